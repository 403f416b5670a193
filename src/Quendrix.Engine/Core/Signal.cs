namespace Quendrix.Engine.Core;

/// <summary>A list of parameterless handlers called in the order added. Invoking walks a snapshot, so handlers may change the list.</summary>
public sealed class Signal
{
    private readonly List<Action> _handlers = new();
    private Action[] _snapshot = Array.Empty<Action>();

    public int count => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        if (_handlers.Count == 0) return;
        if (_snapshot.Length != _handlers.Count) _snapshot = new Action[_handlers.Count];
        _handlers.CopyTo(_snapshot);
        Action[] run = _snapshot;
        _snapshot = Array.Empty<Action>();
        foreach (Action handler in run) handler();
        _snapshot = run;
    }
}
