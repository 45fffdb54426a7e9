using Engine.Mathematics;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>What sets one mode menu apart: its accent colours, its start button, its extra buttons and whether it offers the mode switch.</summary>
/// <remarks><c>Backdrop</c>: a soft pastel backdrop behind the menu, for a game whose scene does not draw behind it.</remarks>
internal sealed record MenuLook(MenuGame Game, Color Accent, Color AccentDeep, string StartBtn, bool ModeSwitch, bool TofuShop, bool Backdrop)
{
    /// <summary>Butter-yellow accent and deep gold of Quenn's tofu tower.</summary>
    public static readonly Color Butter = Color.Hex("#FFD25E");

    /// <summary>The four tile colours of Tirra's rules: red, yellow, blue, green.</summary>
    public static readonly Color[] TirraColors =
    [
        Color.FromBytes(221, 39, 39),
        Color.FromBytes(221, 219, 39),
        Color.FromBytes(39, 144, 221),
        Color.FromBytes(39, 221, 59),
    ];

    public static readonly MenuLook Vaxo = new(MenuGame.Vaxo, Color.Hex("#FF7B6B"), Color.Hex("#E0564A"),
        StartBtn: "Btn_Start", ModeSwitch: true, TofuShop: false, Backdrop: false);

    public static readonly MenuLook Quenn = new(MenuGame.Quenn, Butter, Color.Hex("#E0A21F"),
        StartBtn: "Btn_Start", ModeSwitch: true, TofuShop: true, Backdrop: false);

    public static readonly MenuLook Lumbo = new(MenuGame.Lumbo, Color.Hex("#3CC2B4"), Color.Hex("#23978B"),
        StartBtn: "Btn_Tap", ModeSwitch: true, TofuShop: false, Backdrop: false);

    public static readonly MenuLook Sorvi = new(MenuGame.Sorvi, Color.Hex("#E04A9A"), Color.Hex("#B52F78"),
        StartBtn: "Btn_Start", ModeSwitch: false, TofuShop: false, Backdrop: true);

    public static readonly MenuLook Tirra = new(MenuGame.Tirra, Color.Hex("#3D9BE0"), Color.Hex("#2A74B3"),
        StartBtn: "Btn_Start", ModeSwitch: false, TofuShop: false, Backdrop: false);

    /// <summary>The look of a mini-game.</summary>
    public static MenuLook Of(MenuGame game) => game switch
    {
        MenuGame.Vaxo => Vaxo,
        MenuGame.Quenn => Quenn,
        MenuGame.Lumbo => Lumbo,
        MenuGame.Sorvi => Sorvi,
        _ => Tirra,
    };

    /// <summary>One lazily made value per mini-game, indexed by <see cref="MenuGame"/>: pictures painted on first use only.</summary>
    public static Lazy<T>[] PerGame<T>(Func<MenuLook, T> make) =>
        [.. Enum.GetValues<MenuGame>().Select(game => new Lazy<T>(() => make(Of(game))))];
}
