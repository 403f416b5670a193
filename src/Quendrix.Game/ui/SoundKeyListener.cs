using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using StandardAssets;

namespace Quendrix.Game.UI;

/// <summary>The M key switches sound on or off, as the settings' sound option does.</summary>
internal sealed class SoundKeyListener : Component
{
    protected override void OnFrame()
    {
        if (runtime.input.GetKeyDown(Key.M)) SA.Hide.SetSound(!Values.soundOn);
    }
}
