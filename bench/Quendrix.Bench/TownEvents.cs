using System.Text;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;

namespace Quendrix.Bench;

/// <summary>
/// What the town did in a frame, read from counters without allocating, so that a frame that allocates can be
/// told apart by its cause: a figure built because none was ready, a house finished or furnished, a house
/// site opened, the nozzle's flight reaching a new peak, the fever.
/// </summary>
internal readonly record struct TownEvents(int figuresBuilt, int housesOpen, int housesFinished, int housesFurnished, int flightPeak, bool fever)
{
    public static TownEvents Read(HouseNewScript[] houses, TownEvents previous)
    {
        int open = 0, finished = 0, furnished = 0;
        foreach (HouseNewScript house in houses)
        {
            if (house.gameObject.activeInHierarchy) open++;
            if (house.isFinished) finished++;
            if (house.isFurnished) furnished++;
        }
        int inFlight = CleanerScript.scr is { isAlive: true } nozzle ? nozzle.cleanPixel.Count : 0;
        return new TownEvents(Spawner.scr?.built ?? 0, open, finished, furnished, Math.Max(previous.flightPeak, inFlight),
            PlayerScript.scr is { isAlive: true } player && player.fever);
    }

    /// <summary>Every house of the scene, shown or not yet.</summary>
    public static HouseNewScript[] Houses(Runtime runtime)
    {
        var houses = new List<HouseNewScript>();
        foreach (SceneObject root in runtime.activeScene.rootObjects) root.GetComponentsInChildren(houses, includeInactive: true);
        return houses.ToArray();
    }

    /// <summary>What changed from <paramref name="before"/> to this, or "nothing counted".</summary>
    public string Since(TownEvents before)
    {
        var text = new StringBuilder();
        Add(text, figuresBuilt - before.figuresBuilt, "figure built (none was ready)");
        Add(text, housesOpen - before.housesOpen, "house site opened");
        Add(text, housesFinished - before.housesFinished, "house finished");
        Add(text, housesFurnished - before.housesFurnished, "house furnished");
        if (flightPeak > before.flightPeak) Add(text, 1, $"pixels in flight at a new peak of {flightPeak}");
        if (fever != before.fever) Add(text, 1, fever ? "fever began" : "fever ended");
        return text.Length == 0 ? "nothing counted" : text.ToString();
    }

    private static void Add(StringBuilder text, int count, string what)
    {
        if (count <= 0) return;
        if (text.Length > 0) text.Append(", ");
        text.Append(count == 1 ? what : $"{count}× {what}");
    }
}
