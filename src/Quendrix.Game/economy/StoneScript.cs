using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Economy;

/// <summary>
/// A stone the character breaks with the pickaxe: each strike takes health, plays the hit effect and shrinks the
/// pieces; at 0 the pieces are let go to the physics and blown apart, and the stone's own volume switches off.
/// </summary>
public sealed class StoneScript : ResourceWhole
{
    public const float BurstForce = 250f;
    public const float BurstRadius = 2f;

    /// <summary>Each piece has a rigid body, kinematic while the stone is whole, and a <see cref="Stone"/>.</summary>
    public SceneObject[] bricks = [];
    public ParticleEmitter? psHit;

    private Collider? _volume;

    protected override void Created() => _volume = GetComponent<Collider>();

    /// <summary>One strike of the pickaxe; a broken stone ignores it.</summary>
    public void Hit(float dmg) => Work(dmg);

    protected override void Struck()
    {
        Scale();
        psHit?.Play();
    }

    protected override void Spend()
    {
        PlayerScript.scr?.SetTargetStone(null);
        Bruch();
        if (_volume is not null) _volume.enabled = false;
    }

    protected override void CountSpent() => ResourceTally.stonesBroken++;

    /// <summary>The pieces shrink with the health lost: full size at 100, four fifths at 0.</summary>
    public void Scale()
    {
        float f = 1f - 0.2f * (100f - health) / 100f;
        foreach (SceneObject piece in bricks) piece.transform.localScale = Vector3.One * f;
    }

    public void Bruch()
    {
        Vector3 centre = transform.position;
        foreach (SceneObject piece in bricks)
        {
            if (piece.GetComponent<RigidBody>() is not { } body) continue;
            body.isKinematic = false;
            body.AddExplosionForce(BurstForce, centre, BurstRadius);
        }
    }

    protected override void GrowBack()
    {
        foreach (SceneObject piece in bricks) piece.GetComponent<Stone>()?.PutBack();
        Scale();
        if (_volume is not null) _volume.enabled = true;
    }
}
