/*
 * Checks the construction site that is built from a house design: its links to the house, the
 * number and place of its brick slots, the door gap and the bond of its courses. Slots are judged
 * by local position and scale, with the front wall at positive z and the back wall at negative z.
 * The slots start hidden, so the searches have to include inactive objects.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Game.Economy;
using Quendrix.Game.Scenes.Town.Houses;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Building;

[Collection("Game")]
public sealed class SiteBuilderTests
{
    private static readonly Color Wall = new(0.9f, 0.8f, 0.6f);
    private static readonly Color Roof = new(0.8f, 0.3f, 0.25f);

    public static TheoryData<string, HouseDesign> Designs()
    {
        var data = new TheoryData<string, HouseDesign>
        {
            { "a small cottage in bricks of the design's size", new HouseDesign("Cottage", Vector3.Zero, 0f, 6, 5, 8, 3, Wall, Roof, 10, new[] { 100 }) },
        };
        // The town's own designs are tested too, so a change to one that breaks the slot limits or
        // the door gap fails here under its key.
        foreach (HouseDesign design in HouseDesigns.Town) data.Add($"the town's {design.key}", design);
        return data;
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void A_site_is_a_few_hundred_hidden_slots_within_the_houses_outline_with_a_door_gap_in_front(string name, HouseDesign design)
    {
        using var stage = Stage.Bare();
        Runtime runtime = stage.runtime;
        var house = new SceneObject(runtime, "House");
        house.transform.position = design.position;
        HouseNewScript script = house.AddComponent(new HouseNewScript());

        BuildScript site = ConstructionSiteBuilder.Build(house.transform, design, script);
        List<Brick> slots = site.gameObject.GetComponentsInChildren<Brick>(includeInactive: true);

        Assert.Same(site, script.build);
        Assert.Same(script, site.houseNew);
        Assert.Equal(design.key, site.houseName);
        Assert.Equal(design.brickCost, site.brickCost);
        Assert.True(slots.Count is >= 100 and <= ConstructionSiteBuilder.MostSlots, $"{name}: {slots.Count} slots");
        // SlotCount works from the design alone and has to agree with what Build lays, so a change
        // to one needs the same change in the other.
        Assert.Equal(slots.Count, ConstructionSiteBuilder.SlotCount(design));
        Assert.All(slots, s => Assert.False(s.gameObject.activeSelf));

        // The limit is half the wall length plus four brick depths, with 0.01 for rounding; it is
        // held against slot centres, not their outer edges.
        float halfWidth = design.width / 2f + HouseDesign.BrickDepth * 4f + 0.01f;
        float halfDepth = design.depth / 2f + HouseDesign.BrickDepth * 4f + 0.01f;
        Assert.All(slots, s =>
        {
            Vector3 local = s.transform.localPosition;
            Assert.InRange(MathF.Abs(local.X), 0f, halfWidth);
            Assert.InRange(MathF.Abs(local.Z), 0f, halfDepth);
        });
        // A slot covers x = 0.1 when its centre lies less than half its length away: one of length
        // 1 centred at 0.5 does, as 0.4 < 0.5. At x = 0 a joint would leave both neighbours
        // exactly half a length away, and neither would count.
        Assert.DoesNotContain(slots, s =>
        {
            Vector3 local = s.transform.localPosition;
            return MathF.Abs(local.X - 0.1f) < s.transform.localScale.X / 2f && local.Z > 0f && local.Y < 1f;
        });
        // The same test on the back wall must find a brick, which shows that the front is empty
        // because of the door and not because no slot could match.
        Assert.Contains(slots, s =>
        {
            Vector3 local = s.transform.localPosition;
            return MathF.Abs(local.X - 0.1f) < s.transform.localScale.X / 2f && local.Z < 0f && local.Y < 1f;
        });
    }

    [Fact]
    public void Courses_of_a_wall_are_laid_in_running_bond()
    {
        using var stage = Stage.Bare();
        Runtime runtime = stage.runtime;
        var house = new SceneObject(runtime, "House");
        var design = new HouseDesign("Cottage", Vector3.Zero, 0f, 6, 5, 8, 3, Wall, Roof, 10, new[] { 100 });
        BuildScript site = ConstructionSiteBuilder.Build(house.transform, design, house.AddComponent(new HouseNewScript()));
        List<Brick> slots = site.gameObject.GetComponentsInChildren<Brick>(includeInactive: true);

        // The back wall, where no door cuts the courses.
        float[] Joints(int course) => slots
            .Select(s => s.transform)
            .Where(t => t.localPosition.Z < -design.depth / 2f + HouseDesign.BrickDepth && MathF.Abs(t.localPosition.Y - (course + 0.5f) * HouseDesign.BrickHeight) < 0.01f)
            .Select(t => MathF.Round(t.localPosition.X - t.localScale.X / 2f, 2))
            .OrderBy(x => x)
            .Skip(1)
            .ToArray();

        // Joints are the left edges of a course's bricks without the leftmost, which is the end of
        // the wall and may be shared by all courses. Edges at -3, -2 and -1 give the joints -2 and
        // -1.
        float[] even = Joints(2);
        float[] odd = Joints(3);
        // Both courses must have joints, since an empty one would pass the comparison below
        // without showing anything.
        Assert.NotEmpty(even);
        Assert.NotEmpty(odd);
        // Edges were rounded to two decimals, so equal joints compare equal despite float error; a
        // shared value would mean one joint running straight up through two courses.
        Assert.Empty(even.Intersect(odd));
    }
}
