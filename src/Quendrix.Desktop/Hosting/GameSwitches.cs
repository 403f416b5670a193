using Quendrix.Desktop.Cli;

namespace Quendrix.Desktop.Hosting;

/// <summary>Options that change the game's own process-wide settings; applied before the game starts.</summary>
internal static class GameSwitches
{
    public static void Apply(HostOptions options)
    {
        if (options.ShowPrivacyDialog) StandardAssets.SA.Hide.showPrivacyPolicyOverride = true;
        foreach (KeyValuePair<string, bool> s in options.Switches) Quendrix.Game.Scenes.Town.TownSwitches.Set(s.Key, s.Value);
    }
}
