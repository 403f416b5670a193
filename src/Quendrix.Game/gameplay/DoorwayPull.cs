using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// Helps the character in through the doors of finished houses. While it is steered toward a door wall from in
/// front of it (or from within the doorway), no farther to the side than <see cref="Reach"/> beyond the door's edge, each physics step
/// (after the controller has set the velocity) turns its course toward the door's middle line, so that it meets
/// the line at the wall; the speed stays as steered. A course along the wall, or away from it, is left alone.
/// </summary>
public sealed class DoorwayPull : Component
{
    /// <summary>How far beyond a door's edge, along the wall, the pull still takes the character.</summary>
    public const float Reach = 2f;

    /// <summary>How far in front of the door wall's outer face the pull works, and how far past it, into the doorway.</summary>
    public const float Ahead = 4f;
    public const float Inside = 0.5f;

    /// <summary>The least share of the steered course that must point through the wall for the pull to act.</summary>
    public const float Toward = 0.35f;

    public readonly List<Door> doors = new();

    private RigidBody? _body;

    /// <summary>A door in the wall of a house's +z side, in the house's own frame.</summary>
    public sealed record Door(HouseNewScript house, float wallZ, float halfWidth);

    protected override void OnStarted() => _body = GetComponent<RigidBody>();

    protected override void OnPhysicsStep()
    {
        if (_body is null || GameManager.scr?.joystick is not Joystick joystick || joystick.Direction == Vector2.Zero) return;
        Vector3 v = _body.velocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        if (speed < 0.01f) return;
        for (int i = 0; i < doors.Count; i++)
        {
            Door door = doors[i];
            if (door.halfWidth <= 0f || door.house.objDone is not { } done || !done.activeInHierarchy) continue;
            if (Steer(door, ref v, speed))
            {
                _body.velocity = v;
                return;
            }
        }
    }

    private bool Steer(Door door, ref Vector3 v, float speed)
    {
        Transform house = door.house.transform;
        Vector3 at = house.InverseTransformPoint(transform.position);
        Vector3 course = house.InverseTransformDirection(new Vector3(v.X, 0f, v.Z)) / speed;
        float ahead = at.Z - door.wallZ;
        if (ahead > Ahead || ahead < -Inside || MathF.Abs(at.X) > door.halfWidth + Reach) return false;
        // Going out needs no help: inside, the door is the one gap in a wall the character walks along.
        if (-course.Z < Toward) return false;
        // The course that reaches the middle line where it crosses the wall.
        float toWall = MathF.Max(ahead, 0.25f);
        var aim = Vector3.Normalize(new Vector3(-at.X, 0f, -toWall));
        if (Vector3.Dot(aim, course) < 0.2f) return false;
        Vector3 world = house.TransformDirection(aim) * speed;
        v = new Vector3(world.X, v.Y, world.Z);
        return true;
    }
}
