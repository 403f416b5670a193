using Quendrix.Engine.Platform;
using Quendrix.Game.Options;

namespace Quendrix.Game.Tests.Harness;

/// <summary>The whole game on a <see cref="Stage"/>, created as the host creates it.</summary>
internal sealed class GameRun : Stage
{
    public GameRun(DeviceProfile? device = null, int startScene = 0, string? dataDir = null, bool showPrivacyDialog = false, bool resetStatics = true, GameOptions? options = null)
        : base(platform => QuendrixGame.Create(platform, (options ?? GameOptions.Default) with { showPrivacyDialog = showPrivacyDialog }, startScene), dataDir: dataDir, device: device, resetStatics: resetStatics)
    {
    }
}
