using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>
/// Builds a house's construction site: hidden brick slots laid in courses where the house will stand. The walls
/// run round the footprint in running bond, the corners taken by the front and back walls and the side walls in
/// turn, with a door gap in the front (+z); above them a stepped roof of rings, each one wall's thickness in from
/// the one below, starting with an eave that far out and closed by a flat cap.
/// </summary>
public static class ConstructionSiteBuilder
{
    public const int MostSlots = 300;

    // Cut bricks shorter than this part of a brick are left out: a sliver at a door jamb only looks like a mistake.
    private const float ShortestPart = 0.17f;

    // How far round the footprint the character's reach counts as standing at the site.
    private const float ContactMargin = 0.6f;

    public static BuildScript Build(Transform house, HouseDesign design, HouseNewScript houseNew) => Build(house, HouseGeometry.For(design), houseNew);

    public static BuildScript Build(Transform house, HouseGeometry geometry, HouseNewScript houseNew)
    {
        HouseDesign design = geometry.design;
        Runtime runtime = house.gameObject.runtime;
        var obj = new SceneObject(runtime, "ConstructionSite", house);
        Lay(geometry, new SiteCourses(obj.transform, Shades("Wall", design.wallColor)), new SiteCourses(obj.transform, Shades("Roof", design.roofColor)));

        obj.AddComponent(new BoxCollider
        {
            isTrigger = true,
            center = new Vector3(0, design.wallHeight / 2f, 0),
            size = new Vector3(design.width + 2f * ContactMargin, MathF.Max(design.wallHeight, HouseDesign.BrickHeight), design.depth + 2f * ContactMargin),
        });
        BuildScript site = obj.AddComponent(new BuildScript { houseName = design.key, brickCost = design.brickCost, houseNew = houseNew });
        houseNew.build = site;
        return site;
    }

    /// <summary>The number of slots the site of <paramref name="design"/> has.</summary>
    public static int SlotCount(HouseDesign design) => SlotCount(HouseGeometry.For(design));

    /// <summary>The number of slots a site laid as <paramref name="geometry"/> has.</summary>
    public static int SlotCount(HouseGeometry geometry) => Lay(geometry, null, null);

    // Lays the whole site, or only counts its bricks without courses to lay into.
    private static int Lay(HouseGeometry geometry, SiteCourses? walls, SiteCourses? roof)
    {
        Bond bond = geometry.bond;
        var counter = new Tally(walls, roof);
        float x = geometry.design.width / 2f;
        float z = geometry.design.depth / 2f;
        float doorHalf = geometry.doorWidth / 2f;
        for (int k = 0; k < geometry.wallCourses; k++)
        {
            Ring(counter, false, bond, x, z, k, k < geometry.doorCourses ? doorHalf : 0f);
        }
        Roof(counter, bond, x, z, geometry.wallCourses, geometry.roofCourses);
        return counter.count;
    }

    private static void Roof(Tally counter, Bond bond, float x, float z, int firstCourse, int courses)
    {
        if (courses <= 0) return;
        int k = firstCourse;
        x += bond.depth;
        z += bond.depth;
        for (int r = 0; r < courses; r++, k++, x -= bond.depth, z -= bond.depth)
        {
            // Once a ring would have little room inside it, the roof ends in a solid course of that size.
            if (x < 2.5f * bond.depth || z < 2.5f * bond.depth)
            {
                Fill(counter, bond, x, z, k);
                return;
            }
            Ring(counter, true, bond, x, z, k, 0f);
        }
        Fill(counter, bond, x, z, k - 1);
    }

    // One course round a footprint of half sizes x × z, going round it: front, right side, back, left side.
    private static void Ring(Tally counter, bool roof, Bond bond, float x, float z, int course, float doorHalf)
    {
        float y = (course + 0.5f) * bond.height;
        float d = bond.depth;
        bool frontAndBackTakeCorners = course % 2 == 0;
        float xEnd = frontAndBackTakeCorners ? x : x - d;
        float zEnd = frontAndBackTakeCorners ? z - d : z;

        RunX(counter, roof, bond, -xEnd, xEnd, y, z - d / 2f, course, doorHalf);
        RunZ(counter, roof, bond, zEnd, -zEnd, y, x - d / 2f, course);
        RunX(counter, roof, bond, xEnd, -xEnd, y, -z + d / 2f, course, 0f);
        RunZ(counter, roof, bond, -zEnd, zEnd, y, -x + d / 2f, course);
    }

    // Rows of bricks across a rectangle of half sizes x × z, each row set half a brick along from the last.
    private static void Fill(Tally counter, Bond bond, float x, float z, int course)
    {
        float d = bond.depth;
        float y = (course + 0.5f) * bond.height;
        int rows = (int)MathF.Round(2f * z / d);
        for (int row = 0; row < rows; row++)
        {
            float rowZ = -z + (row + 0.5f) * d;
            float at = -x;
            float next = row % 2 == 0 ? bond.length : bond.length / 2f;
            while (at < x - ShortestPart * bond.length / 2f)
            {
                float to = MathF.Min(at + next, x);
                counter.Lay(true, new Vector3((at + to) / 2f, y, rowZ), new Vector3(to - at, bond.height, d), course + row);
                at = to;
                next = bond.length;
            }
        }
    }

    // A wall along x from one end to the other, cut round the door.
    private static void RunX(Tally counter, bool roof, Bond bond, float from, float to, float y, float z, int course, float doorHalf)
    {
        float dir = MathF.Sign(to - from);
        float total = MathF.Abs(to - from);
        for (float along = 0f; along < total - 1e-4f; along += bond.length)
        {
            float p0 = from + dir * along;
            float p1 = from + dir * MathF.Min(along + bond.length, total);
            float lo = MathF.Min(p0, p1);
            float hi = MathF.Max(p0, p1);
            if (doorHalf > 0f)
            {
                Piece(counter, roof, bond, lo, MathF.Min(hi, -doorHalf), y, z, course);
                Piece(counter, roof, bond, MathF.Max(lo, doorHalf), hi, y, z, course);
            }
            else
            {
                Piece(counter, roof, bond, lo, hi, y, z, course);
            }
        }
    }

    private static void Piece(Tally counter, bool roof, Bond bond, float lo, float hi, float y, float z, int course)
    {
        if (hi - lo < ShortestPart * bond.length) return;
        counter.Lay(roof, new Vector3((lo + hi) / 2f, y, z), new Vector3(hi - lo, bond.height, bond.depth), course);
    }

    // A wall along z from one end to the other.
    private static void RunZ(Tally counter, bool roof, Bond bond, float from, float to, float y, float x, int course)
    {
        float dir = MathF.Sign(to - from);
        float total = MathF.Abs(to - from);
        for (float along = 0f; along < total - 1e-4f; along += bond.length)
        {
            float length = MathF.Min(bond.length, total - along);
            if (length < ShortestPart * bond.length) continue;
            float mid = from + dir * (along + length / 2f);
            counter.Lay(roof, new Vector3(x, y, mid), new Vector3(bond.depth, bond.height, length), course);
        }
    }

    // Two close shades of the colour, so that a wall shows its bricks without a pattern standing out.
    private static Material[] Shades(string name, Color color) => new[]
    {
        new Material($"Site {name}", color),
        new Material($"Site {name} Dark", new Color(color.r * 0.92f, color.g * 0.92f, color.b * 0.92f, color.a)),
    };
}
