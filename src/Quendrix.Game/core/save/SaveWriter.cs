using System.Runtime.CompilerServices;
using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>
/// One background thread that puts encoded saves on disk, so the game thread never waits for a disk. Saves
/// reach each file in the order they were made; a save not yet started when a newer one for the same file
/// arrives is dropped, as the newer one holds everything it held. A failed write is a logged warning, once until a write succeeds again.
/// </summary>
/// <remarks>
/// Handing a save over is a copy into a recycled buffer and one compare-exchange: no lock, no allocation once
/// the buffers have grown to the file's size, and no wake-up of the writer. Waking a sleeping thread from the
/// game thread costs a system call and, on a busy machine, often the rest of the game thread's time slice,
/// so the writer looks for saves every <see cref="PollInterval"/> instead and is woken only by someone who
/// waits for it anyway.
/// </remarks>
public sealed class SaveWriter
{
    /// <summary>The longest a handed-over save waits before the writer starts on it.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(20);

    private const int MaxPooled = 4;

    // Pushed by the savers, taken whole by the writer: a stack that is only ever emptied at once cannot
    // suffer from a node coming back between a read and a compare-exchange.
    private SaveJob? _submitted;
    private SaveJob? _free;
    private int _pooled;
    private long _handedOver;
    private long _finished;

    // Only the writer thread and those waiting for it take this lock; a saver never does.
    private readonly object _gate = new();
    private bool _wakeRequested;
    private Thread? _thread;
    private Action? _firstWork;

    // Only the writer thread touches these.
    private readonly List<SaveJob> _queue = [];
    private bool _failing;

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
            // One being written, one waiting, one being filled, and one for the moment the writer holds the
            // saves it has just taken, before it drops the superseded ones: enough while the disk keeps up.
            var spare = new SaveJob { next = new SaveJob { next = new SaveJob { next = new SaveJob() } } };
            Interlocked.Add(ref _pooled, MaxPooled);
            Push(ref _free, spare, spare.next.next.next);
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
        SaveJob job = TakeFreeJob();
        job.Fill(path, content);
        Interlocked.Increment(ref _handedOver);
        Push(ref _submitted, job, job);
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SaveJob TakeFreeJob()
    {
        SaveJob? free = Interlocked.Exchange(ref _free, null);
        if (free is null) return ReclaimSuperseded() ?? new SaveJob();
        Interlocked.Decrement(ref _pooled);
        SaveJob? rest = free.next;
        if (rest is not null)
        {
            SaveJob last = rest;
            while (last.next is not null) last = last.next;
            Push(ref _free, rest, last);
        }
        free.next = null;
        return free;
    }

    /// <summary>
    /// Takes back the oldest handed-over save that a newer one of its file replaces and that the writer has not
    /// taken yet: the writer would drop it unwritten, so it is counted as finished and filled again instead of
    /// a new job. Saves come from one thread at a time (they share one encoder), so nothing is pushed between
    /// taking the stack and pushing the rest back, and the order of what is left holds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SaveJob? ReclaimSuperseded()
    {
        SaveJob? newestFirst = Interlocked.Exchange(ref _submitted, null);
        if (newestFirst is null) return null;
        SaveJob? reclaimed = null, beforeReclaimed = null;
        for (SaveJob? before = null, job = newestFirst; job is not null; before = job, job = job.next)
        {
            if (HasNewerOfPath(newestFirst, job))
            {
                reclaimed = job;
                beforeReclaimed = before;
            }
        }
        if (reclaimed is not null)
        {
            if (beforeReclaimed is null) newestFirst = reclaimed.next;
            else beforeReclaimed.next = reclaimed.next;
            reclaimed.next = null;
            reclaimed.path = null;
            Interlocked.Increment(ref _finished);
        }
        if (newestFirst is not null)
        {
            SaveJob last = newestFirst;
            while (last.next is not null) last = last.next;
            Push(ref _submitted, newestFirst, last);
        }
        return reclaimed;
    }

    private static bool HasNewerOfPath(SaveJob newestFirst, SaveJob job)
    {
        for (SaveJob? newer = newestFirst; !ReferenceEquals(newer, job); newer = newer!.next)
        {
            if (newer!.path == job.path) return true;
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Push(ref SaveJob? stack, SaveJob first, SaveJob last)
    {
        SaveJob? head = Volatile.Read(ref stack);
        while (true)
        {
            last.next = head;
            SaveJob? seen = Interlocked.CompareExchange(ref stack, first, head);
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
            TakeSubmitted();
            if (_queue.Count == 0)
            {
                Sleep();
                continue;
            }
            SaveJob job = _queue[0];
            _queue.RemoveAt(0);
            try
            {
                Write(job.path!, job.content);
            }
            catch (Exception e)
            {
                // Nothing may escape a thread of its own: it would end the process with the save unwritten.
                Log.Error($"Writing the save file {job.path} failed: {e}");
            }
            finally
            {
                Finish(job);
            }
        }
    }

    // Runs the hand-off's code once here, so that the first save does not compile it on the game thread.
    private void WarmUpHandOff()
    {
        SaveJob job = TakeFreeJob();
        job.Fill("", []);
        Recycle(job);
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

    // Moves the newly handed-over saves to the end of the queue, oldest first, each dropping a waiting older save of its file.
    private void TakeSubmitted()
    {
        SaveJob? newestFirst = Interlocked.Exchange(ref _submitted, null);
        SaveJob? oldestFirst = null;
        while (newestFirst is not null)
        {
            SaveJob next = newestFirst.next!;
            newestFirst.next = oldestFirst;
            oldestFirst = newestFirst;
            newestFirst = next;
        }
        while (oldestFirst is not null)
        {
            SaveJob job = oldestFirst;
            oldestFirst = job.next;
            job.next = null;
            int superseded = IndexOfPath(job.path!);
            if (superseded >= 0)
            {
                SaveJob dropped = _queue[superseded];
                _queue.RemoveAt(superseded);
                Finish(dropped);
            }
            _queue.Add(job);
        }
    }

    private int IndexOfPath(string path)
    {
        for (int i = 0; i < _queue.Count; i++)
        {
            if (_queue[i].path == path) return i;
        }
        return -1;
    }

    private void Finish(SaveJob job)
    {
        Recycle(job);
        Interlocked.Increment(ref _finished);
        lock (_gate) Monitor.PulseAll(_gate);
    }

    private void Recycle(SaveJob job)
    {
        job.path = null;
        // A burst of saves faster than the disk leaves more jobs than a steady game needs; the extra ones go.
        if (Interlocked.Increment(ref _pooled) <= MaxPooled) Push(ref _free, job, job);
        else Interlocked.Decrement(ref _pooled);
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
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            SaveFileStore.WriteAtomic(path, content);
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
