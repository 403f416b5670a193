using System.Numerics;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using StandardAssets;

namespace Quendrix.Game.Content.Icons;

/// <summary>
/// The three icon sets, drawn in code from <see cref="IconDrawings"/> in each set's <see cref="IconStyle"/>:
/// tavrel solid, quisto in outline, morvane (shared by zurbel) as stickers. Pictures are white so that an
/// image's colour can tint them; the sticker rim is the one colour of the art itself.
/// </summary>
public static class IconArt
{
    public const int Size = 96;

    private static readonly Color StickerRim = new(0.07f, 0.11f, 0.27f, 1f);
    private static readonly Lazy<Resources.Icons> TavrelSet = new(() => Make(IconStyle.Solid));
    private static readonly Lazy<Resources.Icons> QuistoSet = new(() => Make(IconStyle.Outline));
    private static readonly Lazy<Resources.Icons> MorvaneSet = new(() => Make(IconStyle.Sticker));

    // The pictures never change once drawn, so every scene may share them.
    public static Resources.Icons Tavrel => TavrelSet.Value;
    public static Resources.Icons Quisto => QuistoSet.Value;
    public static Resources.Icons Morvane => MorvaneSet.Value;

    private static Resources.Icons Make(IconStyle style) => new()
    {
        ad = Draw(UIIcon.Ad, style),
        shop = Draw(UIIcon.Shop, style),
        @lock = Draw(UIIcon.Lock, style),
        settings = Draw(UIIcon.Settings, style),
        haptic = Draw(UIIcon.Haptic, style),
        sound = Draw(UIIcon.Sound, style),
        back = Draw(UIIcon.Back, style),
        restart = Draw(UIIcon.Restart, style),
        alert = Draw(UIIcon.Alert, style),
        x = Draw(UIIcon.x, style),
        soundOff = Draw(UIIcon.SoundOff, style),
        hapticOff = Draw(UIIcon.HapticOff, style),
        pause = Draw(UIIcon.Pause, style),
    };

    internal static Texture Draw(UIIcon icon, IconStyle style)
    {
        IconPart[] parts = IconDrawings.For(icon);
        var texture = new Texture(Size, Size);
        float pixel = 1f / Size;
        float lineWidth = style == IconStyle.Outline ? 0.075f : 0.12f;
        const float outline = 0.05f;
        const float rim = 0.06f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float solids = float.MaxValue, strokes = float.MaxValue, holes = float.MaxValue;
                foreach (IconPart part in parts)
                {
                    float d = part.distance(p, lineWidth);
                    switch (part.kind)
                    {
                        case IconPartKind.Solid: solids = MathF.Min(solids, d); break;
                        case IconPartKind.Stroke: strokes = MathF.Min(strokes, d); break;
                        default: holes = MathF.Min(holes, d); break;
                    }
                }
                float cut = MathF.Max(solids, -holes);
                texture.SetPixel(x, y, style switch
                {
                    IconStyle.Outline => White(Cover(MathF.Min(MathF.Abs(cut) - outline / 2f, strokes), pixel)),
                    IconStyle.Sticker => Sticker(MathF.Min(cut, strokes), pixel),
                    _ => White(Cover(MathF.Min(cut, strokes), pixel)),
                });
            }
        }
        texture.Apply();
        return texture;

        Color Sticker(float d, float px)
        {
            float face = Cover(d, px);
            float all = Cover(d - rim, px);
            Color blended = Color.Lerp(StickerRim, Color.white, face);
            return blended.WithAlpha(all);
        }
    }

    private static Color White(float coverage) => new(1f, 1f, 1f, coverage);

    // Coverage of a pixel by the area where the distance is negative, smoothed over one pixel.
    private static float Cover(float distance, float pixel) => System.Math.Clamp(0.5f - distance / pixel, 0f, 1f);
}
