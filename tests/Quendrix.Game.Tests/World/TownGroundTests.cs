using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Scenes.Town.World;

namespace Quendrix.Game.Tests.World;

public sealed class TownGroundTests
{
    // Half the ground's side, and how far a piece may reach under the surface that hides it.
    private const float Edge = 45f;
    private const float Reach = 0.5f;

    [Fact]
    public void The_ground_leaves_no_hole_and_lays_grass_or_pavement_only_near_the_edges_of_what_covers_them()
    {
        var runtime = new Runtime();
        Transform ground = TownGround.Build(runtime).transform;
        var slabs = new List<MeshRenderer>();
        ground.gameObject.GetComponentsInChildren(slabs);
        Area[] grass = Named(slabs, "Grass"), pavement = Named(slabs, "Pavement"), asphalt = Named(slabs, "Asphalt");
        Area[] street = [.. pavement, .. asphalt];

        // A quarter-metre grid, so the lines where pieces meet (4.5, 18, 24.5, 26 from the main streets) are on it.
        for (float x = -Edge; x <= Edge; x += 0.25f)
        {
            for (float z = -Edge; z <= Edge; z += 0.25f)
            {
                var p = new Vector2(x, z);
                Assert.True(grass.Any(s => s.Covers(p)) || street.Any(s => s.Covers(p)), $"nothing covers the ground at {p}");
                if (Deep(street, p)) Assert.False(grass.Any(s => s.Covers(p)), $"grass lies under the street at {p}");
                if (Deep(asphalt, p)) Assert.False(pavement.Any(s => s.Covers(p)), $"pavement lies under the asphalt at {p}");
            }
        }
    }

    private static readonly Vector2[] Around = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    // Farther than the reach inside what the slabs cover, every way along the ground.
    private static bool Deep(Area[] slabs, Vector2 p) =>
        slabs.Any(s => s.Covers(p)) && Around.All(o => slabs.Any(s => s.Covers(p + o * (Reach + 0.01f))));

    private static Area[] Named(List<MeshRenderer> slabs, string name) =>
        slabs.Where(s => s.gameObject.name == name).Select(s => new Area(s.transform.position, s.transform.lossyScale)).ToArray();

    /// <summary>A slab seen from above.</summary>
    private readonly record struct Area(Vector3 centre, Vector3 size)
    {
        public bool Covers(Vector2 p) => MathF.Abs(p.X - centre.X) <= size.X / 2f + 1e-4f && MathF.Abs(p.Y - centre.Z) <= size.Z / 2f + 1e-4f;
    }
}
