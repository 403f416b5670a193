using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.UI;

/// <summary>The pointer as UI handlers see it; one instance is reused for every event.</summary>
public sealed class PointerEvent
{
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The topmost element under the pointer when it went down.</summary>
    public SceneObject? pressedObject { get; internal set; }

    public bool dragging { get; internal set; }
}
