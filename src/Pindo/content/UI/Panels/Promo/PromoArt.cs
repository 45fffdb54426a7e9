using Engine.Mathematics;
using Engine.Rendering;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Panels.Promo;

/// <summary>The placeholder pictures of the promotion panels, shown until a game's own picture has loaded.</summary>
internal static class PromoArt
{
    private static readonly Lazy<Texture2D> IconTexture = new(() => Placeholder("PromoIcon", 128, 128, 28f));
    private static readonly Lazy<Texture2D> ShotTexture = new(() => Placeholder("PromoShot", 118, 210, 16f));

    /// <summary>A soft cream rounded square with a faint star.</summary>
    public static Texture2D IconPlaceholder => IconTexture.Value;

    /// <summary>A soft cream portrait card with a faint star.</summary>
    public static Texture2D ShotPlaceholder => ShotTexture.Value;

    private static Texture2D Placeholder(string name, int w, int h, float radius)
    {
        var sprite = UiSprites.Picture(name, w, h, c =>
        {
            c.Fill((x, y) => Sdf.RoundBox(x, y, w / 2f, h / 2f, w / 2f - 1f, h / 2f - 1f, radius), (_, y) => Color.Lerp(UiPalette.Cream, UiPalette.Track, y / h));
            c.Fill((x, y) => Sdf.Circle(x, y, w / 2f, h / 2f, MathF.Min(w, h) * 0.18f), UiPalette.CreamEdge);
        });
        return (Texture2D)sprite.Texture!;
    }
}
