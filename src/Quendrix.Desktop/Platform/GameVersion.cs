using System.Reflection;
using Quendrix.Game;

namespace Quendrix.Desktop.Platform;

internal static class GameVersion
{
    /// <summary>The game assembly's informational version without the source revision the SDK appends after '+'.</summary>
    public static string Current
    {
        get
        {
            string? version = typeof(QuendrixGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (string.IsNullOrEmpty(version)) return typeof(QuendrixGame).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
            int plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? version : version[..plus];
        }
    }
}
