using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>
/// One background thread that puts encoded saves on disk, so the game thread never waits for a disk. Saves
/// reach each file in the order they were made; a save not yet started when a newer one for the same file
/// arrives is dropped, as the newer one holds everything it held. A failed write is a logged warning, once until a write succeeds again.
/// </summary>
public sealed class SaveWriter
{
    private readonly object _gate = new();
    private readonly List<(string path, byte[] content)> _waiting = [];
    private bool _writing;
    private Thread? _thread;

    // Only the writer thread touches it: a folder that stays unwritable is one warning, not one every save.
    private bool _failing;

    /// <summary>Hands <paramref name="content"/> over to be written to <paramref name="path"/>; returns at once.</summary>
    public void Enqueue(string path, byte[] content)
    {
        lock (_gate)
        {
            int superseded = _waiting.FindIndex(job => job.path == path);
            if (superseded >= 0) _waiting.RemoveAt(superseded);
            _waiting.Add((path, content));
            if (_thread is null)
            {
                // A background thread: it never keeps the process alive; the hosts wait for it at exit.
                _thread = new Thread(Run) { IsBackground = true, Name = "Quendrix save writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Blocks until every save handed over so far is on disk or has failed; false if that took longer than <paramref name="timeout"/>.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_waiting.Count > 0 || _writing)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left))) return _waiting.Count == 0 && !_writing;
            }
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            string path;
            byte[] content;
            lock (_gate)
            {
                while (_waiting.Count == 0) Monitor.Wait(_gate);
                (path, content) = _waiting[0];
                _waiting.RemoveAt(0);
                _writing = true;
            }

            try
            {
                Write(path, content);
            }
            catch (Exception e)
            {
                // Nothing may escape a thread of its own: it would end the process with the save unwritten.
                Log.Error($"Writing the save file {path} failed: {e}");
            }
            finally
            {
                lock (_gate)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    private void Write(string path, byte[] content)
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
