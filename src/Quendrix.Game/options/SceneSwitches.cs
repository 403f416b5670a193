using StandardAssets;

namespace Quendrix.Game.Options;

/// <summary>
/// The town's six feature switches as one value, copied into the scene's <see cref="Settings"/> as the town is
/// built. One table names each switch, gives its default and reads and writes it; the command line, its help
/// and the scene's settings all go through it.
/// </summary>
public sealed record SceneSwitches
{
    private sealed record Switch(string name, bool byDefault, Func<SceneSwitches, bool> read, Func<SceneSwitches, bool, SceneSwitches> with, Action<Settings, bool> apply);

    private static readonly Switch[] Table =
    [
        new("bricks", true, s => s.bricks, (s, on) => s with { bricks = on }, (t, on) => t.bricks = on),
        new("money", false, s => s.money, (s, on) => s with { money = on }, (t, on) => t.money = on),
        new("throwBricks", true, s => s.throwBricks, (s, on) => s with { throwBricks = on }, (t, on) => t.throwBricks = on),
        new("grauEffect", false, s => s.grauEffect, (s, on) => s with { grauEffect = on }, (t, on) => t.grauEffect = on),
        new("saw", false, s => s.saw, (s, on) => s with { saw = on }, (t, on) => t.saw = on),
        new("pickAxe", false, s => s.pickAxe, (s, on) => s with { pickAxe = on }, (t, on) => t.pickAxe = on),
    ];

    public static readonly IReadOnlyList<string> Names = Array.ConvertAll(Table, s => s.name);

    /// <summary>Every switch at its default, as a new value is.</summary>
    public static readonly SceneSwitches Default = new();

    public bool bricks { get; init; } = DefaultOf(nameof(bricks));
    public bool money { get; init; } = DefaultOf(nameof(money));
    public bool throwBricks { get; init; } = DefaultOf(nameof(throwBricks));
    public bool grauEffect { get; init; } = DefaultOf(nameof(grauEffect));
    public bool saw { get; init; } = DefaultOf(nameof(saw));
    public bool pickAxe { get; init; } = DefaultOf(nameof(pickAxe));

    /// <summary>The switch's own spelling for <paramref name="name"/> in any case; null for an unknown name.</summary>
    public static string? Canonical(string name) => Find(name)?.name;

    /// <summary>The names and defaults in words, for help texts: "bricks, money, …; default: bricks and throwBricks on, the rest off".</summary>
    public static string Described()
    {
        var on = new List<string>();
        foreach (Switch s in Table)
        {
            if (s.byDefault) on.Add(s.name);
        }
        string defaults = on.Count == 0 ? "all off" : string.Join(" and ", on) + (on.Count == Table.Length ? " on" : " on, the rest off");
        return $"{string.Join(", ", Names)}; default: {defaults}";
    }

    /// <summary>A copy with one switch set by name (any case).</summary>
    /// <exception cref="ArgumentException">The name is not one of <see cref="Names"/>.</exception>
    public SceneSwitches With(string name, bool on) =>
        Find(name) is Switch s ? s.with(this, on) : throw new ArgumentException($"No town switch is called '{name}'.", nameof(name));

    /// <summary>Whether the switch called <paramref name="name"/> (any case) is on.</summary>
    /// <exception cref="ArgumentException">The name is not one of <see cref="Names"/>.</exception>
    public bool this[string name] =>
        Find(name) is Switch s ? s.read(this) : throw new ArgumentException($"No town switch is called '{name}'.", nameof(name));

    public Settings ApplyTo(Settings settings)
    {
        foreach (Switch s in Table) s.apply(settings, s.read(this));
        return settings;
    }

    private static bool DefaultOf(string name) => Find(name)!.byDefault;

    private static Switch? Find(string name)
    {
        foreach (Switch s in Table)
        {
            if (string.Equals(s.name, name, StringComparison.OrdinalIgnoreCase)) return s;
        }
        return null;
    }
}
