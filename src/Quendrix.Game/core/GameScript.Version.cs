using Quendrix.Engine.Core;

namespace StandardAssets;

public sealed partial class GameScript
{
    /// <summary>One edition's panels: the game screen's panel and the win and lose panels.</summary>
    public sealed class Version
    {
        public Version(SceneObject version, SceneObject winPanel, SceneObject losePanel)
        {
            this.version = version;
            this.winPanel = winPanel;
            this.losePanel = losePanel;
        }

        public readonly SceneObject version;
        public readonly SceneObject winPanel;
        public readonly SceneObject losePanel;
    }
}
