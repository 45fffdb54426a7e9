using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Visuals;

namespace Pindo.Content.UI.Art;

/// <summary>The UI's pictures, drawn once per process on first use: cream panels with a soft drop shadow, orange, green and blue buttons with their looks, tracks, fields, knobs and icons.</summary>
/// <remarks>
/// Every sprite has two texels per canvas unit; nine-sliced sprites keep their 24-unit corners crisp at any size.
/// Card sprites carry their shadow and lip in margins around the visible face (<see cref="PanelInsets"/>,
/// <see cref="ButtonInsets"/>), so an image showing one should extend past the face by those margins.
/// </remarks>
public static class UiArt
{
    /// <summary>Canvas units the panel sprite extends past its visible face: left, bottom, right, top.</summary>
    public static readonly Vector4 PanelInsets = new(18f, 24f, 18f, 12f);

    /// <summary>Canvas units the button sprites extend past their face: left, bottom (the lip and shadow), right, top.</summary>
    public static readonly Vector4 ButtonInsets = new(6f, 12f, 6f, 3f);

    /// <summary>Canvas units the tile sprite extends past its face.</summary>
    public static readonly Vector4 TileInsets = new(8f, 13f, 8f, 5f);

    private static readonly Lazy<Sprite> PanelSprite = new(() => UiSprites.Card("Panel", new CardStyle
    {
        Radius = 48, Lip = 8, ShadowDrop = 6, ShadowBlur = 18f, MarginSide = 36, MarginBottom = 48, MarginTop = 24,
        Face = UiPalette.Paper, LipColor = UiPalette.CreamEdge,
    }));

    private static readonly Lazy<Sprite> TileSprite = new(() => UiSprites.Card("Tile", new CardStyle
    {
        Radius = 32, Lip = 6, ShadowDrop = 4, ShadowBlur = 10f, MarginSide = 16, MarginBottom = 26, MarginTop = 10,
        Face = Color.White, LipColor = UiPalette.CreamEdge,
    }));

    private static readonly Lazy<Sprite> InsetSprite = new(() => UiSprites.Card("Inset", new CardStyle
    {
        Radius = 32, InnerShade = 8, Face = Color.Hex("#F7EFE4"), ShadeColor = Color.Hex("#E4D4BE"), ShadowColor = Color.Clear,
    }));

    private static readonly Lazy<Sprite> FieldSprite = new(() => UiSprites.Card("Field", new CardStyle
    {
        Radius = 28, Outline = 4, InnerShade = 6, Face = Color.White, OutlineColor = Color.Hex("#E3D3BF"),
        ShadeColor = Color.Hex("#F1E8DC"), ShadowColor = Color.Clear,
    }));

    private static readonly Lazy<Sprite> TrackSprite = new(() => UiSprites.Card("Track", new CardStyle
    {
        Radius = 24, InnerShade = 6, Face = UiPalette.Track, ShadeColor = UiPalette.TrackShade, ShadowColor = Color.Clear,
    }));

    private static readonly Lazy<Sprite> FillSprite = new(() => UiSprites.Card("Fill", new CardStyle
    {
        Radius = 24, Face = UiPalette.Orange, Gloss = 0.28f, ShadowColor = Color.Clear,
    }));

    private static readonly Lazy<Sprite> HandleSprite = new(() => UiSprites.Card("Handle", new CardStyle
    {
        Radius = 24, Face = Color.Hex("#CDB597"), ShadowColor = Color.Clear,
    }));

    private static readonly Lazy<Sprite> CheckBoxSprite = new(() => UiSprites.Card("CheckBox", new CardStyle
    {
        Radius = 24, Outline = 5, InnerShade = 5, Face = Color.White, OutlineColor = Color.Hex("#E0CFB8"),
        ShadeColor = Color.Hex("#F1E8DC"), ShadowColor = Color.Clear,
    }));

    private static readonly Lazy<Sprite> BarFillSprite = new(() => UiSprites.Picture("BarFill", 640, 64, c =>
    {
        c.Fill((x, y) => Sdf.RoundBox(x, y, 320f, 32f, 318f, 30f, 30f), UiPalette.Green);
        c.Fill((x, y) => Sdf.RoundBox(x, y, 320f, 44f, 306f, 10f, 10f), Color.White.WithAlpha(0.3f));
    }));

    private static readonly Lazy<Sprite> RingSprite = new(() => UiSprites.Picture("Ring", 256, 256,
        c => c.Fill((x, y) => Sdf.Ring(x, y, 128f, 128f, 108f, 30f), Color.White)));

    private static readonly Lazy<Sprite> DiscSprite = new(() => UiSprites.Picture("Disc", 128, 128,
        c => c.Fill((x, y) => Sdf.Circle(x, y, 64f, 64f, 62f), Color.White)));

