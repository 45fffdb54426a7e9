using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Shell.Art;

namespace Pindo.Bench.Ui;

/// <summary>The UI's pixel painters, each picture painted once as the game does: time and bytes allocated, against the bytes of the picture's own canvas and texture.</summary>
/// <remarks>A painter allocates its float canvas (16 bytes a texel) and the texture (4 bytes a texel); anything far above 20 bytes a texel is allocation inside the per-texel loop.</remarks>
public sealed class PainterBench : IBench
{
    public void Run()
    {
        long total = 0;
        void Paint(string what, Func<int> paint)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sw = System.Diagnostics.Stopwatch.StartNew();
            var texels = paint();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            Console.WriteLine($"{what}: {sw.Elapsed.TotalMilliseconds:F1} ms, {bytes / 1024.0:F0} KB allocated, {bytes / (double)Math.Max(1, texels):F1} B a texel");
        }
        static int Texels(Engine.UI.Visuals.Sprite s) => s.Texture.Width * s.Texture.Height;

        Paint("main-menu pictures (5)", () => Enumerable.Range(1, 5).Sum(id => Texels(GamePictures.Of(id))));
        Paint("icons", () => Enum.GetValues<UiIcon>().Sum(icon => Texels(UiArt.Icon(icon))));
        Paint("cards, buttons, tracks", () => Texels(UiArt.Panel) + Texels(UiArt.Tile) + Texels(UiArt.Inset) + Texels(UiArt.Field) + Texels(UiArt.Track)
            + Texels(UiArt.Fill) + Texels(UiArt.Handle) + Texels(UiArt.CheckBox) + Texels(UiArt.OrangeButton.Normal) + Texels(UiArt.GreenButton.Normal));
        Paint("switches, pill, glow", () => Texels(ShellArt.SwitchOn) + Texels(ShellArt.SwitchOff) + Texels(ShellArt.Pill) + Texels(ShellArt.Glow));
        foreach (var game in Enum.GetValues<MenuGame>())
        {
            var look = MenuLook.Of(game);
            Paint($"{game} medal", () => Texels(MenuArt.Medal(game)));
            Paint($"{game} ribbon", () => Texels(RibbonArt.For(look)));
            if (look.Backdrop) Paint($"{game} backdrop", () => BackdropArt.For(look) is var t ? t.Width * t.Height : 0);
        }
        Paint("play: progress fill, burst, pedestal, halo", () => Texels(Pindo.Content.UI.Panels.Play.PlayArt.ProgressFill) + Texels(Pindo.Content.UI.Panels.Play.PlayArt.Burst)
            + Texels(Pindo.Content.UI.Panels.Play.PlayArt.Pedestal) + Texels(Pindo.Content.UI.Panels.Play.PlayArt.Halo));
        Paint("play: heart", () => Texels(Pindo.Content.UI.Panels.Play.PlayArt.Heart));
        Paint("gift, shirt, tofu, flag, glow", () => Texels(MenuArt.Gift) + Texels(MenuArt.ShirtGlyph) + Texels(MenuArt.Tofu) + Texels(MenuArt.Flag) + Texels(MenuArt.Glow));
        Console.WriteLine($"all painters: {total / (1024.0 * 1024.0):F1} MB allocated");
    }
}
