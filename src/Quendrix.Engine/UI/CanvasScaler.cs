using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.UI;

/// <summary>
/// Scales a screen canvas so that its reference resolution fits the screen: <see cref="matchWidthOrHeight"/>
/// 0 matches the width, 1 the height, values between blend the two logarithmically.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution { get; set; } = new(720, 1280);
    public float matchWidthOrHeight { get; set; }

    public float ScaleFor(int screenWidth, int screenHeight) => ScaleFor(referenceResolution, matchWidthOrHeight, screenWidth, screenHeight);

    /// <summary>The screen pixels a canvas unit takes under a scaler with <paramref name="referenceResolution"/> and <paramref name="matchWidthOrHeight"/>; 1 on an empty screen.</summary>
    public static float ScaleFor(Vector2 referenceResolution, float matchWidthOrHeight, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        float match = System.Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
