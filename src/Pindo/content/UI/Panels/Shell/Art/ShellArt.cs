using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Panels.Shell.Art;

/// <summary>The shell's own pictures, painted once per process: the two faces of an on/off switch, a pill for counters, a soft glow and the backdrops.</summary>
internal static class ShellArt
{
    /// <summary>Texels of a switch face: 150 × 72 canvas units.</summary>
    public const int SwitchWidth = 300, SwitchHeight = 144;

    private static readonly Lazy<Sprite> SwitchOnSprite = new(() => Switch("SwitchOn", UiPalette.Green, UiPalette.GreenLip, knobRight: true));
    private static readonly Lazy<Sprite> SwitchOffSprite = new(() => Switch("SwitchOff", UiPalette.Disabled, UiPalette.DisabledLip, knobRight: false));

    private static readonly Lazy<Sprite> PillSprite = new(() => UiSprites.Card("CounterPill", new CardStyle
    {
        Radius = 42, Lip = 6, ShadowDrop = 4, ShadowBlur = 10f, MarginSide = 14, MarginBottom = 24, MarginTop = 8,
        Face = Color.White, LipColor = UiPalette.CreamEdge,
    }));

    private static readonly Lazy<Sprite> GlowSprite = new(() => UiSprites.Picture("Glow", 128, 128,
        c => c.Fill((x, y) => Sdf.Circle(x, y, 64f, 64f, 30f), Color.White, 30f)));

    private static readonly Lazy<Texture2D> SplashTexture = new(() => UiSprites.Gradient("SplashBackdrop", Color.Hex("#FFC9A8"), Color.Hex("#FFE7B8")));
    private static readonly Lazy<Texture2D> MenuTexture = new(() => UiSprites.Gradient("MenuBackdrop", Color.Hex("#CFE9F7"), Color.Hex("#FFE3D1")));

    /// <summary>A switch that is on: a green pill with the knob on the right.</summary>
    public static Sprite SwitchOn => SwitchOnSprite.Value;

    /// <summary>A switch that is off: a grey pill with the knob on the left.</summary>
    public static Sprite SwitchOff => SwitchOffSprite.Value;

    /// <summary>A white pill with a soft shadow, for the coin counter (nine-sliced).</summary>
    public static Sprite Pill => PillSprite.Value;

    /// <summary>Canvas units the pill sprite extends past its face: left, bottom, right, top.</summary>
    public static readonly Vector4 PillInsets = new(7f, 12f, 7f, 4f);

    /// <summary>A white disc with a very soft edge (tint it), for light spots on backdrops.</summary>
    public static Sprite Glow => GlowSprite.Value;

    /// <summary>The splash's warm gradient, peach at the bottom to butter at the top.</summary>
    public static Texture2D SplashBackdrop => SplashTexture.Value;

    /// <summary>The main menu's gradient, sky at the bottom to peach at the top.</summary>
    public static Texture2D MenuBackdrop => MenuTexture.Value;

    private static Sprite Switch(string name, Color face, Color lip, bool knobRight) => UiSprites.Picture(name, SwitchWidth, SwitchHeight, c =>
    {
        const float cx = SwitchWidth / 2f, half = SwitchWidth / 2f - 8f, r = 56f;
        c.Fill((x, y) => Sdf.RoundBox(x, y, cx, 62f, half, r, r), UiPalette.Shadow, 8f);
        c.Fill((x, y) => Sdf.RoundBox(x, y, cx, 72f, half, r, r), lip);
        c.Fill((x, y) => Sdf.RoundBox(x, y, cx, 80f, half, r, r), face);
        c.Fill((x, y) => Sdf.RoundBox(x, y, cx, 104f, half - 24f, 16f, 16f), Color.White.WithAlpha(0.22f));
        var kx = knobRight ? SwitchWidth - 8f - r : 8f + r;
        c.Fill((x, y) => Sdf.Circle(x, y, kx, 74f, r - 8f), UiPalette.Darker(lip, 0.1f).WithAlpha(0.5f), 4f);
        c.Fill((x, y) => Sdf.Circle(x, y, kx, 80f, r - 10f), Color.White);
    });
}
