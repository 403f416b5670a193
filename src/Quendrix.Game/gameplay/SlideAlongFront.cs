using System.Numerics;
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
    private Vector3 _home;
    private bool _homeTaken;

    protected override void OnStarted() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        Transform? parent = transform.parent;
        if (PlayerScript.scr is not { } player || parent is null) return;
        float at = parent.InverseTransformPoint(player.tr.position).X;
        if (at > SwitchBeyond) _side = -1f;
        else if (at < -SwitchBeyond) _side = 1f;
        if (!_homeTaken)
        {
            _home = transform.localPosition;
            _homeTaken = true;
        }
        // The whole place is set again each frame, so whatever moved the sign last frame is not carried on.
        transform.localPosition = _home with { X = System.Math.Clamp(at + _side * aside, -halfSpan, halfSpan) };
    }
}
