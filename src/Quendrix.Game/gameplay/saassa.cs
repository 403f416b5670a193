using Quendrix.Engine.Core;
using StandardAssets;

namespace Quendrix.Game.Gameplay;

/// <summary>Shows its first child in the usual town and its second one in the money town.</summary>
public sealed class saassa : Component
{
    protected override void OnStarted()
    {
        bool money = Settings.scr is not null && Settings.scr.money;
        Transform t = transform;
        if (t.childCount > 0) t.GetChild(0).gameObject.SetActive(!money);
        if (t.childCount > 1) t.GetChild(1).gameObject.SetActive(money);
    }
}
