using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Economy;

/// <summary>
/// A tree that is also a pixel figure: while a volume of the character is inside its trigger, its last bone body
/// is pulled toward the character so that the tree bends; its parts' static copies are its pixels.
/// </summary>
public sealed class BaumBiegen : Component
{
    public const float PullSpeed = 5f;

    /// <summary>The tree's bone bodies; the last one is pulled.</summary>
    public RigidBody[] rbs = [];
    public bool target;
    public zzz[] zs = [];

    protected override void OnStarted()
    {
        foreach (zzz part in zs) part.SetUp();
    }

    // One volume of the character leaving ends the pull even while another is still inside.
    protected override void OnContactEntered(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Player)) target = true;
    }

    protected override void OnContactLeft(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Player)) target = false;
    }

    protected override void OnFrame()
    {
        if (!target || rbs.Length == 0 || PlayerScript.scr is not { } player || player.tr is null) return;
        Vector3 toward = player.tr.position - transform.position;
        if (toward.LengthSquared() < 1e-12f) return;
        rbs[^1].velocity = Vector3.Normalize(toward) * PullSpeed;
    }
}
