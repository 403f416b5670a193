/*
 * Runs the game into the town twice, with the money switch off and then on, and checks which of
 * two children each listed object shows. A GameRun is driven until the town is the current scene,
 * the game is opened through StaticObjects, and the object is then looked up by its path.
 * FindByPath tries the scene's roots in order and leaves the search below each root to Find.
 */
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Figures;

[Collection("Game")]
public sealed class MoneyLookTests
{
    /// <summary>
    /// The last value names the two children as usual|money. The order matters, because the test
    /// compares the names with child 0 and child 1.
    /// </summary>
    public static TheoryData<string, string, string> Lookalikes() => new()
    {
        { "the stock's icon", "MaterialCounter/Icon", "Bricks|Coin" },
        { "the sell sign's emblem", "SellZone/Sign/Emblem", "Bricks|Coins" },
        { "the pick-up counter's material icon", "PickupCounter/Pop/Material", "Brick|Coin" },
    };

    [Theory]
    [MemberData(nameof(Lookalikes))]
    public void Objects_that_show_bricks_show_money_in_the_money_town(string name, string path, string children)
    {
        string[] pair = children.Split('|');
        // Each pass has its own GameRun, disposed at the end of the pass, so the two towns never
        // run side by side.
        foreach (bool money in new[] { false, true })
        {
            using var run = new GameRun(options: new GameOptions { switches = SceneSwitches.Default with { money = money } });
            Assert.True(run.RunUntil(() => run.scene == QuendrixGame.TownScene), $"{name}: no town");
            run.Frames(30);
            StandardAssets.StaticObjects.scr!.OpenGame();
            run.Frames(2);
            Transform? holder = FindByPath(run.runtime, path);
            Assert.True(holder is not null, $"{name}: nothing at {path}");

            Assert.True(holder!.gameObject.GetComponent<saassa>() is not null, $"{name}: no money switch on it");
            Assert.True(holder.gameObject.activeInHierarchy, $"{name}: hidden");
            Assert.True(holder.GetChild(0).gameObject.name == pair[0] && holder.GetChild(1).gameObject.name == pair[1], $"{name}: children {holder.GetChild(0).gameObject.name}, {holder.GetChild(1).gameObject.name}");
            // With money off, child 0 must be on and child 1 off; with money on, the reverse.
            // activeSelf reads the child's own switch, which is why the holder's visibility is
            // checked separately above.
            Assert.True(holder.GetChild(0).gameObject.activeSelf == !money, $"{name}, money {money}: {pair[0]} shown {!money}");
            Assert.True(holder.GetChild(1).gameObject.activeSelf == money, $"{name}, money {money}: {pair[1]} shown {money}");
        }
    }

    private static Transform? FindByPath(Runtime runtime, string path)
    {
        string[] parts = path.Split('/');
        foreach (SceneObject root in runtime.activeScene.rootObjects)
        {
            Transform? found = Find(root.transform, parts, 0);
            if (found is not null) return found;
        }
        return null;
    }

    // The first part may sit at any depth (canvases hold the counter); the rest follow as direct children.
    private static Transform? Find(Transform at, string[] parts, int depth)
    {
        // A match on the first name alone doesn't end the search. For SellZone/Sign/Emblem, a
        // SellZone without a Sign makes t null, and the search goes on among its children.
        if (at.gameObject.name == parts[0])
        {
            Transform? t = at;
            for (int i = 1; i < parts.Length && t is not null; i++) t = t.Find(parts[i]);
            if (t is not null) return t;
        }
        for (int i = 0; i < at.childCount; i++)
        {
            Transform? found = Find(at.GetChild(i), parts, depth + 1);
            if (found is not null) return found;
        }
        return null;
    }
}
