using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>
/// Declares a canvas's role and scales it alike on every phone: the portrait reference is matched to the
/// width on narrow screens and to the height on wider ones, so a tall phone never cuts off the sides.
/// </summary>
public sealed class CanvasSetup : Component
{
    public static readonly Vector2 ReferenceResolution = new(720, 1280);

    public CanvasType canvasType;

    protected override void OnEnabled()
    {
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        if (scaler is null) return;
        scaler.referenceResolution = ReferenceResolution;
        // Screen canvases draw over the whole surface the main camera renders to, so its aspect is the screen's.
        if (Camera.main(runtime) is null) return;
        scaler.matchWidthOrHeight = MatchFor(runtime.screen);
    }

    /// <summary>The screen pixels one unit of a screen canvas set up here takes on <paramref name="screen"/>.</summary>
    public static float PixelsPerUnit(Screen screen) => CanvasScaler.ScaleFor(ReferenceResolution, MatchFor(screen), screen.width, screen.height);

    private static float MatchFor(Screen screen)
    {
        float a = MathF.Floor(screen.aspect * 10f) / 10f;
        return a <= 0.5f ? 0f : 1f;
    }
}
