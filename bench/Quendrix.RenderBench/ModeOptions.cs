using System.Globalization;

namespace Quendrix.RenderBench;

/// <summary>
/// The options after a mode's command word: <c>--name value</c> pairs of the names the mode knows (the last one
/// given counts) and, for a mode that runs another program, everything after <c>--</c>.
/// </summary>
internal sealed class ModeOptions
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    private ModeOptions(string[]? rest) => Rest = rest;

    /// <summary>What follows <c>--</c>; null when there is none.</summary>
    public string[]? Rest { get; }

    /// <exception cref="ArgumentException">An option the mode does not know, or one without its value; the message ends with <paramref name="usage"/>.</exception>
    public static ModeOptions Parse(string[] args, string usage, string[] names, bool rest = false)
    {
        for (int i = 1; i < args.Length; i++)
        {
            if (rest && args[i] == "--") return Fill(new ModeOptions(args[(i + 1)..]), args[1..i], usage, names);
        }
        return Fill(new ModeOptions(null), args[1..], usage, names);
    }

    public int Int(string name, int fallback) => _values.TryGetValue(name, out string? v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public double Number(string name, double fallback) => _values.TryGetValue(name, out string? v) ? double.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public string? Text(string name) => _values.GetValueOrDefault(name);

    private static ModeOptions Fill(ModeOptions options, string[] pairs, string usage, string[] names)
    {
        for (int i = 0; i < pairs.Length; i += 2)
        {
            if (Array.IndexOf(names, pairs[i]) < 0) throw new ArgumentException($"Unknown option {pairs[i]}; {usage}");
            if (i + 1 >= pairs.Length) throw new ArgumentException($"{pairs[i]} needs a value; {usage}");
            options._values[pairs[i]] = pairs[i + 1];
        }
        return options;
    }
}
