/*
 * Checks the sign at a building site in two ways: that its figures and fill follow the bricks
 * laid, and that its rim, while shown, is neither cut by the picture's edge nor covered by the
 * screen's captions. The first test reads the sign, hands out stock for seven bricks, puts the
 * character at the house and reads it again once the stock is spent. The second moves the
 * character around the site and compares projected boxes at each stop.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Scenes.Town.Houses;
using StandardAssets;

namespace Quendrix.Game.Tests.Guidance;

[Collection("Game")]
public sealed class SiteProgressTests
{
    [Theory]
    [InlineData("thrown bricks", true)]
    [InlineData("bricks laid in order", false)]
    public void The_sign_at_a_site_counts_the_bricks_placed_of_the_total_and_what_the_rest_costs(string name, bool thrown)
    {
        using var fresh = new FreshTown(new SceneSwitches().With("throwBricks", thrown));
        HouseDesign design = HouseDesigns.Town[0];
        HouseNewScript first = fresh.houses.Single(h => h.houseName == design.key);
        BuildScript site = first.build!;
        SiteProgress sign = site.GetComponentInChildren<SiteProgress>()!;
        int total = ConstructionSiteBuilder.SlotCount(design);
        fresh.run.Frames(1);
        Assert.Equal(("0", $"/ {total}", $"{total * site.brickCost}"), (sign.placed!.text, sign.total!.text, sign.cost!.text));
        Assert.Equal(0f, sign.fill!.fillAmount);

        // Stock for exactly seven bricks: the wait below ends only at a stock of zero, and the
        // expected counts rest on seven having been paid for.
        ValueScript.scr!.AddMat(7 * site.brickCost);
        fresh.Tap();
        fresh.Put(first, new Vector3(0, 0, design.depth / 2f - 1f), settleFrames: 0);
        Assert.True(fresh.run.RunUntil(() => ValueScript.material == 0, 600), $"{name}: the stock was not spent");
        // The wait stops at the frame in which the stock runs out, so the sign gets thirty more to
        // catch up before it is read.
        fresh.run.Frames(30);
        // With 50 slots at 10 each the sign would go from 0, / 50 and 500 to 7, / 50 and 430, its
        // fill to 0.14.
        Assert.Equal(("7", $"/ {total}", $"{(total - 7) * site.brickCost}"), (sign.placed.text, sign.total.text, sign.cost.text));
        Assert.Equal(7f / total, sign.fill.fillAmount, 4);
        Assert.True(sign.gameObject.activeInHierarchy, name);
    }

    [Theory]
    [InlineData("bricks")]
    [InlineData("saw")]
    public void Wherever_the_site_sits_in_the_picture_its_sign_is_whole_and_clear_of_the_screens_captions_or_not_shown(string town)
    {
        using var fresh = new FreshTown(town == "bricks" ? null : new SceneSwitches().With(town, on: true));
        fresh.Tap();
        HouseNewScript first = fresh.houses.Single(h => h.houseName == HouseDesigns.Town[0].key);
        Vector3 site = first.build!.transform.position;
        SceneObject sign = first.build.GetComponentInChildren<SiteProgress>()!.gameObject;
        Canvas canvas = sign.GetComponent<Canvas>()!;
        UIRect rim = sign.transform.Find("Rim")!.gameObject.GetComponent<UIRect>()!;
        var hud = new List<UIRect>();
        foreach (SceneObject root in fresh.runtime.activeScene.rootObjects) root.GetComponentsInChildren(hud, includeInactive: false);
        // World-space canvases are dropped even when a name matches, since only parts fixed to the
        // screen count as captions.
        hud.RemoveAll(r => r.gameObject.name is not ("MaterialCounter" or "PauseButton" or "Plate" or "TaskHint") || r.canvas is { renderMode: CanvasRenderMode.WorldSpace });
        // Without this, a filter that matched nothing would let the overlap loop pass unrun.
        Assert.Contains(hud, r => r.gameObject.name == "MaterialCounter");
        Screen screen = fresh.runtime.screen;
        int high = 0, side = 0;
        for (int ring = 0; ring < 3; ring++)
        {
            for (int step = 0; step < 16; step++)
            {
                float angle = step * MathF.Tau / 16f;
                float distance = 6f + ring * 5f;
                // Sixteen steps of 22.5° on rings of 6, 11 and 16 units; step 0 lies toward -z of
                // the site, step 4 toward +x.
                Vector3 at = site + new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle)) * distance;
                PlayerScript.scr!.tr.position = new Vector3(Math.Clamp(at.X, -40f, 40f), site.Y, Math.Clamp(at.Z, -40f, 40f));
                fresh.Snap();
                fresh.run.Frames(2);
                fresh.runtime.canvases.Layout();
                // A hidden sign is allowed; the counts at the end prove that it was not hidden
                // throughout.
                if (!canvas.enabled || !sign.activeInHierarchy) continue;
                (Vector2 min, Vector2 max) box = ScreenBoxes.Projected(rim, fresh.camera, screen);
                string where = $"with the character at {PlayerScript.scr.tr.position} the sign {box}";
                Assert.True(box.min.X >= 0f && box.max.X <= screen.width && box.min.Y >= 0f && box.max.Y <= screen.height, $"{where} is cut by the edge of {screen.width} × {screen.height}");
                foreach (UIRect part in hud)
                {
                    (Vector2 min, Vector2 max) other = ScreenBoxes.Box(part);
                    bool overlap = ScreenBoxes.Overlap(box, other);
                    Assert.False(overlap, $"{where} is under {part.gameObject.name} {other}");
                }
                if (box.max.Y > screen.height * 0.6f) high++;
                if (box.max.X > screen.width * 0.8f || box.min.X < screen.width * 0.2f) side++;
            }
        }
        Assert.True(high > 0 && side > 0, $"the sign showed high up {high} times and at the sides {side} times");
    }
}
