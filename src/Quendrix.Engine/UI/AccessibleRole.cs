namespace Quendrix.Engine.UI;

/// <summary>What a clickable element is to a screen reader.</summary>
public enum AccessibleRole
{
    Button,

    /// <summary>A switch with an on and an off state.</summary>
    Toggle,

    /// <summary>A text that reacts to a click but does nothing a button would.</summary>
    Text,
}
