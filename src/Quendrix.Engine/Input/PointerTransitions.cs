using System.Numerics;

namespace Quendrix.Engine.Input;

/// <summary>
/// Presses and releases in the order they happened. A source that sees the pointer only once a frame leaves
/// this empty and the frame's transition is read from its held state; a source that sees every event lists
/// them, so a press and release between two frames is not lost.
/// </summary>
public sealed class PointerTransitions
{
    private readonly List<PointerTransition> _items = new(16);

    public int Count => _items.Count;

    public PointerTransition this[int index] => _items[index];

    public void Add(bool down, Vector2 position) => _items.Add(new PointerTransition(down, position));

    public void Clear() => _items.Clear();
}
