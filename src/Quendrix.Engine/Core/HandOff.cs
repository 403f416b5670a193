namespace Quendrix.Engine.Core;

/// <summary>
/// Items gathered for one reader between its takes. Nothing is gathered before the first take, so nobody pays for
/// a reader that never comes; the list handed out stays as it is until the take after next, and the two lists take
/// turns, so taking allocates nothing once they are big enough.
/// </summary>
internal sealed class HandOff<T>
{
    private List<T>? _gathering, _handedOut;

    public void Add(T item) => _gathering?.Add(item);

    /// <summary>Room for <paramref name="count"/> items in both lists, once a reader has come.</summary>
    public void EnsureCapacity(int count)
    {
        _gathering?.EnsureCapacity(count);
        _handedOut?.EnsureCapacity(count);
    }

    /// <summary>What was gathered since the last take; the first take starts the gathering, with room for <paramref name="capacity"/>.</summary>
    public List<T> Take(int capacity)
    {
        if (_gathering is null)
        {
            _gathering = new List<T>(capacity);
            _handedOut = new List<T>(capacity);
            return _handedOut;
        }
        (_gathering, _handedOut) = (_handedOut!, _gathering);
        _gathering.Clear();
        return _handedOut;
    }
}
