namespace Quendrix.Engine.Core;

/// <summary>A list of parameterless handlers called in the order added. Invoking walks a snapshot, so handlers may change the list.</summary>
public sealed class Signal
{
    private readonly List<Action> _handlers = new();
    private Action[] _snapshot = Array.Empty<Action>();

    public int count => _handlers.Count;

    public void AddListener(Action handler)
    {
        _handlers.Add(handler);
        // Made as handlers are added, while a scene is built, so that the first invoke allocates nothing.
        if (_snapshot.Length < _handlers.Count) _snapshot = new Action[_handlers.Capacity];
    }

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        int n = _handlers.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Action[n];
        _handlers.CopyTo(_snapshot);
        Action[] run = _snapshot;
        // A handler that invokes this signal again walks a snapshot of its own.
        _snapshot = Array.Empty<Action>();
        try
        {
            for (int i = 0; i < n; i++) run[i]();
        }
        finally
        {
            // Removed handlers are not kept alive by the spare copy.
            Array.Clear(run, 0, n);
            _snapshot = run;
        }
    }
}
