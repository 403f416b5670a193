using System.Collections.ObjectModel;
using System.Numerics;
using Quendrix.Engine.Math;

namespace StandardAssets;

/// <summary>
/// The template's compiled-in configuration. Re-dressing the game means editing these values and rebuilding;
/// nothing writes them at run time.
/// </summary>
public static partial class Config
{
    /// <summary>
    /// Hue in degrees, saturation, value and alpha in percent. Shared with the façade so that colours given
    /// in this notation come out identical wherever they are computed.
    /// </summary>
    internal static Color Hsv(float h, float s, float v, float alpha) =>
        Color.FromHsv(h / 360f, s / 100f, v / 100f, alpha / 100f);

    public static class Developer
    {
        /// <summary>False hides the game scene's UI for clean recordings; a developer run may choose it at start.</summary>
        public static bool uiActive { get; private set; } = true;

        internal static void Choose(bool showUi) => uiActive = showUi;
    }

    public static class LightSettings
    {
        public static readonly Color ambientLight = new(0.5f, 0.5f, 0.5f, 1f);
        public static readonly AmbientMode ambientMode = AmbientMode.Flat;
        public static readonly bool searchAllLightsInScene = false;
        public static readonly Color lightColor = new(1f, 1f, 1f, 1f);
        public static readonly float shadowStrength = 0.5f;
        public static readonly float shadowNormalBias = 0f;
        public static readonly float shadowBias = 0f;
        public static readonly float shadowNearPlane = 0.1f;
    }

    public static class QualitySettings
    {
        public static readonly int vSyncCount = 0;
        public static readonly int targetFrameRate = 60;
        public static readonly float fixedDeltaTime = 1f / 60f;

        /// <summary>Megabytes; Android devices below this get the low quality level.</summary>
        public static readonly int systemMemorySize = 4500;
    }

    public static class Settings
    {
        public static readonly string gameTitle = "Quendrix";
        public static readonly bool multiTouchEnabled = false;
        public static readonly string saveDataFileName = "/data.dat";
        public static readonly string AFKey = "";
        public static readonly string? AFAppID = null;
        public static readonly bool logEvents = true;
        public static readonly string AMKey = "";
        public static readonly uint AMSessionTime = 300;
    }

    public static class GameSettings
    {
        public static readonly string startCondition = "TAP TO START";
        public static readonly bool startConditionActive = true;
        public static readonly bool coinOn = false;

        /// <summary>Least unscaled time, in seconds, between two haptics.</summary>
        public static readonly float hapticTime = 0.05f;

        public static class EndPanel
        {
            public static readonly string levelName = "LEVEL";
            public static readonly string levelNameBonus = "BONUS";
            public static readonly string endBarTextWin = "COMPLETED";
            public static readonly string endBarTextLose = "FAILED";
            public static readonly string endBarTextBonus = "BONUS";
            public static readonly UIColors levelEndBarColorWin = UIColors.blue;
            public static readonly UIColors levelEndBarColorLose = UIColors.grey;
            public static readonly UIColors levelEndBarColorBonus = UIColors.gold;
        }
    }

    /// <summary>
    /// The edition preset. Re-dressing for another edition should only require editing this group;
    /// <see cref="DesignSettings"/> and <see cref="AnimationSettings"/> copy from it. A host may choose single
    /// fields at start (see <see cref="Choose"/>) before anything reads the configuration.
    /// </summary>
    public static partial class DesignVersion
    {
        public static Version version { get; private set; }
        public static UIShapeDesign uiShapeDesign { get; private set; }
        public static UIColorDesign uiColorDesign { get; private set; }
        public static UIDesignOutline uiOutline { get; private set; }
        public static UIFont uiFont { get; private set; }
        public static UIEndPanelDesign uiEndPanelDesign { get; private set; }
        public static StagePointDesign stagePointDesign { get; private set; }
        public static Color transparentColor { get; private set; }
        public static bool animationPopupListActive { get; private set; }
        public static AnimationStyle animationStyle { get; private set; }
        public static BackgroundColor backgroundColor { get; private set; }
        public static bool textShadow { get; private set; }
        public static float buttonScaling { get; private set; }

        /// <summary>In UI units.</summary>
        public static float sideScaling { get; private set; }

        public static bool buttonBackground { get; private set; }

        /// <summary>Captions too faint on their face are drawn in a dark ink (a player's preference; off in every edition).</summary>
        public static bool highContrast { get; private set; }

        static DesignVersion() => SetBuildPreset();

