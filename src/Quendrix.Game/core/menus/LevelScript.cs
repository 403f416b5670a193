using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>Shows the configured edition's level panel each time the level screen is enabled.</summary>
public sealed class LevelScript : Component
{
    public SceneObject? morvane;
    public SceneObject? quisto;
    public SceneObject? tavrel;
    public SceneObject? zurbel;

    /// <summary>Takes one panel per edition from a builder, each into the field named after its edition.</summary>
    internal void Fill(PerEdition<SceneObject> panels)
    {
        tavrel = panels[Version.tavrel];
        morvane = panels[Version.morvane];
        quisto = panels[Version.quisto];
        zurbel = panels[Version.zurbel];
    }

    protected override void OnEnabled() => EditionPanel.Show(Config.DesignSettings.version, tavrel, morvane, quisto, zurbel);
}
