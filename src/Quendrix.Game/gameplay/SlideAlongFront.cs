using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// Keeps a sign in front of a wide object beside the character: late in every frame its local x follows the
/// character's position in the parent's frame, <see cref="aside"/> toward the object's middle (away from it when
/// negative) and within
/// ±<see cref="halfSpan"/>, so the sign stays in the narrow portrait picture wherever along the front the character
/// stands, and never between the camera and the character. It changes sides only once the character is a unit past the middle.
/// </summary>
public sealed class SlideAlongFront : Component
{
    private const float SwitchBeyond = 1f;

    public float halfSpan;
    public float aside = 2f;

    private float _side = 1f;

    protected override void OnStarted() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        Transform? parent = transform.parent;
        if (PlayerScript.scr is not { } player || parent is null) return;
        float at = parent.InverseTransformPoint(player.tr.position).X;
        if (at > SwitchBeyond) _side = -1f;
        else if (at < -SwitchBeyond) _side = 1f;
        float x = System.Math.Clamp(at + _side * aside, -halfSpan, halfSpan);
        var here = transform.localPosition;
        if (here.X != x) transform.localPosition = here with { X = x };
    }
}
