using Quendrix.Engine.Core;

namespace Quendrix.Engine.UI;

/// <summary>
/// What a screen reader says for the clickable element it sits on: its name (without one, the element's shown
/// text stands in), its role, and for a toggle its state, read when asked.
/// </summary>
public sealed class AccessibleName : Component
{
    public const string OnState = "on";
    public const string OffState = "off";

    public string? caption;
    public AccessibleRole role = AccessibleRole.Button;

    /// <summary>A toggle's state; asked each time the element is described.</summary>
    public Func<bool>? isOn;

    /// <summary>"on" or "off" for a toggle that knows its state, otherwise none.</summary>
    public string? state => isOn is null ? null : isOn() ? OnState : OffState;

    /// <summary>The spoken caption: a toggle says its setting and state ("SOUND: ON").</summary>
    public string? Describe(string? shownText)
    {
        string? name = caption ?? shownText;
        if (isOn is null || name is null) return name;
        return name + (isOn() ? ": ON" : ": OFF");
    }
}
