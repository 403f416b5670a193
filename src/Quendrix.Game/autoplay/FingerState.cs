namespace Quendrix.Game.Autoplay;

internal enum FingerState
{
    Up,

    /// <summary>Down for this one frame; lifted in the next.</summary>
    Tapping,

    Dragging,
}
