using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>Shows the configured edition's level panel each time the level screen is enabled.</summary>
public sealed class LevelScript : Component
{
    public SceneObject? morvane;
    public SceneObject? quisto;
    public SceneObject? tavrel;
    public SceneObject? zurbel;

    protected override void OnEnabled() => EditionPanel.Show(Config.DesignSettings.version, tavrel, morvane, quisto, zurbel);
}
