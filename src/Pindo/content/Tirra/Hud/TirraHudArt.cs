using Engine.Mathematics;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;

namespace Pindo.Content.Tirra.Hud;

/// <summary>The pictures of Tirra's play screen, drawn once per process on first use: a white gauge fill to be tinted, the red hit vignette, a blue progress fill.</summary>
internal static class TirraHudArt
{
    private const float Ppu = UiSprites.PixelsPerUnit;

    public static readonly Color Blue = Color.Hex("#3D9BE0");
    public static readonly Color BlueDeep = Color.Hex("#2A74B3");

    private static readonly Lazy<Sprite> GaugeSprite = new(() => UiSprites.Picture("TirraGauge", 880, 64, c =>
    {
        c.Fill((x, y) => Sdf.RoundBox(x, y, 440f, 32f, 438f, 30f, 30f), Color.White);
        c.Fill((x, y) => Sdf.RoundBox(x, y, 440f, 44f, 420f, 8f, 8f), Color.White.WithAlpha(0.4f));
    }, Ppu));

    private static readonly Lazy<Sprite> ProgressSprite = new(() => UiSprites.Picture("TirraProgressFill", 880, 48, c =>
    {
        c.Fill((x, y) => Sdf.RoundBox(x, y, 440f, 24f, 438f, 22f, 22f), (_, y) => Color.Lerp(BlueDeep, Blue, y / 48f));
        c.Fill((x, y) => Sdf.RoundBox(x, y, 440f, 33f, 424f, 6f, 6f), Color.White.WithAlpha(0.35f));
    }, Ppu));

    private static readonly Lazy<Sprite> VignetteSprite = new(() => UiSprites.Picture("TirraBlood", 128, 224, c =>
        c.Fill((x, y) => -1f, (x, y) =>
        {
            float dx = (x - 64f) / 64f, dy = (y - 112f) / 112f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var a = Math.Clamp((r - 0.55f) / 0.6f, 0f, 1f);
            return Color.Hex("#E8324A").WithAlpha(a * a * 0.85f);
        }), Ppu));

    /// <summary>A white pill (440 × 32 canvas units) for the speed gauge, tinted by its colour.</summary>
    public static Sprite Gauge => GaugeSprite.Value;

    /// <summary>A blue pill drawn whole (440 × 24 canvas units), for the level's progress.</summary>
    public static Sprite ProgressFill => ProgressSprite.Value;

    /// <summary>A red glow towards the edges, clear in the middle, stretched over the screen on a hit.</summary>
    public static Sprite Blood => VignetteSprite.Value;
}
