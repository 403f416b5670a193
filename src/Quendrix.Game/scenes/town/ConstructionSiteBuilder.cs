using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// Builds a house's construction site: hidden brick slots laid in courses where the house will stand. The walls
/// run round the footprint in running bond, the corners taken by the front and back walls and the side walls in
/// turn, with a door gap in the front (+z); above them a stepped roof of rings, each half a brick in from the one
/// below, starting with an eave half a brick out and closed by a flat cap.
/// </summary>
public static class ConstructionSiteBuilder
{
    private const float L = HouseDesign.BrickLength;
    private const float H = HouseDesign.BrickHeight;
    private const float D = HouseDesign.BrickDepth;

    // Cut bricks shorter than this are left out: a sliver at a door jamb only looks like a mistake.
    private const float ShortestPiece = 0.1f;

    private const int TallestDoor = 7;

    // How far round the footprint the character's reach counts as standing at the site.
    private const float ContactMargin = 0.6f;

    public static BuildScript Build(Transform house, HouseDesign design, HouseNewScript houseNew)
    {
        Runtime runtime = house.gameObject.runtime;
        var obj = new SceneObject(runtime, "ConstructionSite", house);
        var layer = new SiteCourses(obj.transform, Shades("Wall", design.wallColor));

        int n = design.widthBricks;
        int m = design.depthBricks;
        int doorCourses = design.wallCourses >= 3 ? Math.Min(design.wallCourses - 2, TallestDoor) : 0;
        float doorHalf = (n >= 4 ? 2 : 1) * L / 2f;
        for (int k = 0; k < design.wallCourses; k++)
        {
            Ring(layer, n, m, k, k < doorCourses ? doorHalf : 0f);
        }
        Roof(new SiteCourses(obj.transform, Shades("Roof", design.roofColor)), design);

        obj.AddComponent(new BoxCollider
        {
            isTrigger = true,
            center = new Vector3(0, design.wallHeight / 2f, 0),
            size = new Vector3(design.width + 2f * ContactMargin, MathF.Max(design.wallHeight, H), design.depth + 2f * ContactMargin),
        });
        BuildScript site = obj.AddComponent(new BuildScript { houseName = design.key, brickCost = design.brickCost, houseNew = houseNew });
        houseNew.build = site;
        return site;
    }

    private static void Roof(SiteCourses layer, HouseDesign design)
    {
        if (design.roofCourses <= 0) return;
        int k = design.wallCourses;
        int nx = design.widthBricks + 1;
        int nz = design.depthBricks + 1;
        for (int r = 0; r < design.roofCourses; r++, k++, nx--, nz--)
        {
            // Once a ring would have no room inside it, the roof ends in a solid course of that size.
            if (nx < 3 || nz < 3)
            {
                Fill(layer, nx * L / 2f, nz * L / 2f, k);
                return;
            }
            Ring(layer, nx, nz, k, 0f);
        }
        Fill(layer, (nx + 1) * L / 2f - D, (nz + 1) * L / 2f - D, k - 1);
    }

    // One course round a footprint of nx × nz brick lengths, going round it: front, right side, back, left side.
    private static void Ring(SiteCourses layer, int nx, int nz, int course, float doorHalf)
    {
        float x = nx * L / 2f;
        float z = nz * L / 2f;
        float y = (course + 0.5f) * H;
        bool frontAndBackTakeCorners = course % 2 == 0;
        float xEnd = frontAndBackTakeCorners ? x : x - D;
        float zEnd = frontAndBackTakeCorners ? z - D : z;

        RunX(layer, -xEnd, xEnd, y, z - D / 2f, course, doorHalf);
        RunZ(layer, zEnd, -zEnd, y, x - D / 2f, course);
        RunX(layer, xEnd, -xEnd, y, -z + D / 2f, course, 0f);
        RunZ(layer, -zEnd, zEnd, y, -x + D / 2f, course);
    }

    // Rows of bricks across a rectangle of half sizes x × z, each row set half a brick along from the last.
    private static void Fill(SiteCourses layer, float x, float z, int course)
    {
        float y = (course + 0.5f) * H;
        int rows = (int)MathF.Round(2f * z / D);
        for (int row = 0; row < rows; row++)
        {
            float rowZ = -z + (row + 0.5f) * D;
            float at = -x;
            float first = row % 2 == 0 ? L : L / 2f;
            while (at < x - ShortestPiece / 2f)
            {
                float to = MathF.Min(at + (at == -x ? first : L), x);
                layer.Lay(new Vector3((at + to) / 2f, y, rowZ), new Vector3(to - at, H, D), course + row);
                at = to;
            }
        }
    }

    // A wall along x from one end to the other, cut round the door.
    private static void RunX(SiteCourses layer, float from, float to, float y, float z, int course, float doorHalf)
    {
        float dir = MathF.Sign(to - from);
        float total = MathF.Abs(to - from);
        for (float along = 0f; along < total - 1e-4f; along += L)
        {
            float p0 = from + dir * along;
            float p1 = from + dir * MathF.Min(along + L, total);
            float lo = MathF.Min(p0, p1);
            float hi = MathF.Max(p0, p1);
            if (doorHalf > 0f)
            {
                Piece(layer, lo, MathF.Min(hi, -doorHalf), y, z, course);
                Piece(layer, MathF.Max(lo, doorHalf), hi, y, z, course);
            }
            else
            {
                Piece(layer, lo, hi, y, z, course);
            }
        }
    }

    private static void Piece(SiteCourses layer, float lo, float hi, float y, float z, int course)
    {
        if (hi - lo < ShortestPiece) return;
        layer.Lay(new Vector3((lo + hi) / 2f, y, z), new Vector3(hi - lo, H, D), course);
    }

    // A wall along z from one end to the other.
    private static void RunZ(SiteCourses layer, float from, float to, float y, float x, int course)
    {
        float dir = MathF.Sign(to - from);
        float total = MathF.Abs(to - from);
        for (float along = 0f; along < total - 1e-4f; along += L)
        {
            float length = MathF.Min(L, total - along);
            if (length < ShortestPiece) continue;
            float mid = from + dir * (along + length / 2f);
            layer.Lay(new Vector3(x, y, mid), new Vector3(D, H, length), course);
        }
    }

    // Two close shades of the colour, so that a wall shows its bricks without a pattern standing out.
    private static Material[] Shades(string name, Color color) => new[]
    {
        new Material($"Site {name}", color),
        new Material($"Site {name} Dark", new Color(color.r * 0.92f, color.g * 0.92f, color.b * 0.92f, color.a)),
    };
}
