/*
 * Builds the hint as two nested groups: the outer one holds the height above the roof, the inner
 * one carries the arrow's blocks and the looping bob.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using static Quendrix.Game.Scenes.SceneBlocks;
using static Quendrix.Game.Scenes.Town.HousePalette;

namespace Quendrix.Game.Scenes.Town;

/// <summary>A yellow arrow bobbing over a house, pointing down at it: the first house's hint.</summary>
internal static class HouseHintBuilder
{
    public static SceneObject Build(HouseNewScript house, HouseDesign design)
    {
        Runtime runtime = house.runtime;
        // House1 gives 2.4 + 4 × 0.3 + 1.4 = 5. The arrow's tip reaches 0.1 below its origin and
        // the bob dips 0.35, so it stays 0.95 above the design's roof height.
        float top = design.wallHeight + design.roofCourses * HouseDesign.BrickHeight + 1.4f;
        SceneObject hint = Group(runtime, HouseBuilder.HintName, new Vector3(0, top, 0), house.transform);
        SceneObject bob = Group(runtime, "Arrow", Vector3.Zero, hint.transform);
        Transform b = bob.transform;
        Block(b, "Shaft", Arrow, new Vector3(0, 1.0f, 0), new Vector3(0.36f, 1.0f, 0.36f));
        Block(b, "Head", Arrow, new Vector3(0, 0.4f, 0), new Vector3(1.0f, 0.2f, 1.0f));
        Block(b, "HeadMid", Arrow, new Vector3(0, 0.2f, 0), new Vector3(0.64f, 0.2f, 0.64f));
        Block(b, "Tip", Arrow, new Vector3(0, 0.0f, 0), new Vector3(0.28f, 0.2f, 0.28f));
        // The clip writes position and rotation around zero, so on the outer group it would pull
        // the arrow down to the ground.
        bob.AddComponent(new Animator { controller = HouseAnimations.Bob });
        return hint;
    }
}
