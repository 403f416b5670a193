using StandardAssets;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// The town's feature switches: bricks and thrown bricks on, the rest off, unless the command line
/// set them. The values are applied to the scene's <see cref="Settings"/> as it is built.
/// </summary>
public static class TownSwitches
{
    public static readonly string[] Names = { "bricks", "money", "throwBricks", "grauEffect", "saw", "pickAxe" };

    private static readonly Dictionary<string, bool> Overrides = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Sets one switch by name; false for an unknown name.</summary>
    public static bool Set(string name, bool on)
    {
        if (Array.FindIndex(Names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) < 0) return false;
        Overrides[name] = on;
        return true;
    }

    public static void Clear() => Overrides.Clear();

    public static Settings Apply(Settings settings)
    {
        settings.bricks = Get("bricks", true);
        settings.money = Get("money", false);
        settings.throwBricks = Get("throwBricks", true);
        settings.grauEffect = Get("grauEffect", false);
        settings.saw = Get("saw", false);
        settings.pickAxe = Get("pickAxe", false);
        return settings;
    }

    private static bool Get(string name, bool fallback) => Overrides.TryGetValue(name, out bool on) ? on : fallback;
}
