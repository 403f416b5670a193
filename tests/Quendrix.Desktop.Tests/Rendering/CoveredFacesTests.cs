using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>
/// A cube of a block whose faces towards the eye its neighbours all cover is not drawn; it is drawn again as soon
/// as one of those neighbours leaves, moves, turns see-through or stands too far away.
/// </summary>
public sealed class CoveredFacesTests
{
    private const float Size = 0.5f;
    private readonly ViewStage _stage = new();
    private readonly Material _paint = ViewStage.Paint(0.7f, 0.4f, 0.2f);

    // A block of n × n × n cubes under one parent, right of, below and in front of the eye (which sees their -x, +y, -z faces).
    private Transform Block(int n, float pitch, Quaternion? turn = null)
    {
        var part = new SceneObject(_stage.runtime, "Part").transform;
        part.position = new Vector3(3, -3, 12);
        for (int i = 0; i < n * n * n; i++)
        {
            MeshRenderer cube = _stage.Cube(Vector3.Zero, _paint, new Vector3(Size));
            cube.transform.SetParent(part, worldPositionStays: false);
            Quaternion t = turn ?? Quaternion.Identity;
            cube.transform.localRotation = t;
            cube.transform.localPosition = Vector3.Transform(new Vector3(i % n, i / n % n, i / (n * n)) * pitch, t);
        }
        return part;
    }

    private int Drawn() => ViewStage.Instances(_stage.Collect().Opaque);

    [Fact]
    public void The_cubes_inside_a_block_as_seen_from_the_eye_are_not_drawn()
    {
        Block(3, 0.55f);

        // Of 27, those with none of the faces towards the eye on the block's surface: 2 × 2 × 2.
        Assert.Equal(19, Drawn());
    }

    public static TheoryData<string, float, int> Pitches => new()
    {
        // name, distance between neighbours' centres as a share of their size, cubes of a 2 × 2 × 2 block drawn
        { "overlapping", 0.75f, 7 },
        { "touching", 1f, 7 },
        { "a figure's gap", 1.1f, 7 },
        { "the widest gap covered", 1.125f, 7 },
        { "just wider", 1.13f, 8 },
        { "apart", 2f, 8 },
    };

    [Theory]
    [MemberData(nameof(Pitches))]
    public void Only_neighbours_close_enough_cover_the_corner_cube_behind_them(string name, float pitch, int drawn)
    {
        Block(2, pitch * Size);

        Assert.True(drawn == Drawn(), $"{name}: {Drawn()} drawn, expected {drawn}");
    }

    [Fact]
    public void A_turned_block_covers_along_its_own_axes()
    {
        Block(2, 0.55f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));

        Assert.Equal(7, Drawn());
    }

    public static TheoryData<string, Action<Transform>> Openings => new()
    {
        // Each change to the neighbour beside the one cube hidden (index 5, at x 1, y 0, z 1; index 4 beside it along x).
        { "sucked off to a root of its own", n => n.SetParent(null, worldPositionStays: true) },
        { "put under another part of the same root", n => n.SetParent(new SceneObject(n.gameObject.runtime, "Other", n.parent).transform, worldPositionStays: true) },
        { "moved against its parent", n => n.localPosition += new Vector3(0, 0.5f, 0) },
        { "hidden", n => n.gameObject.SetActive(false) },
        { "made see-through", n => n.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial = ViewStage.Paint(1, 1, 1, 0.5f) },
        { "given another size", n => n.localScale = new Vector3(0.4f) },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_hidden_cube_is_drawn_again_in_the_next_frame_once_a_neighbour_no_longer_covers_it(string name, Action<Transform> change)
    {
        Transform part = Block(2, 0.55f);
        Assert.Equal(7, Drawn());

        Transform hidden = part.GetChild(5);
        Assert.False(Contains(_stage.list, hidden.position));

        change(part.GetChild(4));

        Assert.True(Contains(_stage.Collect(), hidden.position), $"{name}: the cube no longer covered is drawn");
    }

    private static bool Contains(WorldDrawList list, Vector3 position)
    {
        Vector3 placed = GlSpace.Mirror(position);
        for (int b = 0; b < list.Opaque.Count; b++)
        {
            InstanceList batch = list.Opaque.Instances(b);
            for (int i = 0; i < batch.Count; i++)
            {
                ref Matrix4x4 m = ref batch.Items[i];
                if (Vector3.Distance(new Vector3(m.M14, m.M24, m.M34), placed) < 1e-3f) return true;
            }
        }
        return false;
    }
}
