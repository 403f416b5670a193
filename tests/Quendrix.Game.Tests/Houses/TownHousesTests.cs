/*
 * Checks the town's house designs against the street layout and against the houses built from
 * them. BuildTown resets the process state and builds the houses as a chain, each one given its
 * predecessor. The tests that use it reset that state again at their end. The placement test needs
 * no runtime, as it compares the designs with TownLayout by plain arithmetic. The doorway test
 * compares building site and finished house in the house's own frame.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Scenes.Town.Houses;
using Quendrix.Game.Scenes.Town.World;

namespace Quendrix.Game.Tests.Houses;

[Collection("Game")]
public sealed class TownHousesTests
{
    /// <summary>
    /// Tolerance in world units, so that rounding does not fail a brick that lies exactly on a
    /// limit.
    /// </summary>
    private const float Slack = 0.01f;

    public static TheoryData<string> Keys() => new() { "House1", "House2", "House3", "House4" };

    /// <summary>
    /// The reset must come before the runtime is created, so that nothing stored by an earlier test
    /// decides which houses are open. The list keeps the order of HouseDesigns.Town, on which the
    /// unlock checks rely.
    /// </summary>
    private static (Runtime runtime, List<HouseNewScript> houses) BuildTown()
    {
        QuendrixGame.ResetProcessState();
        var runtime = new Runtime { rethrowHookExceptions = true };
        var houses = new List<HouseNewScript>();
        HouseNewScript? previous = null;
        foreach (HouseDesign design in HouseDesigns.Town)
        {
            // Each call receives the house built just before it, and the first one null; this
            // links the houses in unlock order.
            previous = HouseBuilder.Build(runtime, design, previous, ConstructionSiteBuilder.Build);
            houses.Add(previous);
        }
        return (runtime, houses);
    }

    [Fact]
    public void The_four_houses_unlock_in_order_with_distinct_keys_and_looks_and_rising_prices()
    {
        (_, List<HouseNewScript> houses) = BuildTown();
        HouseDesign[] designs = HouseDesigns.Town;

        Assert.Equal(["House1", "House2", "House3", "House4"], houses.Select(h => h.houseName));
        Assert.Equal(houses, houses[0].GetComponentInParent<HouseChecker>()!.houses);
        // Only the first house is active in a fresh state; the others wait for their predecessor.
        Assert.Equal([true, false, false, false], houses.Select(h => h.gameObject.activeSelf));
        Assert.Equal(designs.Length, designs.Select(d => d.wallColor).Distinct().Count());
        // Compares the pair of brick counts, so two houses may share a width or a depth but not
        // both.
        Assert.Equal(designs.Length, designs.Select(d => (d.widthBricks, d.depthBricks)).Distinct().Count());
        for (int i = 1; i < houses.Count; i++)
        {
            Assert.True(houses[i].furnitureCosts > houses[i - 1].furnitureCosts, houses[i].houseName);
            // Slots times brick cost is the full price of the walls. 100 slots at 2 cost 200, so
            // the next house may have fewer slots or cheaper bricks as long as its product is
            // above 200.
            Assert.True(ConstructionSiteBuilder.SlotCount(designs[i]) * designs[i].brickCost > ConstructionSiteBuilder.SlotCount(designs[i - 1]) * designs[i - 1].brickCost, houses[i].houseName);
        }
        QuendrixGame.ResetProcessState();
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_house_stands_with_its_scenery_inside_its_own_inner_block_and_off_the_sell_pad(string key)
    {
        HouseDesign design = HouseDesigns.Town.Single(d => d.key == key);
        // Half the house plus 0.9 for the scenery around it, so a width of 4 reaches 2.9 from the
        // centre.
        float reachX = design.width / 2f + 0.9f;
        float reachZ = design.depth / 2f + 0.9f;
        Vector3 at = design.position;
        Vector3 block = TownLayout.InnerBlocks.OrderBy(b => Vector3.Distance(b, at)).First();
        // Exactly one block centre may be within 6 units, so the house clearly belongs to a single
        // block.
        Assert.Equal(1, TownLayout.InnerBlocks.Count(b => Vector3.Distance(b, at) < 6f));

        // A block's land begins at the edge of the main street and ends at the near edge of the
        // ring street, both measured from the town's centre line.
        float inner = TownLayout.MainStreetWidth / 2f;
        float outer = TownLayout.Ring - TownLayout.RingStreetWidth / 2f;
        // The absolute value lets one range serve both sides of the street. Near and far edge are
        // both checked: a centre at 8 with a reach of 2.9 covers 5.1 to 10.9.
        Assert.InRange(MathF.Abs(at.X) - reachX, inner, outer);
        Assert.InRange(MathF.Abs(at.X) + reachX, inner, outer);
        Assert.InRange(MathF.Abs(at.Z) - reachZ, inner, outer);
        Assert.InRange(MathF.Abs(at.Z) + reachZ, inner, outer);
        // The absolute values above drop the signs, so this makes sure that house and nearest
        // block lie in the same quarter of the town.
        Assert.True(MathF.Sign(block.X) == MathF.Sign(at.X) && MathF.Sign(block.Z) == MathF.Sign(at.Z), key);

        float pad = SellPadBuilder.PadSize / 2f;
        // Two upright rectangles overlap only if their centres are closer than the sum of their
        // half sizes on both axes. Half sizes of 2 and 1.5 collide on an axis below 3.5.
        bool overPad = MathF.Abs(at.X - TownLayout.SellPad.X) < design.width / 2f + pad && MathF.Abs(at.Z - TownLayout.SellPad.Z) < design.depth / 2f + pad;
        Assert.False(overPad, key);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_brick_of_the_site_lies_in_the_finished_house_and_both_leave_the_same_doorway(string key)
    {
        (_, List<HouseNewScript> houses) = BuildTown();
        HouseNewScript house = houses.Single(h => h.houseName == key);
        HouseDesign design = HouseDesigns.Town.Single(d => d.key == key);
        Transform frame = house.transform;
        // The finished house's widest and highest parts are its roof courses.
        Transform model = house.objDone!.transform.Find(HouseBuilder.ModelName)!;
        Transform[] roof = model.Find(HouseBuilder.CutawayName)!.Find(HouseBuilder.RoofName)!.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(m => m.name == "RoofCourse").Select(m => m.transform).ToArray();
        // Uses half the scale without the position, which takes the roof courses to be centred on
        // the house. The height below does add the position, since the courses are stacked.
        float reachX = roof.Max(t => t.localScale.X / 2f) + Slack;
        float reachZ = roof.Max(t => t.localScale.Z / 2f) + Slack;
        float top = roof.Max(t => t.localPosition.Y + t.localScale.Y / 2f) + Slack;
        var doorway = new Vector3(0f, 1f, design.depth / 2f - HouseDesign.BrickDepth / 2f);

        foreach (Brick slot in house.build!.gameObject.GetComponentsInChildren<Brick>(includeInactive: true))
        {
            Vector3 p = frame.InverseTransformPoint(slot.transform.position);
            Assert.InRange(MathF.Abs(p.X), 0f, reachX);
            Assert.InRange(MathF.Abs(p.Z), 0f, reachZ);
            Assert.InRange(p.Y, 0f, top);
            // Tests the brick's centre against a space slightly smaller than the opening: narrower
            // by the slack and 0.2 lower than the door, so bricks that frame the doorway do not
            // count.
            bool inDoorway = MathF.Abs(p.X) < HouseGeometry.NarrowestDoor / 2f - Slack && p.Z > design.depth / 2f - HouseDesign.BrickDepth && p.Y < HouseGeometry.DoorHeight - 0.2f;
            Assert.False(inDoorway, $"{key}: a brick in the doorway at {p}");
        }

        foreach (BoxCollider wall in model.gameObject.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            Vector3 c = wall.transform.localPosition;
            Vector3 half = wall.transform.localScale / 2f;
            // Asks whether the doorway's middle, 1 unit up and halfway through the wall, lies
            // inside the collider. Local position and scale are read as centre and full size, so
            // this holds for walls that are not rotated.
            bool blocks = MathF.Abs(doorway.X - c.X) < half.X && MathF.Abs(doorway.Y - c.Y) < half.Y && MathF.Abs(doorway.Z - c.Z) < half.Z;
            Assert.False(blocks, $"{key}: {wall.name} stands in the doorway");
        }
        QuendrixGame.ResetProcessState();
    }
}
