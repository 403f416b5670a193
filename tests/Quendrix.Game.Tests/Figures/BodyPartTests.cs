/*
 * Checks that SetValues fills a BodyPart from the node set in its part field, copying the node's
 * name and listing its direct children in order.
 */
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Tests.Nozzle;

namespace Quendrix.Game.Tests.Figures;

[Collection("Game")]
public sealed class BodyPartTests
{
    /// <summary>
    /// Without children the list must be empty and not null, since it is compared with an empty
    /// array.
    /// </summary>
    [Theory]
    [InlineData("a part with pixels", 3)]
    [InlineData("a part without children", 0)]
    public void A_body_part_takes_the_name_and_the_children_of_its_node(string name, int children)
    {
        using var stage = new SuctionStage();
        Runtime runtime = stage.runtime;
        var arm = new SceneObject(runtime, "ArmL");
        var expected = new Transform[children];
        for (int i = 0; i < children; i++) expected[i] = new SceneObject(runtime, "Pixel " + i, arm.transform).transform;
        var part = new BodyPart { part = arm.transform };

        part.SetValues();

        Assert.True(part.name == "ArmL", name);
        Assert.Equal(expected, part.pixels);
    }
}
