using System.Runtime.ExceptionServices;

namespace Quendrix.Desktop.Hosting;

/// <summary>
/// Work begun on a thread of its own and collected later on the caller's: its result, or its exception rethrown there
/// with the original trace. The window host makes the game this way while the main thread opens the window.
/// </summary>
internal sealed class BackgroundStart<T>
{
    // As deep as the main thread's stack, so building a scene there recurses as far as it would on the main thread.
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly Func<T> _work;
    private readonly Thread _thread;
    private T? _result;
    private ExceptionDispatchInfo? _failure;

    private BackgroundStart(Func<T> work, string name)
    {
        _work = work;
        _thread = new Thread(Execute, StackBytes) { IsBackground = true, Name = name };
    }

    public static BackgroundStart<T> Begin(Func<T> work, string name)
    {
        ArgumentNullException.ThrowIfNull(work);
        var start = new BackgroundStart<T>(work, name);
        start._thread.Start();
        return start;
    }

    /// <summary>Blocks until the work is done; the work's exception, if it threw, is thrown here.</summary>
    public T Wait()
    {
        _thread.Join();
        _failure?.Throw();
        return _result!;
    }

    private void Execute()
    {
        try
        {
            _result = _work();
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
    }
}
