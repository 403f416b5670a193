using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// Keeps a sign in front of a wide object level with the character: late in every frame its local x follows the
/// character's position in the parent's frame, within ±<see cref="halfSpan"/>, so the sign stays in the narrow
/// portrait picture wherever along the front the character stands.
/// </summary>
public sealed class SlideAlongFront : Component
{
    public float halfSpan;

    protected override void OnStarted() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        Transform? parent = transform.parent;
        if (PlayerScript.scr is not { } player || parent is null) return;
        float x = System.Math.Clamp(parent.InverseTransformPoint(player.tr.position).X, -halfSpan, halfSpan);
        var at = transform.localPosition;
        if (at.X != x) transform.localPosition = at with { X = x };
    }
}
