using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

public class SilhouetteCoverTests
{
    // The target: a unit cube standing on the level y = 0 with its middle ten metres ahead along z.
    private static SilhouetteCover Target()
    {
        var cover = new SilhouetteCover();
        cover.Add(Primitives.Cube, Instance(new Vector3(0f, 0.5f, 10f), Vector3.One));
        return cover;
    }

    private static Matrix4x4 Instance(Vector3 at, Vector3 size) => Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));

    private static InstanceBatches Opaque(params (Vector3 at, Vector3 size)[] boxes)
    {
        var batches = new InstanceBatches();
        foreach ((Vector3 at, Vector3 size) in boxes) batches.Add(new DrawKey(Primitives.Cube, 0, false), Instance(at, size));
        return batches;
    }

    [Theory]
    // Seen from level with its middle, its farthest corner is sqrt(0.25 + 0.25 + 110.25) = 10.524 away, so with a
    // clearance of 1.8 no silhouette point comes nearer than 8.724, and cover counts up to 8.774 (five centimetres kept
    // for the depth buffer's rounding and for a pulled face straying from its corners' lines of sight). A thin box on
    // the line of sight:
    [InlineData(8.76f, true)]
    [InlineData(8.78f, false)]
    // Against the target's near face (within the clearance) and behind it.
    [InlineData(9.4f, false)]
    [InlineData(12f, false)]
    [InlineData(3f, true)]
    public void Cover_counts_only_nearer_than_the_target_less_its_clearance(float near, bool mayHide)
    {
        var eye = new Vector3(0f, 0.5f, 0f);
        // 2 cm deep, its near face at the given distance.
        InstanceBatches opaque = Opaque((new Vector3(0f, 0.5f, near + 0.01f), new Vector3(1f, 1f, 0.02f)));
        Assert.Equal(mayHide, Target().MayBeCovered(opaque, eye, 1.8f));
    }

    [Theory]
    // Seen from above: ground whose top is at or under the target's feet, or a little above them (a road under the
    // feet), crosses the lines of sight to the target only within the clearance; ground raised round the target hides it.
    [InlineData(0f, 0.05f, false)]
    [InlineData(-0.05f, 0.1f, false)]
    [InlineData(0.05f, 0.16f, false)]
    [InlineData(2f, 4f, true)]
    public void Ground_under_the_target_is_no_cover(float centreY, float height, bool mayHide)
    {
        var eye = new Vector3(0f, 12f, -6f);
        InstanceBatches opaque = Opaque((new Vector3(0f, centreY, 6f), new Vector3(90f, height, 90f)));
        Assert.Equal(mayHide, Target().MayBeCovered(opaque, eye, 1.8f));
    }

    [Theory]
    // A lamp post of 3.2 m between the eye and the target hides it; four metres to the side, nearer than the target and
    // taller than the silhouette's lowest point, it stands outside every line of sight to it.
    [InlineData(0f, true)]
    [InlineData(4f, false)]
    public void Cover_counts_only_on_a_line_of_sight_to_the_target(float x, bool mayHide)
    {
        var eye = new Vector3(0f, 12f, -9f);
        InstanceBatches opaque = Opaque((new Vector3(x, 1.6f, 6f), new Vector3(0.16f, 3.2f, 0.16f)));
        Assert.Equal(mayHide, Target().MayBeCovered(opaque, eye, 1.8f));
    }

    [Theory]
    // A figure's head over its feet, seen from above and behind as the town's camera sees the character: no line of
    // sight runs the clearance through both, so its own parts never hide each other; stretched to a body three
    // metres long along the view, its near end may hide its far end.
    [InlineData(0.3f, false)]
    [InlineData(3f, true)]
    public void A_target_hides_itself_only_where_it_reaches_the_clearance_along_a_line_of_sight(float length, bool mayHide)
    {
        var eye = new Vector3(0f, 12f, -9f);
        var cover = new SilhouetteCover();
        (Vector3 at, Vector3 size) head = (new Vector3(0f, 1.6f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        (Vector3 at, Vector3 size) feet = (new Vector3(0f, 0.1f, length), new Vector3(0.4f, 0.2f, 0.3f));
        cover.Add(Primitives.Cube, Instance(head.at, head.size));
        cover.Add(Primitives.Cube, Instance(feet.at, feet.size));
        Assert.Equal(mayHide, cover.MayBeCovered(Opaque(head, feet), eye, 1.8f));
    }

    [Fact]
    public void An_eye_inside_the_target_or_nothing_drawn_decide_at_once()
    {
        Assert.True(Target().MayBeCovered(Opaque(), new Vector3(0f, 0.5f, 10f), 1.8f));
        Assert.False(Target().MayBeCovered(Opaque(), new Vector3(0f, 0.5f, 0f), 1.8f));
        Assert.False(new SilhouetteCover().MayBeCovered(Opaque((Vector3.Zero, Vector3.One)), new Vector3(0f, 0.5f, -5f), 1.8f));
    }
}