        // The look this build ships with: edition zurbel.
        private static void SetBuildPreset()
        {
            version = Version.zurbel;
            uiShapeDesign = UIShapeDesign.round;
            uiColorDesign = UIColorDesign.outer;
            uiOutline = UIDesignOutline.colored;
            uiFont = UIFont.Sans;
            uiEndPanelDesign = UIEndPanelDesign.without;
            stagePointDesign = StagePointDesign.round;
            transparentColor = Hsv(220f, 75f, 0f, 100f);
            animationPopupListActive = false;
            animationStyle = AnimationStyle.PopupUpOnly;
            backgroundColor = BackgroundColor.linear;
            textShadow = false;
            buttonScaling = 0.925f;
            sideScaling = 20f;
            buttonBackground = false;
            highContrast = false;
        }
    }

    public static class DesignSettings
    {
        public static UIShapeDesign uiShapeDesign { get; private set; }
        public static UIColorDesign uiColorDesign { get; private set; }
        public static UIDesignOutline uiOutline { get; private set; }
        public static readonly Color customUIOutlineColor = Hsv(360f, 100f, 100f, 100f);
        public static UIFont uiFont { get; private set; }
        public static Color transparentColor { get; private set; }
        public static readonly float transparentAlpha = 0.5f;
        public static UIEndPanelDesign uiEndPanelDesign { get; private set; }
        public static StagePointDesign stagePointDesign { get; private set; }
        public static readonly bool ui3DDesign = false;
        public static Version version { get; private set; }
        public static BackgroundColor backgroundColor { get; private set; }
        public static bool textShadow { get; private set; }

        /// <summary>In UI units.</summary>
        public static readonly Vector2 shadowOffset = new(1.5f, -3f);

        public static float buttonScaling { get; private set; }
        public static float sideScaling { get; private set; }
        public static bool buttonBackground { get; private set; }
        public static bool highContrast { get; private set; }

        // An explicit static constructor keeps the type from being marked beforefieldinit, so the copy
        // happens exactly at first use, after the preset has been initialised.
        static DesignSettings() => TakePreset();

        internal static void TakePreset()
        {
            uiShapeDesign = DesignVersion.uiShapeDesign;
            uiColorDesign = DesignVersion.uiColorDesign;
            uiOutline = DesignVersion.uiOutline;
            uiFont = DesignVersion.uiFont;
            transparentColor = DesignVersion.transparentColor;
            uiEndPanelDesign = DesignVersion.uiEndPanelDesign;
            stagePointDesign = DesignVersion.stagePointDesign;
            version = DesignVersion.version;
            backgroundColor = DesignVersion.backgroundColor;
            textShadow = DesignVersion.textShadow;
            buttonScaling = DesignVersion.buttonScaling;
            sideScaling = DesignVersion.sideScaling;
            buttonBackground = DesignVersion.buttonBackground;
            highContrast = DesignVersion.highContrast;
        }

        public static class Colors
        {
            public static readonly Color shadowColor = Hsv(220f, 100f, 50f, 37.5f);
        }
    }

    public static class MarketingSettings
    {
        public static readonly bool requestStoreReview = false;
        public static readonly int requestStoreReviewAfterLevel = 5;

        /// <summary>Times of day; a read-only view so that no caller can rewrite the schedule.</summary>
        public static readonly IReadOnlyList<string> localNotification =
            new ReadOnlyCollection<string>(["17:35", "19:35"]);

        public static readonly string privacyPolicyURL = "https://www.quendrix-games.com/privacy-policy";
        public static readonly bool showPrivacyPolicy = false;
        public static readonly string privacyPolicyTitle = "Important";
        public static readonly string privacyPolicyContent = "By choosing ACCEPT, I agree with the Terms of Use.";
        public static readonly string privacyPolicyPositive = "ACCEPT";
        public static readonly string privacyPolicyNeutral = "Terms of Use";
    }

    public static class AnimationSettings
    {
        public static bool animationPopupListActive { get; private set; }
        public static AnimationStyle animationStyle { get; private set; }
        public static readonly float popupListSpeed = 0.075f;
        public static readonly float popupSpeed = 7.5f;

        /// <summary>Overshoot scale of pop-up panels.</summary>
        public static readonly float animationPopupScaleUp = 1.1f;

        /// <summary>Scale of a button while it is pressed.</summary>
        public static readonly float animationPopupScaleDown = 0.875f;

        public static readonly bool animationFadeInOn = true;
        public static readonly float fadeInSpeed = 5f;

        /// <summary>Alpha per second.</summary>
        public static readonly float fadeSceneSpeed = 3.75f;

        // Not beforefieldinit, for the same reason as DesignSettings.
        static AnimationSettings() => TakePreset();

        internal static void TakePreset()
        {
            animationPopupListActive = DesignVersion.animationPopupListActive;
            animationStyle = DesignVersion.animationStyle;
        }
    }
}
