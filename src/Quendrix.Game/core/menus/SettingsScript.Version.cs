using Quendrix.Engine.Core;

namespace StandardAssets;

public sealed partial class SettingsScript
{
    /// <summary>One edition's settings panel and its two switches.</summary>
    public sealed class Version
    {
        public SceneObject? settings;
        public ButtonScript? soundButton;
        public ButtonScript? hapticButton;
    }
}