    private static readonly Lazy<Sprite> KnobSprite = new(() => UiSprites.Picture("Knob", 112, 112, c =>
    {
        c.Fill((x, y) => Sdf.Circle(x, y, 56f, 52f, 42f), UiPalette.Shadow, 8f);
        c.Fill((x, y) => Sdf.Circle(x, y, 56f, 58f, 44f), Color.White);
        c.Fill((x, y) => Sdf.Circle(x, y, 56f, 58f, 20f), UiPalette.Orange);
    }));

    private static readonly Lazy<Texture2D> BackdropTexture = new(() => UiSprites.Gradient("Backdrop", UiPalette.Lilac, UiPalette.Peach));

    private static readonly Lazy<ButtonSkin> OrangeSkin = new(() => Skin("Orange", UiPalette.Orange, UiPalette.OrangeLip));
    private static readonly Lazy<ButtonSkin> GreenSkin = new(() => Skin("Green", UiPalette.Green, UiPalette.GreenLip));
    private static readonly Lazy<ButtonSkin> SkySkin = new(() => Skin("Sky", UiPalette.Sky, UiPalette.SkyLip));

    private static readonly Lazy<Sprite>[] IconSprites =
        [.. Enum.GetValues<UiIcon>().Select(static icon => new Lazy<Sprite>(() => UiIcons.Draw(icon)))];

    /// <summary>A cream panel with a soft drop shadow and 24-unit corners (nine-sliced).</summary>
    public static Sprite Panel => PanelSprite.Value;

    /// <summary>A white item tile with 16-unit corners (nine-sliced).</summary>
    public static Sprite Tile => TileSprite.Value;

    /// <summary>A sunken well for lists (nine-sliced).</summary>
    public static Sprite Inset => InsetSprite.Value;

    /// <summary>A white text field with a soft outline (nine-sliced).</summary>
    public static Sprite Field => FieldSprite.Value;

    /// <summary>A sunken pill for slider, scrollbar and progress tracks (nine-sliced).</summary>
    public static Sprite Track => TrackSprite.Value;

    /// <summary>An orange pill for slider fills (nine-sliced).</summary>
    public static Sprite Fill => FillSprite.Value;

    /// <summary>A sand-coloured pill for scrollbar handles (nine-sliced).</summary>
    public static Sprite Handle => HandleSprite.Value;

    /// <summary>A white box with a soft outline for toggles (nine-sliced).</summary>
    public static Sprite CheckBox => CheckBoxSprite.Value;

    /// <summary>A green pill bar drawn whole, for horizontally filled progress images.</summary>
    public static Sprite BarFill => BarFillSprite.Value;

    /// <summary>A white ring for radially filled images (tint it).</summary>
    public static Sprite Ring => RingSprite.Value;

    /// <summary>A white disc (tint it).</summary>
    public static Sprite Disc => DiscSprite.Value;

    /// <summary>A white slider knob with an orange centre and a soft shadow.</summary>
    public static Sprite Knob => KnobSprite.Value;

    /// <summary>A pastel gradient from lilac at the bottom to peach at the top, for full-screen backdrops.</summary>
    public static Texture2D Backdrop => BackdropTexture.Value;

    /// <summary>The warm orange button, the game's main button colour.</summary>
    public static ButtonSkin OrangeButton => OrangeSkin.Value;

    /// <summary>A green button for confirming and collecting.</summary>
    public static ButtonSkin GreenButton => GreenSkin.Value;

    /// <summary>A blue button for secondary actions.</summary>
    public static ButtonSkin SkyButton => SkySkin.Value;

    /// <summary>An icon.</summary>
    public static Sprite Icon(UiIcon icon) => IconSprites[(int)icon].Value;

    private static ButtonSkin Skin(string name, Color face, Color lip)
    {
        var normal = ButtonStyle(face, lip, 0.22f, 0);
        return new ButtonSkin(
            UiSprites.Card(name + "Button", normal),
            UiSprites.Card(name + "ButtonHighlighted", normal with { Face = UiPalette.Lighter(face, 0.14f), LipColor = UiPalette.Lighter(lip, 0.08f) }),
            UiSprites.Card(name + "ButtonPressed", normal with { Face = UiPalette.Darker(face, 0.10f), LipColor = UiPalette.Darker(lip, 0.08f), Gloss = 0.12f, FaceDrop = 8 }),
            UiSprites.Card(name + "ButtonDisabled", normal with { Face = UiPalette.Disabled, LipColor = UiPalette.DisabledLip, Gloss = 0.15f }));
    }

    private static CardStyle ButtonStyle(Color face, Color lip, float gloss, int drop) => new()
    {
        Radius = 40, Lip = 12, FaceDrop = drop, ShadowDrop = 4, ShadowBlur = 8f, MarginSide = 12, MarginBottom = 24, MarginTop = 6,
        Face = face, LipColor = lip, Gloss = gloss,
    };
}
