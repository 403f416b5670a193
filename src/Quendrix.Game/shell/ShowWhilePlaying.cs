using Quendrix.Engine.Core;
using StandardAssets;

namespace Quendrix.Game.Shell;

/// <summary>Shows its object only while a level runs.</summary>
internal sealed class ShowWhilePlaying : Component
{
    public SceneObject? shown;

    protected override void OnFrame()
    {
        if (shown is not null && shown.activeSelf != SA.Hide.isGame) shown.SetActive(SA.Hide.isGame);
    }
}
