/*
 * Checks the arrow at the edge of the screen that leads the player to the next open site, or to a
 * tree or stone while the stock cannot pay for a brick. To see the arrow, a test taps to start the
 * level and makes a first move, which takes the gesture hint away. It then sets the character's
 * position directly, snaps the camera to it and runs two frames before reading the pointer.
 * Overlaps with captions and the site's sign are judged on pixel boxes from ScreenBoxes.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Scenes.Town.Fields;
using Quendrix.Game.Scenes.Town.Houses;

namespace Quendrix.Game.Tests.Guidance;

[Collection("Game")]
public sealed class SitePointerTests
{
    public static TheoryData<string> Towns() => new() { "bricks", "money", "saw", "pickAxe" };

    /// <summary>
    /// Bricks are the default and need no switch, while each other town's name is itself the switch
    /// to turn on.
    /// </summary>
    private static SceneSwitches Town(string name) => name == "bricks" ? new SceneSwitches() : new SceneSwitches().With(name, on: true);

    [Theory]
    [MemberData(nameof(Towns))]
    public void From_the_start_an_arrow_on_the_edge_points_to_the_first_site_and_goes_when_the_site_is_in_the_picture(string town)
    {
        using var fresh = new FreshTown(Town(town));
        fresh.Tap();
        FirstMove(fresh);
        SitePointer pointer = Pointer(fresh);
        HouseNewScript first = fresh.houses.Single(h => h.houseName == HouseDesigns.Town[0].key);
        // Where material comes from trees or stones, an empty stock sends the player to them first.
        if (town is "saw" or "pickAxe") ValueScript.scr!.AddMat(100 * first.build!.brickCost);
        fresh.run.Frames(2);
        Assert.False(fresh.InPicture(first.build!.transform.position), "the first site starts out of the picture");
        Assert.Same(first.build, pointer.target);
        Assert.True(pointer.arrow!.gameObject.activeInHierarchy);
        // The site lies behind the character's left, so the arrow sits on the left or bottom edge, pointing there.
        Vector2 at = pointer.arrow.anchoredPosition;
        // Anchored positions are in canvas units from the middle of the screen, so the pixel size
        // is halved and divided by the canvas scale. A screen of 1920 by 1080 at scale 1.5 gives
        // 640 by 360.
        Vector2 half = new Vector2(fresh.runtime.screen.width, fresh.runtime.screen.height) / 2f / pointer.GetComponentInParent<Quendrix.Engine.UI.Canvas>()!.scaleFactor;
        Assert.True(at.X < 0 && at.Y < 0, $"the arrow is at {at}");
        // On an edge, one coordinate lies exactly Margin inside the half size while the other is
        // free to slide, so either match is enough.
        Assert.True(MathF.Abs(MathF.Abs(at.X) - (half.X - SitePointer.Margin)) < 0.5f || MathF.Abs(MathF.Abs(at.Y) - (half.Y - SitePointer.Margin)) < 0.5f, $"the arrow at {at} is not on an edge of {half}");
        Vector2 tip = pointer.dots[0].anchoredPosition;
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // allows about 8 degrees between the tip's direction and the arrow's own direction from
        // the middle.
        Assert.True(Vector2.Dot(Vector2.Normalize(tip), Vector2.Normalize(at)) > 0.99f, $"the arrow's tip at {tip} does not point out along {at}");

        fresh.Put(first, new Vector3(0, 0, HouseDesigns.Town[0].depth / 2f + 1.5f));
        Assert.True(fresh.InPicture(first.build.transform.position + new Vector3(0, SitePointer.AimHeight, 0)));
        // The pointer lets go of the site as soon as it can be seen, so the target is cleared as
        // well as the arrow hidden.
        Assert.Null(pointer.target);
        Assert.False(pointer.arrow.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_arrow_goes_once_the_near_half_of_the_site_is_in_the_picture_though_its_centre_is_not()
    {
        using var fresh = new FreshTown();
        fresh.Tap();
        FirstMove(fresh);
        SitePointer pointer = Pointer(fresh);
        BuildScript site = fresh.houses.Single(h => h.houseName == HouseDesigns.Town[0].key).build!;
        var box = site.GetComponent<Quendrix.Engine.Physics.BoxCollider>()!;
        float east = float.MinValue, west = float.MaxValue;
        // Visits the four ground corners of the collider in world space, so that the site's
        // eastern edge is right even if the site is turned.
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            foreach (float z in new[] { -0.5f, 0.5f })
            {
                float at = site.transform.TransformPoint(box.center + new Vector3(x, 0f, z) * box.size).X;
                east = MathF.Max(east, at);
                west = MathF.Min(west, at);
            }
        }
        Vector3 centre = site.transform.position;
        // The point midway between the centre and the eastern edge stands for the near half: with
        // the centre at x 0 and the edge at 4, it lies at 2.
        Vector3 nearHalf = new((centre.X + east) / 2f, 0f, centre.Z);
        int partly = 0, gone = 0;
        // The character walks east away from the site, which slides out of the picture's left edge.
        for (float x = east + 1f; x <= MathF.Min(centre.X + 45f, 40f); x += 0.5f)
        {
            PlayerScript.scr!.tr.position = new Vector3(x, centre.Y, centre.Z - 2f);
            fresh.Snap();
            fresh.run.Frames(2);
            bool centreIn = fresh.InPicture(centre + new Vector3(0, SitePointer.AimHeight, 0));
            // First state of interest: the centre has left the picture but the near half has not,
            // so the player can still see the site and no arrow may show.
            if (!centreIn && fresh.InPicture(nearHalf))
            {
                partly++;
                Assert.False(pointer.arrow!.gameObject.activeInHierarchy, $"with the character at x {x} the site's near half is in the picture and the arrow still points at it");
            }
            // The eastern edge is the last to leave on the left. Once its middle and both its
            // corners are out, the whole site is out and the arrow must show. Places between the
            // two states are not judged.
            if (!fresh.InPicture(new Vector3(east, 0f, centre.Z)) && !fresh.InPicture(new Vector3(east, 0f, centre.Z + box.size.Z / 2f)) && !fresh.InPicture(new Vector3(east, 0f, centre.Z - box.size.Z / 2f)))
            {
                gone++;
                Assert.True(pointer.arrow!.gameObject.activeInHierarchy, $"with the character at x {x} the site is out of the picture and no arrow shows");
            }
        }
        // Both counts must be above zero, or the walk would have passed without ever reaching the
        // state it is meant to check.
        Assert.True(partly > 0, "no place had the site's centre out of the picture and its near half in it");
        Assert.True(gone > 0, "the site never left the picture");
    }

    [Theory]
    [InlineData("saw")]
    [InlineData("pickAxe")]
    public void While_the_stock_cannot_pay_a_brick_the_arrow_points_to_the_nearest_tree_or_stone(string town)
    {
        using var fresh = new FreshTown(Town(town));
        fresh.Tap();
        FirstMove(fresh);
        SitePointer pointer = Pointer(fresh);
        BuildScript site = fresh.houses.Single(h => h.houseName == HouseDesigns.Town[0].key).build!;
        // The stock starts empty, which is what makes the pointer choose a tree or stone over the
        // site.
        Assert.Equal(0, ValueScript.material);
        // Distance is taken along the ground from the character's present position, leaving out
        // height.
        Vector3 nearest = ResourceKinds.Clearings.MinBy(c => Vector2.Distance(new(c.X, c.Z), new(fresh.me.X, fresh.me.Z)));
        // The pointer's two aims exclude each other here: material is set while target is null,
        // and the reverse once a brick can be paid.
        Assert.Null(pointer.target);
        Assert.NotNull(pointer.material);
        Assert.Equal(new Vector2(nearest.X, nearest.Z), new Vector2(pointer.material.position.X, pointer.material.position.Z));
        Assert.True(pointer.arrow!.gameObject.activeInHierarchy);
        Assert.True(pointer.arrow.anchoredPosition.Y < 0f, $"the trees and stones lie south, and the arrow is at {pointer.arrow.anchoredPosition}");

        // Standing a few steps north of it, the tree or stone is in the picture and needs no arrow.
        PlayerScript.scr!.tr.position = nearest + new Vector3(0f, 0f, 4f);
        fresh.Snap();
        fresh.run.Frames(2);
        Assert.True(fresh.InPicture(nearest + new Vector3(0, SitePointer.AimHeight, 0)));
        Assert.False(pointer.arrow.gameObject.activeInHierarchy);

        // Back at the start, a brick short of one brick, then the price of one: the arrow turns to the site.
        PlayerScript.scr.tr.position = new Vector3(0f, 0f, 0f);
        fresh.Snap();
        // Tests the limit from both sides: at a brick cost of 3, a stock of 2 keeps the arrow on
        // the tree or stone, and a stock of 3 turns it to the site.
        ValueScript.scr!.AddMat(site.brickCost - 1);
        fresh.run.Frames(2);
        Assert.NotNull(pointer.material);
        ValueScript.scr.AddMat(1);
        fresh.run.Frames(2);
        Assert.Null(pointer.material);
        Assert.Same(site, pointer.target);
    }

    [Fact]
    public void Wherever_the_site_lies_the_arrow_keeps_off_the_counter_the_level_caption_and_the_pause_button()
    {
        using var fresh = new FreshTown();
        fresh.Tap();
        FirstMove(fresh);
        SitePointer pointer = Pointer(fresh);
        Vector3 site = fresh.houses.Single(h => h.houseName == HouseDesigns.Town[0].key).build!.transform.position;
        var hud = new List<Quendrix.Engine.UI.UIRect>();
        foreach (SceneObject root in fresh.runtime.activeScene.rootObjects) root.GetComponentsInChildren(hud, includeInactive: false);
        // Only rectangles on screen canvases are kept, as Box reads screen corners, while a world
        // canvas would have to go through the camera first.
        hud.RemoveAll(r => r.gameObject.name is not ("MaterialCounter" or "PauseButton" or "Plate") || r.canvas is { renderMode: Quendrix.Engine.UI.CanvasRenderMode.WorldSpace });
        // If either of these were not found under its name, the overlap loop below would pass
        // without having compared the arrow with it.
        Assert.Contains(hud, r => r.gameObject.name == "PauseButton");
        Assert.Contains(hud, r => r.gameObject.name == "MaterialCounter");
        int shown = 0;
        for (int step = 0; step < 16; step++)
        {
            // The character 30 units from the site, round it; straight south of it puts the site above the top of the screen.
            float angle = step * MathF.Tau / 16f;
            // Steps of 22.5 degrees: step 0 is 30 units south of the site, step 4 is 30 units east
            // and step 8 is 30 units north.
            Vector3 at = site + new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle)) * 30f;
            // Held within 40 units of the origin on both axes, so at some angles the character
            // ends up nearer to the site than 30 units.
            PlayerScript.scr!.tr.position = new Vector3(Math.Clamp(at.X, -40f, 40f), site.Y, Math.Clamp(at.Z, -40f, 40f));
            fresh.Snap();
            fresh.run.Frames(2);
            // Without an arrow there is nothing to compare. The minimum of 8 at the end keeps
            // these skips from emptying the test.
            if (!pointer.arrow!.gameObject.activeInHierarchy) continue;
            shown++;
            // Lays the canvases out again so that the corners read next belong to the arrow's
            // present position.
            fresh.runtime.canvases.Layout();
            (Vector2 min, Vector2 max) arrow = ScreenBoxes.Box(pointer.arrow);
            foreach (Quendrix.Engine.UI.UIRect part in hud)
            {
                (Vector2 min, Vector2 max) other = ScreenBoxes.Box(part);
                bool overlap = ScreenBoxes.Overlap(arrow, other);
                Assert.False(overlap, $"with the character at {PlayerScript.scr.tr.position} the arrow {arrow} covers {part.gameObject.name} {other}");
            }
        }
        Assert.True(shown >= 8, $"the arrow showed from only {shown} of 16 places round the site");
    }

    [Fact]
    public void As_the_site_rises_under_the_captions_and_out_of_the_picture_its_sign_hands_over_to_the_arrow_and_neither_covers_the_other()
    {
        using var fresh = new FreshTown();
        fresh.Tap();
        FirstMove(fresh);
        SitePointer pointer = Pointer(fresh);
        BuildScript site = fresh.houses.Single(h => h.houseName == HouseDesigns.Town[0].key).build!;
        SceneObject sign = site.GetComponentInChildren<SiteProgress>()!.gameObject;
        Quendrix.Engine.UI.Canvas signCanvas = sign.GetComponent<Quendrix.Engine.UI.Canvas>()!;
        Quendrix.Engine.UI.UIRect rim = sign.transform.Find("Rim")!.gameObject.GetComponent<Quendrix.Engine.UI.UIRect>()!;
        Screen screen = fresh.runtime.screen;
        float scale = pointer.GetComponentInParent<Quendrix.Engine.UI.Canvas>()!.scaleFactor;
        // The lower edge of the captions in pixels from the bottom. HudBottom is in canvas units
        // from the top, so it is scaled before it is taken off the height: 200 units at scale 1.5
        // on a 1080 pixel screen would give 780.
        float band = screen.height - SitePointer.HudBottom * scale;
        Vector3 centre = site.transform.position;
        Vector3 aim = centre + new Vector3(0, SitePointer.AimHeight, 0);
        // These keep the closest approach of the site's middle to the captions' edge from either
        // side, to prove afterwards that the steps were fine enough.
        float justUnder = float.MaxValue, justOver = float.MaxValue;
        int signUnderCaptions = 0, arrowOnceSignGone = 0;
        // The character walks south, away from the site, which rises to the captions and past the top of the screen;
        // a 4 cm step moves the site's middle under 2 pixels there. Off to one side the sign slides along the front.
        foreach (float aside in new[] { -8f, -5f, -3f, 0f, 3f, 5f, 8f })
        {
            // Twenty metres in 4 cm steps make about 500 places for each of the seven sideways
            // offsets.
            for (float back = 4f; back <= 24f; back += 0.04f)
            {
                PlayerScript.scr!.tr.position = new Vector3(centre.X + aside, centre.Y, centre.Z - back);
                fresh.Snap();
                fresh.run.Frames(2);
                fresh.runtime.canvases.Layout();
                CameraProjection.WorldToScreen(fresh.camera, screen, aim, out Vector2 middle);
                bool overCaptions = middle.Y > band;
                if (overCaptions) justOver = MathF.Min(justOver, middle.Y - band);
                else justUnder = MathF.Min(justUnder, band - middle.Y);
                // The sign can be hidden in two ways, by its canvas being disabled or by its
                // object being inactive, so both are asked.
                bool signShown = signCanvas.enabled && sign.activeInHierarchy;
                bool arrowShown = pointer.arrow!.gameObject.activeInHierarchy;
                string where = $"{aside} m aside and {back:0.00} m south of the site, its middle at {middle.Y:0.0} against the captions' edge at {band:0.0}";
                if (overCaptions && signShown) signUnderCaptions++;
                // Under the captions the sign may stay or go, but once it has gone the arrow must
                // already be there, or the player would be left with no guide.
                if (overCaptions && !signShown)
                {
                    Assert.True(arrowShown, $"{where}, neither the sign nor the arrow shows");
                    arrowOnceSignGone++;
                }
                if (signShown)
                {
                    // Kerbs stand 0.16 m high, the highest of the ground round a site.
                    float lowest = Lowest(rim);
                    Assert.True(lowest >= 0.16f, $"{where}, the sign shows with its lower edge {lowest:0.00} m high, sunk into the ground");
                }
                // An overlap is only possible while both show, and it is allowed for both to show
                // at once.
                if (!arrowShown || !signShown) continue;
                (Vector2 min, Vector2 max) arrow = ScreenBoxes.Box(pointer.arrow);
                (Vector2 min, Vector2 max) plate = ScreenBoxes.Projected(rim, fresh.camera, screen);
                // The sign hangs in the world and the arrow on the screen, so the sign's corners
                // are projected through the camera to compare both in pixels.
                bool overlap = ScreenBoxes.Overlap(arrow, plate);
                Assert.False(overlap, $"{where}, the arrow {arrow} sits on the sign {plate}");
            }
        }
        // Coming within 2 pixels on both sides shows that the walk passed right by the captions'
        // edge, where the sign hands over to the arrow.
        Assert.True(justUnder < 2f && justOver < 2f, $"the site's middle came no nearer the captions' edge than {justUnder:0.0} px under it and {justOver:0.0} px over it");
        // Both sides of the handover must have occurred: the sign still showing under the
        // captions, and the arrow alone after it.
        Assert.True(signUnderCaptions > 0 && arrowOnceSignGone > 0, $"with the site's middle under the captions, the sign showed {signUnderCaptions} times and the arrow alone {arrowOnceSignGone} times");
    }

    [Fact]
    public void While_the_gesture_hint_shows_the_arrow_waits_and_it_comes_once_the_first_move_takes_the_hint_away()
    {
        using var fresh = new FreshTown();
        fresh.Tap();
        SitePointer pointer = Pointer(fresh);
        // Inactive objects are searched too. Roots without the script give null and are dropped,
        // and Single then demands that exactly one root has it.
        TutorialScript tutorial = fresh.runtime.activeScene.rootObjects.Select(r => r.GetComponentInChildren<TutorialScript>(true)).Single(t => t is not null)!;
        // Waits until the hint is fully opaque, so that the arrow's absence is checked while the
        // hint really shows.
        Assert.True(fresh.run.RunUntil(() => tutorial.cg!.alpha >= 1f, 120), "the hint did not fade in");
        Assert.Null(pointer.target);
        Assert.False(pointer.arrow!.gameObject.activeInHierarchy, "the arrow sits over the gesture hint");
        FirstMove(fresh);
        Assert.Equal(0f, tutorial.cg!.alpha);
        Assert.NotNull(pointer.target);
        Assert.True(pointer.arrow.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Searches inactive objects as well, so the pointer is found whether or not it is showing, and
    /// throws unless exactly one root holds one.
    /// </summary>
    private static SitePointer Pointer(FreshTown fresh) =>
        fresh.runtime.activeScene.rootObjects.Select(r => r.GetComponentInChildren<SitePointer>(true)).Single(p => p is not null)!;

    // A short press of a steering key, as a player's first move, and the time for the gesture hint to fade.
    private static void FirstMove(FreshTown fresh)
    {
        fresh.run.input.HoldKey(Key.Up);
        fresh.run.Frames(3);
        fresh.run.input.ReleaseKey(Key.Up);
        fresh.run.Seconds(1f);
    }

    /// <summary>
    /// Takes the least world height of the four corners, so a tilted or turned sign is measured at
    /// whichever corner hangs lowest.
    /// </summary>
    private static float Lowest(Quendrix.Engine.UI.UIRect rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float lowest = float.MaxValue;
        foreach (Vector3 corner in corners) lowest = MathF.Min(lowest, corner.Y);
        return lowest;
    }

    [Fact]
    public void The_arrow_takes_the_next_site_once_a_house_is_finished_and_rests_when_all_are()
    {
        using var fresh = new FreshTown();
        // The chain sits above the houses in the hierarchy and holds them in the order in which
        // their sites are offered.
        HouseChecker chain = fresh.houses[0].GetComponentInParent<HouseChecker>()!;
        Assert.Same(chain.houses[0].build, SitePointer.NextOpenSite(chain));
        // The house is finished by hand, by upgrading it and marking each of its bricks as used,
        // instead of playing through the building.
        chain.houses[0].Upgrade(false);
        chain.houses[0].build!.allBricks.ForEach(b => b.used = true);
        chain.Check();
        fresh.run.Frames(2);
        // With the first house done, the search moves on to the second in the chain.
        Assert.Same(chain.houses[1].build, SitePointer.NextOpenSite(chain));
        foreach (HouseNewScript house in chain.houses)
        {
            house.build!.allBricks.ForEach(b => b.used = true);
            house.Upgrade(false);
        }
        fresh.run.Frames(2);
        // Null is the answer when no open site is left, which is what leaves the arrow without a
        // site to point to.
        Assert.Null(SitePointer.NextOpenSite(chain));
    }
}
