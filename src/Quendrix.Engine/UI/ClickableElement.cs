using Quendrix.Engine.Core;

namespace Quendrix.Engine.UI;

/// <summary>
/// A UI element that a click reaches now: its object, its caption (its <see cref="AccessibleName"/>, else the first shown text inside it, or none)
/// and its bounding rectangle in screen pixels (origin bottom-left, y up); its role, and a toggle's state.
/// </summary>
public readonly record struct ClickableElement(SceneObject element, string? caption, float left, float bottom, float right, float top, AccessibleRole role = AccessibleRole.Button, string? state = null);
