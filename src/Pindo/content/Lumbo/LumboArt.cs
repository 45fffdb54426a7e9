using Engine.Mathematics;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Modes;

namespace Pindo.Content.Lumbo;

/// <summary>Lumbo's pictures for its panels, drawn once per process on first use: the teal progress fill with a wave crest, and the steering hint's swipe trail.</summary>
internal static class LumboArt
{
    private const float Ppu = UiSprites.PixelsPerUnit;

    public static Color Teal => MenuLook.Lumbo.Accent;
    public static Color TealDeep => MenuLook.Lumbo.AccentDeep;

    private static readonly Lazy<Sprite> FillSprite = new(() => UiSprites.Picture("LumboProgressFill", 880, 48, c =>
    {
        c.Fill((x, y) => Sdf.RoundBox(x, y, 440f, 24f, 438f, 22f, 22f), (_, y) => Color.Lerp(TealDeep, Teal, y / 48f));
        // Little foam crests along the top, like a wave running with the figure.
        c.Fill((x, y) => Sdf.RoundBox(x, y, 440f, 24f, 438f, 22f, 22f) + MathF.Max(0f, 36f + 5f * MathF.Sin(x / 18f) - y),
            LumboPalette.Foam.WithAlpha(0.5f));
    }, Ppu));

    private static readonly Lazy<Sprite> SwipeSprite = new(() => UiSprites.Picture("LumboSwipe", 400, 80, c =>
        c.Fill((x, y) => Sdf.RoundBox(x, y, 200f, 40f, 170f, 12f, 12f), (x, _) =>
            Color.White.WithAlpha(0.85f * (1f - MathF.Abs(x - 200f) / 200f))), Ppu));

    /// <summary>A teal pill drawn whole (440 × 24 canvas units), for a horizontally filled progress bar.</summary>
    public static Sprite ProgressFill => FillSprite.Value;

    /// <summary>A soft white bar that fades at both ends (200 × 40 canvas units): the path of a swipe.</summary>
    public static Sprite Swipe => SwipeSprite.Value;
}
