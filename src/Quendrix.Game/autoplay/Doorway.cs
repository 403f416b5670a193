using System.Numerics;
using Quendrix.Engine.Physics;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Autoplay;

/// <summary>
/// A finished house's way in and out, measured from its interior: the door is in the middle of the interior's
/// front (its forward side). Along runs from the middle out through the door, across runs along the front.
/// </summary>
internal readonly struct Doorway
{
    private readonly Vector3 _centre;
    private readonly Vector3 _forward;

    private Doorway(Vector3 centre, Vector3 forward, float halfDepth, float halfWidth)
    {
        _centre = centre;
        _forward = forward;
        this.halfDepth = halfDepth;
        this.halfWidth = halfWidth;
    }

    /// <summary>From the middle of the interior to its front.</summary>
    public readonly float halfDepth;

    public readonly float halfWidth;

    public Vector3 centre => _centre;

    public static Doorway Of(InHouseScript interior)
    {
        Vector3 forward = Vector3.Normalize(Ground.Flat(interior.transform.forward));
        Vector3 centre = Ground.Flat(interior.transform.position);
        if (interior.GetComponent<Collider>() is not { } volume) return new Doorway(centre, forward, 2f, 2f);
        volume.GetWorldBounds(out Vector3 min, out Vector3 max);
        Vector3 size = max - min;
        var across = new Vector3(forward.Z, 0, -forward.X);
        return new Doorway(centre, forward, MathF.Abs(Vector3.Dot(size, forward)) * 0.5f, MathF.Abs(Vector3.Dot(size, across)) * 0.5f);
    }

    /// <summary>The point on the door's middle line <paramref name="along"/> from the middle of the house.</summary>
    public Vector3 Point(float along) => _centre + _forward * along;

    public float Along(Vector3 at) => Vector3.Dot(Ground.Flat(at) - _centre, _forward);

    public float Across(Vector3 at) => Vector3.Dot(Ground.Flat(at) - _centre, new Vector3(_forward.Z, 0, -_forward.X));

    /// <summary>Whether <paramref name="at"/> lies beyond the interior's outline by at least <paramref name="margin"/>.</summary>
    public bool Clear(Vector3 at, float margin) => MathF.Abs(Along(at)) > halfDepth + margin || MathF.Abs(Across(at)) > halfWidth + margin;
}
