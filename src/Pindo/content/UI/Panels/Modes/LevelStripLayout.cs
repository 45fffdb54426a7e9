using Engine.Mathematics;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>The level strip "Tr_Levels": five level places "1" to "5" on a track, and the skin-reward place "Skin" over the fifth.</summary>
/// <remarks>A place is a white tile; "Normal" (passed) turns it mint with a check, "Active" (to play) turns it gold with a pointer above; "LevelLab" is the number.</remarks>
internal static class LevelStripLayout
{
    public const float Spacing = 124f;
    public const float Tile = 100f;
    public const int NumberSize = 46;

    private static readonly Color Mint = Color.Hex("#BDEBC5");

    public static UiNode Build() => Ui.Node("Tr_Levels").Size(4f * Spacing + Tile, 170f).Child(
        Ui.Image("Track", UiArt.Track, raycast: false).Size(4f * Spacing, 22f),
        Place(1), Place(2), Place(3), Place(4), Place(5), SkinPlace());

    private static float X(int n) => (n - 3) * Spacing;

    private static UiNode Place(int n) => Ui.Node(n.ToString(System.Globalization.CultureInfo.InvariantCulture)).At(X(n), 0f).Size(Tile, Tile).Child(
        Ui.Tile("Tile").Stretch(),
        Ui.Node("Normal").Stretch().Child(
            Ui.Image("Face", UiArt.Tile, Mint, raycast: false).Stretch(-UiArt.TileInsets.X, -UiArt.TileInsets.Y, -UiArt.TileInsets.Z, -UiArt.TileInsets.W),
            Ui.Image("Badge", UiArt.Disc, UiPalette.Green, raycast: false).Anchor(1f, 0f).At(10f, -8f).Size(36f, 36f).Child(
                Ui.Icon("Check", UiIcon.Check, 28f))),
        Active(),
        Ui.Label("LevelLab", n.ToString(System.Globalization.CultureInfo.InvariantCulture), NumberSize, UiPalette.Ink).Stretch(0f, 4f, 0f, 0f));

    private static UiNode SkinPlace() => Ui.Node(LevelStrip.SkinPlace).At(X(5), 0f).Size(Tile, Tile).Child(
        Ui.Tile("Tile").Stretch(),
        Ui.Image("Face", UiArt.Tile, Color.Hex("#FFE9F2"), raycast: false).Stretch(-UiArt.TileInsets.X, -UiArt.TileInsets.Y, -UiArt.TileInsets.Z, -UiArt.TileInsets.W),
        Ui.Node("Active").Stretch().Child(
            Ui.Image("Glow", MenuArt.Glow, raycast: false).Size(190f, 190f),
            Ui.Image("Face", UiArt.Tile, UiPalette.Lighter(UiPalette.Orange, 0.3f), raycast: false).Stretch(-UiArt.TileInsets.X, -UiArt.TileInsets.Y, -UiArt.TileInsets.Z, -UiArt.TileInsets.W),
            Pointer()),
        Ui.Image("Gift", MenuArt.Gift, raycast: false).At(0f, 6f).Size(78f, 78f),
        MenuText.Label("Caption", MenuText.SkinReward, 22, UiPalette.InkSoft).Anchor(0.5f, 0f).At(0f, -40f).Size(160f, 30f));

    private static UiNode Active() => Ui.Node("Active").Stretch().Child(
        Ui.Image("Face", UiArt.Tile, UiPalette.Gold, raycast: false).Stretch(-UiArt.TileInsets.X, -UiArt.TileInsets.Y, -UiArt.TileInsets.Z, -UiArt.TileInsets.W),
        Pointer());

    // The "you are here" arrow over the place to play.
    private static UiNode Pointer() => Ui.Icon("Pointer", UiIcon.ArrowDown, 46f, UiPalette.Orange).Anchor(0.5f, 1f).At(0f, 48f);
}
