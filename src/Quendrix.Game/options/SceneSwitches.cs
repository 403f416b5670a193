using StandardAssets;

namespace Quendrix.Game.Options;

/// <summary>
/// The town's six feature switches as one value: bricks and thrown bricks on, the rest off, unless the
/// command line says otherwise. Copied into the scene's <see cref="Settings"/> as the town is built.
/// </summary>
public sealed record SceneSwitches
{
    public static readonly IReadOnlyList<string> Names = ["bricks", "money", "throwBricks", "grauEffect", "saw", "pickAxe"];

    public static readonly SceneSwitches Default = new();

    public bool bricks { get; init; } = true;
    public bool money { get; init; }
    public bool throwBricks { get; init; } = true;
    public bool grauEffect { get; init; }
    public bool saw { get; init; }
    public bool pickAxe { get; init; }

    /// <summary>The switch's own spelling for <paramref name="name"/> in any case; null for an unknown name.</summary>
    public static string? Canonical(string name)
    {
        foreach (string known in Names)
        {
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase)) return known;
        }
        return null;
    }

    /// <summary>A copy with one switch set by name (any case).</summary>
    /// <exception cref="ArgumentException">The name is not one of <see cref="Names"/>.</exception>
    public SceneSwitches With(string name, bool on) => Canonical(name) switch
    {
        "bricks" => this with { bricks = on },
        "money" => this with { money = on },
        "throwBricks" => this with { throwBricks = on },
        "grauEffect" => this with { grauEffect = on },
        "saw" => this with { saw = on },
        "pickAxe" => this with { pickAxe = on },
        _ => throw new ArgumentException($"No town switch is called '{name}'.", nameof(name)),
    };

    public Settings ApplyTo(Settings settings)
    {
        settings.bricks = bricks;
        settings.money = money;
        settings.throwBricks = throwBricks;
        settings.grauEffect = grauEffect;
        settings.saw = saw;
        settings.pickAxe = pickAxe;
        return settings;
    }
}
