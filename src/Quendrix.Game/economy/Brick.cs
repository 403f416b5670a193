using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Game.Economy;

/// <summary>One brick slot of a construction site: hidden until a brick is placed there. Its site moves it while it glides.</summary>
public sealed class Brick : Component
{
    public const float GlideSpeed = 8f;

    /// <summary>Throw mode: a thrown brick has claimed the slot (in the air or landed); mirrors the stored flag.</summary>
    public bool used;

    /// <summary>The slot glides toward <see cref="b"/> while shown.</summary>
    public bool move;

    /// <summary>Where the gliding object comes to rest, in world space.</summary>
    public Vector3 b;

    /// <summary>The object that glides.</summary>
    public Transform? tr;

    /// <summary>Moves the gliding object toward its rest by at most <paramref name="step"/> while the slot is shown.</summary>
    public void Glide(float step)
    {
        if (!move || tr is null || !gameObject.activeInHierarchy) return;
        Vector3 at = MathUtil.MoveTowards(tr.position, b, step);
        tr.position = at;
        if (at == b) move = false;
    }
}
