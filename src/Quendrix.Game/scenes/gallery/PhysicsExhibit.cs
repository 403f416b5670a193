/*
 * Builds a pen of fixed colliders and four moving bodies, then hands the bodies to a BodyDropper
 * together with their starts, throws and spins. Those four arrays run in parallel: the dropper
 * reads the same index from each, with the balls first and the crate last. It sets positions and
 * motion when the scene starts and after every period, so the bodies need no proper place when
 * they are created.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>
/// Balls of three bouncinesses and a tumbling crate, thrown at a wall in a low pen; they bounce off the wall
/// and the ground plane, settle and fall asleep, and are thrown again every ten seconds.
/// </summary>
internal static class PhysicsExhibit
{
    private static readonly Material Wall = Material.Shared("Wall", new Color(0.72f, 0.42f, 0.33f));
    private static readonly Material Kerb = Material.Shared("Kerb", new Color(0.55f, 0.56f, 0.6f));
    private static readonly Material Crate = Material.Shared("Crate", new Color(0.85f, 0.65f, 0.3f));
    private static readonly Material[] Balls =
    {
        Material.Shared("BallLively", new Color(0.95f, 0.3f, 0.3f)),
        Material.Shared("BallMiddling", new Color(0.3f, 0.6f, 0.95f)),
        Material.Shared("BallDull", new Color(0.35f, 0.8f, 0.45f)),
    };

    /// <summary>
    /// Matched by index with Balls, so a new ball needs an entry in both arrays.
    /// </summary>
    private static readonly float[] Bounciness = { 0.8f, 0.5f, 0.15f };

    public const float BallRadius = 0.35f;
    public const float CrateSize = 0.6f;

    public static BodyDropper Build(Transform floor, Vector3 centre)
    {
        SceneObject exhibit = SceneBlocks.Group(floor, "Physics", centre);
        Transform e = exhibit.transform;
        // The wall's near face is at z = 2.45. The sides run from -2.8 to 2.5 and the front kerb
        // fills -2.8 to -2.6, so the pen has no gap at its corners.
        Solid(e, "Wall", Wall, new Vector3(0, 0.75f, 2.6f), new Vector3(4.6f, 1.5f, 0.3f));
        Solid(e, "SideLeft", Kerb, new Vector3(-2.15f, 0.35f, -0.15f), new Vector3(0.3f, 0.7f, 5.3f));
        Solid(e, "SideRight", Kerb, new Vector3(2.15f, 0.35f, -0.15f), new Vector3(0.3f, 0.7f, 5.3f));
        Solid(e, "KerbFront", Kerb, new Vector3(0, 0.15f, -2.7f), new Vector3(4.6f, 0.3f, 0.2f));

        // One slot more than there are balls, for the crate.
        var bodies = new RigidBody[Balls.Length + 1];
        var starts = new Vector3[bodies.Length];
        var throws = new Vector3[bodies.Length];
        var spins = new Vector3[bodies.Length];
        for (int i = 0; i < Balls.Length; i++)
        {
            SceneObject ball = SceneBlocks.Block(e, Balls[i].name, Balls[i], Vector3.Zero, new Vector3(2 * BallRadius), mesh: SphereMesh.Shared);
            // The radius is in the ball's own scale: 0.5 times the scale of 0.7 gives the
            // BallRadius of 0.35, so the collider fits the drawn ball.
            ball.AddComponent(new SphereCollider { radius = 0.5f, bounciness = Bounciness[i] });
            bodies[i] = ball.AddComponent(new RigidBody { angularDrag = 2f, drag = 0.5f });
            // Starts include the tile's centre because the dropper writes them to the body's
            // position. The balls stand at x = -1.3, 0 and 1.3 and at heights 2.5, 3.3 and 4.1, so
            // they land one after another.
            starts[i] = centre + new Vector3(-1.3f + 1.3f * i, 2.5f + 0.8f * i, -1.2f);
            // Towards the wall, along +z. The balls' spins are left at zero, the array's default.
            throws[i] = new Vector3(0, 0, 3f);
        }
        SceneObject crate = SceneBlocks.Block(e, "Crate", Crate, Vector3.Zero, new Vector3(CrateSize));
        crate.AddComponent(new BoxCollider { bounciness = 0.2f });
        int last = Balls.Length;
        bodies[last] = crate.AddComponent(new RigidBody { angularDrag = 0.5f, drag = 0.1f });
        starts[last] = centre + new Vector3(0.6f, 4.5f, 0.6f);
        throws[last] = new Vector3(-0.5f, 0, 1f);
        // Turns about all three axes, so the crate tumbles and lands on edges and corners as well
        // as faces.
        spins[last] = new Vector3(2f, 1f, 3f);

        return exhibit.AddComponent(new BodyDropper { bodies = bodies, starts = starts, throws = throws, spins = spins });
    }

    /// <summary>
    /// Adds a collider but no RigidBody, so the piece stops the bodies without being moved by them.
    /// </summary>
    private static void Solid(Transform parent, string name, Material material, Vector3 position, Vector3 size) =>
        SceneBlocks.Block(parent, name, material, position, size).AddComponent(new BoxCollider());
}
