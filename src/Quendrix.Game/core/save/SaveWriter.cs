using System.Runtime.CompilerServices;
using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>
/// One background thread that puts encoded saves on disk, so the game thread never waits for a disk. Saves
/// reach each file in the order they were made; a save not yet started when a newer one for the same file
/// arrives is dropped, as the newer one holds everything it held. A failed write is a logged warning, once until a write succeeds again.
/// Saves are handed over from one thread at a time (the game's saves share one encoder).
/// </summary>
/// <remarks>
/// Three jobs made with the writer carry every save of a file: the saver fills its own and swaps it with the one
/// in the mailbox, the writer swaps its written one with the mailbox's. The mailbox holds either a job already
/// written or the newest save not yet taken, which the saver's swap replaces and takes back to fill next time. So
/// handing a save over is a copy into the saver's job and one exchange: no lock, no allocation, no wait, however
/// slow the disk, and no wake-up of the writer. Waking a sleeping thread from the game thread costs a system call
/// and, on a busy machine, often the rest of the game thread's time slice, so the writer looks for saves every
/// <see cref="PollInterval"/> instead and is woken only by someone who waits for it anyway.
/// A save of another file found waiting in the mailbox is moved beside it for the writer, and only then may a
/// hand-off make a job; a game saves to one file.
/// </remarks>
public sealed class SaveWriter
{
    /// <summary>The longest a handed-over save waits before the writer starts on it.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(20);

    // Only the saver touches these.
    private SaveJob _filling = new();
    private long _sequence;

    private SaveJob _mailbox = new();

    // Saves of another file pushed out of the mailbox before the writer took them, newest first; the jobs the
    // writer hands back after writing them, for the saver to fill when its own went with them.
    private SaveJob? _displaced;
    private SaveJob? _free;

    private long _handedOver;
    private long _finished;

    // Only the writer thread and those waiting for it take this lock; a saver never does.
    private readonly object _gate = new();
    private bool _wakeRequested;
    private Thread? _thread;
    private Action? _firstWork;

    // Only the writer thread touches these.
    private SaveJob _written = new();
    private readonly List<SaveJob> _batch = [];
    private bool _failing;
    private SaveFilePlace? _place;

    /// <summary>
    /// Starts the writer thread ahead of the first save, running <paramref name="firstWork"/> on it first (the
    /// savers' code can be compiled there while the game thread does other things). Later calls do nothing.
    /// </summary>
    public void Start(Action? firstWork = null)
    {
        lock (_gate)
        {
            if (_thread is not null) return;
            _firstWork = firstWork;
            // A background thread: it never keeps the process alive; the hosts wait for it at exit.
            _thread = new Thread(Run) { IsBackground = true, Name = "Quendrix save writer" };
            _thread.Start();
        }
    }

