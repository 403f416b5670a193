using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game.Shell;
using StandardAssets;

namespace Quendrix.Game.UI;

/// <summary>The M key switches sound on or off, as the settings' sound option does, and says so in a short notice.</summary>
internal sealed class SoundKeyListener : Component
{
    public const string SoundOff = "SOUND OFF";
    public const string SoundOn = "SOUND ON";

    private ShellNotice? _notice;

    protected override void OnFrame()
    {
        if (!runtime.input.GetKeyDown(Key.M)) return;
        SA.Hide.SetSound(!Values.soundOn);
        _notice ??= ShellNotice.Make(runtime);
        _notice.Show(Values.soundOn ? SoundOn : SoundOff);
    }
}
