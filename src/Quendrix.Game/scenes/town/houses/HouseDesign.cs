using System.Numerics;
using Quendrix.Engine.Math;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>
/// One house of the town, shared by its construction site (whose brick slots lay the walls and roof) and its
/// finished model (which must clearly be the house those bricks were building). Sizes are in bricks:
/// a brick is <see cref="BrickLength"/> × <see cref="BrickHeight"/> × <see cref="BrickDepth"/> units.
/// </summary>
public sealed record HouseDesign(
    string key,
    Vector3 position,
    float yawDegrees,
    int widthBricks,
    int depthBricks,
    int wallCourses,
    int roofCourses,
    Color wallColor,
    Color roofColor,
    int brickCost,
    int[] furnitureCosts)
{
    public const float BrickLength = 0.6f;
    public const float BrickHeight = 0.3f;
    public const float BrickDepth = 0.3f;

    public float width => widthBricks * BrickLength;
    public float depth => depthBricks * BrickLength;
    public float wallHeight => wallCourses * BrickHeight;
}