    /// <summary>Hands a copy of <paramref name="content"/> over to be written to <paramref name="path"/>; returns at once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Enqueue(string path, ReadOnlySpan<byte> content)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Volatile.Read(ref _thread) is null) Start();
        SaveJob job = _filling;
        job.Fill(path, content, ++_sequence);
        Interlocked.Increment(ref _handedOver);
        SaveJob previous = Interlocked.Exchange(ref _mailbox, job);
        string? waiting = previous.path;
        if (waiting is null)
        {
            _filling = previous;
        }
        else if (waiting == path)
        {
            previous.path = null;
            Interlocked.Increment(ref _finished);
            _filling = previous;
        }
        else
        {
            Push(ref _displaced, previous);
            _filling = PopFree() ?? new SaveJob();
        }
    }

    /// <summary>Blocks until every save handed over so far is on disk or has failed; false if that took longer than <paramref name="timeout"/>.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (!AllWritten())
            {
                _wakeRequested = true;
                Monitor.PulseAll(_gate);
                long left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left))) return AllWritten();
            }
            return true;
        }
    }

    // A dropped save counts as finished, so this also waits for the save that replaced it.
    private bool AllWritten() => Interlocked.Read(ref _finished) >= Interlocked.Read(ref _handedOver);

    // Only the saver pops, so no job can leave and come back between its read of the top and its exchange.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SaveJob? PopFree()
    {
        SaveJob? top = Volatile.Read(ref _free);
        while (top is not null)
        {
            SaveJob? seen = Interlocked.CompareExchange(ref _free, top.next, top);
            if (ReferenceEquals(seen, top))
            {
                top.next = null;
                return top;
            }
            top = seen;
        }
        return null;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Push(ref SaveJob? stack, SaveJob job)
    {
        SaveJob? head = Volatile.Read(ref stack);
        while (true)
        {
            job.next = head;
            SaveJob? seen = Interlocked.CompareExchange(ref stack, job, head);
            if (ReferenceEquals(seen, head)) return;
            head = seen;
        }
    }

    private void Run()
    {
        RunGuarded(WarmUpHandOff);
        Action? firstWork;
        lock (_gate) firstWork = _firstWork;
        if (firstWork is not null) RunGuarded(firstWork);

        while (true)
        {
            if (TakeWaiting()) WriteBatch();
            else Sleep();
        }
    }

    // Runs the copy of a hand-off once here, so that the first save does not compile it on the game thread.
    private void WarmUpHandOff()
    {
        _written.Fill("", [], 0);
        _written.path = null;
    }

    private static void RunGuarded(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Error($"Preparing the save writer failed: {e}");
        }
    }

    /// <summary>
    /// Gathers the saves to write, oldest first: the mailbox's, taken first, and those pushed out of the mailbox
    /// before it. One pushed out after it is newer than it and is gathered too, which is why the batch is put in
    /// the order the saves were made rather than the order they were found.
    /// </summary>
    private bool TakeWaiting()
    {
        SaveJob taken = Interlocked.Exchange(ref _mailbox, _written);
        _written = taken;
        if (taken.path is not null) _batch.Add(taken);
        for (SaveJob? job = Interlocked.Exchange(ref _displaced, null); job is not null;)
        {
            SaveJob next = job.next!;
            job.next = null;
            _batch.Add(job);
            job = next;
        }
        for (int i = 1; i < _batch.Count; i++)
        {
            SaveJob job = _batch[i];
            int at = i;
            for (; at > 0 && _batch[at - 1].sequence > job.sequence; at--) _batch[at] = _batch[at - 1];
            _batch[at] = job;
        }
        return _batch.Count > 0;
    }

    private void WriteBatch()
    {
        for (int i = 0; i < _batch.Count; i++)
        {
            SaveJob job = _batch[i];
            try
            {
                if (!HasNewerInBatch(i)) Write(job.path!, job.content);
            }
            catch (Exception e)
            {
                // Nothing may escape a thread of its own: it would end the process with the save unwritten.
                Log.Error($"Writing the save file {job.path} failed: {e}");
            }
            finally
            {
                job.path = null;
                if (!ReferenceEquals(job, _written)) Push(ref _free, job);
                Interlocked.Increment(ref _finished);
                lock (_gate) Monitor.PulseAll(_gate);
            }
        }
        _batch.Clear();
    }

    private bool HasNewerInBatch(int index)
    {
        for (int i = index + 1; i < _batch.Count; i++)
        {
            if (_batch[i].path == _batch[index].path) return true;
        }
        return false;
    }

    private void Sleep()
    {
        lock (_gate)
        {
            if (!_wakeRequested) Monitor.Wait(_gate, PollInterval);
            _wakeRequested = false;
        }
    }

    private void Write(string path, ReadOnlyMemory<byte> content)
    {
        try
        {
            if (_place?.Path != path) _place = SaveFilePlace.Of(path);
            try
            {
                SaveFileStore.WriteAtomic(_place, content.Span);
            }
            catch (DirectoryNotFoundException)
            {
                // The folder went (or never was): made once here rather than looked for before every save.
                Directory.CreateDirectory(_place.Folder);
                SaveFileStore.WriteAtomic(_place, content.Span);
            }
            if (_failing) Log.Info($"The save file {path} is written again.");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            if (!_failing) Log.Warning($"Could not write the save file {path}: {e.Message} Further failures are not reported until a save succeeds.");
            _failing = true;
        }
    }
}
