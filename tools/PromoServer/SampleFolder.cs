/*
 * Builds a complete promotion folder on disk from the fixed Games table, drawing its pictures in
 * memory. Write is the entry point: it writes the two list files, then calls WriteGame once per
 * table entry, and last adds a folder with an icon for OwnPackage. Pictures come from Icon,
 * Screenshot and Video, which paint back to front on a new Painter and return RGBA bytes; the
 * callers or GifWriter encode them. Shape turns the shape name in a table entry into geometry for
 * all three. No state is kept between calls, and random placement is seeded from the table index,
 * so reordering Games changes the screenshots.
 */
using System.Globalization;
using System.Text;
using StbImageWriteSharp;

namespace Pindo.Tools.Promo;

/// <summary>Writes the sample promotion folder: six made-up games and this one, with icons, screenshots, descriptions, looping videos (animated GIF data) and a page each, all drawn here.</summary>
/// <remarks>The layout is the server's: "AdDate/Google/games.txt", "AdDate/Google/config.txt" and one folder per package.</remarks>
public static class SampleFolder
{
    /// <summary>The channel folder below the root.</summary>
    public const string ChannelPath = "AdDate/Google";

    /// <summary>This game's own package, listed in the configuration like any other (the game leaves itself out).</summary>
    public const string OwnPackage = "com.kestrune.vornel";

    /// <summary>One made-up game: package, name, two colours, the shape on its icon, a description.</summary>
    public sealed record Game(string Pkg, string Name, string Top, string Bottom, string Shape, string Des, bool Video);

    /// <summary>The sample games in the order of the configuration.</summary>
    public static readonly Game[] Games =
    [
        new("com.kestrune.skyhop", "Sky Hop", "#7EC8F8", "#4A7FE0", "ball", "Bounce from cloud to cloud and reach the rainbow. One tap, endless sky.", true),
        new("com.kestrune.berrypop", "Berry Pop", "#FF9AB8", "#E0507E", "berries", "Pop the berries in rows of three before the basket fills up.", true),
        new("com.kestrune.stackup", "Stack Up", "#FFD46A", "#F0A030", "blocks", "Drop the blocks, keep the tower straight and build it past the moon.", true),
        new("com.kestrune.tinyfarm", "Tiny Farm", "#9BE38A", "#4FAE5A", "sprout", "Plant, water and harvest on the smallest farm in the world.", false),
        new("com.kestrune.starglide", "Star Glide", "#C4A8F4", "#7A5AD8", "star", "Glide between the stars and collect the sparks on the way.", true),
        new("com.kestrune.dropletrun", "Droplet Run", "#8EE6E0", "#36AFC0", "drop", "Roll the droplet down the leaves without falling off.", true),
    ];

    /// <summary>Writes (or rewrites) the whole sample under a root folder.</summary>
    public static void Write(string root)
    {
        var channel = Path.Combine(root, ChannelPath);
        // Existing folders are accepted and files of the same name are overwritten, but nothing is
        // deleted: a package dropped from Games keeps its old folder until someone removes it.
        Directory.CreateDirectory(channel);
        var games = new StringBuilder("pkg,video,banner\n");
        games.Append(OwnPackage).Append(",1,1\n");
        // The flags follow the header order, video then banner, so Tiny Farm becomes
        // "com.kestrune.tinyfarm,0,1".
        foreach (var g in Games) games.Append(g.Pkg).Append(g.Video ? ",1,1\n" : ",0,1\n");
        File.WriteAllText(Path.Combine(channel, "games.txt"), games.ToString());
        var config = new StringBuilder("Pkg,GameName,Url,IsVideo,IsBanner,VersionCode,IconCode,JietuCode,VideoCode,DesCode\n");
        // A second heading row, so the data starts on the third line of config.txt. It needs the
        // same ten columns as the row above.
        config.Append("包名,游戏名,链接,视频,横幅,版本,图标,截图,视频版本,描述版本\n");
        config.Append(Line(OwnPackage, "Pindo", false));
        foreach (var g in Games) config.Append(Line(g.Pkg, g.Name, g.Video));
        File.WriteAllText(Path.Combine(channel, "config.txt"), config.ToString());
        // The index doubles as the random seed for the game's screenshots.
        for (var i = 0; i < Games.Length; i++) WriteGame(Path.Combine(channel, Games[i].Pkg), Games[i], i);
        // This game's own folder holds just its icon: the game leaves itself out of what it shows, but fetches what is listed.
        var own = Path.Combine(channel, OwnPackage);
        Directory.CreateDirectory(own);
        using var icon = File.Create(Path.Combine(own, "icon.png"));
        new ImageWriter().WritePng(Icon(new Game(OwnPackage, "Pindo", "#FFA07A", "#F0605D", "star", "", false), 192, out _), 192, 192, ColorComponents.RedGreenBlueAlpha, icon);
    }

    /// <summary>
    /// Values must stay in the order of the config.txt header. They are joined without quoting, so
    /// a comma in a package or game name would shift the later columns. The port in the link equals
    /// the default of PromoServerOptions.Port. The last five values are the version columns; the
    /// video one is "0" for a game without a clip.
    /// </summary>
    private static string Line(string pkg, string name, bool video) =>
        string.Join(',', pkg, name, "http://127.0.0.1:8080/" + ChannelPath + "/" + pkg + "/page.html", video ? "True" : "False", "True", "1", "1", "1", video ? "1" : "0", "1") + "\n";

    private static void WriteGame(string folder, Game g, int seed)
    {
        Directory.CreateDirectory(folder);
        var png = new ImageWriter();
        using (var s = File.Create(Path.Combine(folder, "icon.png")))
            png.WritePng(Icon(g, 192, out var mask), 192, 192, ColorComponents.RedGreenBlueAlpha, s);
        for (var k = 1; k <= 5; k++)
        {
            // Declared inside the loop, so each of 1.jpg to 5.jpg is closed before the next is
            // opened.
            using var s = File.Create(Path.Combine(folder, k.ToString(CultureInfo.InvariantCulture) + ".jpg"));
            png.WriteJpg(Screenshot(g, seed, k, 360, 640), 360, 640, ColorComponents.RedGreenBlueAlpha, s, 88);
        }
        File.WriteAllText(Path.Combine(folder, "des.txt"), g.Des);
        File.WriteAllText(Path.Combine(folder, "page.html"),
            $"<!doctype html><meta charset=utf-8><title>{g.Name}</title><body style=\"font-family:sans-serif;background:{g.Top}\"><h1>{g.Name}</h1><p>{g.Des}</p></body>\n");
        // The bytes are GIF data despite the extension. A game without a video gets no file at
        // all, which agrees with its 0 flag in games.txt.
        if (g.Video) File.WriteAllBytes(Path.Combine(folder, "video.mp4"), Video(g, 120, 200, 12));
    }

    /// <summary>A rounded-square icon: a gradient face, a soft shadow under a white shape.</summary>
    private static byte[] Icon(Game g, int size, out Func<float, float, float> mask)
    {
        var p = new Painter(size, size);
        p.Gradient(Painter.Hex(g.Top), Painter.Hex(g.Bottom));
        float c = size / 2f, r = size * 0.24f;
        // The dark, blurred copy goes first and slightly lower, so the white shape painted next
        // covers all but its soft rim.
        Shape(p, g.Shape, c, c + size * 0.03f, r, Painter.Hex("#3A2A40"), 0.25f, size * 0.06f);
        Shape(p, g.Shape, c, c - size * 0.01f, r, (1f, 1f, 1f), 1f, 1f);
        p.Fill((x, y) => Painter.RoundBox(x, y, c, size * 0.2f, size * 0.34f, size * 0.07f, size * 0.07f), (1f, 1f, 1f), 0.18f);
        var half = size / 2f;
        // The box stops one pixel short of the image edge; at size 192 its half-width is 95 and
        // its corner radius about 42.
        mask = (x, y) => Painter.RoundBox(x, y, half, half, half - 1f, half - 1f, size * 0.22f);
        return p.Rgba(mask);
    }

    /// <summary>A portrait scene: sky gradient, sun, soft hills and the game's shape at a few places, different for each number.</summary>
    private static byte[] Screenshot(Game g, int seed, int k, int w, int h)
    {
        var p = new Painter(w, h);
        p.Gradient(Painter.Hex(g.Top), Painter.Hex("#FFF3E2"));
        // The number k stays below 31, so no two screenshots share a seed: game 0 uses 1 to 5,
        // game 1 uses 32 to 36. The hills and shapes below draw from this one sequence, so an
        // added or moved call changes all that follow it.
        var rnd = new Random(seed * 31 + k);
        p.Fill((x, y) => Painter.Circle(x, y, w * (0.2f + 0.15f * k), h * 0.16f, 34f), Painter.Hex("#FFE59A"), 0.9f);
        for (var i = 0; i < 3; i++)
        {
            // Each later hill is lower, wider and less white, so it reads as nearer. At height 640
            // and width 360 the first has radius 180 and its top at about y 425, the last radius
            // 252 and its top at about 513.
            float cx = rnd.Next(w), cy = h * (0.72f + 0.08f * i), rr = w * (0.5f + 0.1f * i);
            p.Fill((x, y) => Painter.Circle(x, y, cx, cy + rr * 0.8f, rr), Mix(Painter.Hex(g.Bottom), (1f, 1f, 1f), 0.45f - 0.15f * i), 1f);
        }
        for (var i = 0; i < 3 + k; i++)
        {
            // The margins keep centres within x 40 to 319 and y 140 to 479 for a 360 by 640
            // picture. Random.Next throws on a negative bound, so the width must be at least 80
            // and the height at least 300.
            float cx = 40 + rnd.Next(w - 80), cy = 140 + rnd.Next(h - 300), rr = 16 + rnd.Next(22);
            Shape(p, g.Shape, cx, cy + 6f, rr, Painter.Hex("#3A2A40"), 0.2f, 8f);
            Shape(p, g.Shape, cx, cy, rr, i == 0 ? (1f, 1f, 1f) : Painter.Hex(g.Bottom), 1f, 1f);
        }
        p.Fill((x, y) => Painter.RoundBox(x, y, w / 2f, 40f, w / 2f - 16f, 22f, 22f), (1f, 1f, 1f), 0.7f);
        // Centre and half-width grow together, so the bar's left edge stays at x 60: for k = 1 it
        // ends at 140, for k = 2 at 220.
        p.Fill((x, y) => Painter.RoundBox(x, y, 60f + 40f * k, 40f, 40f * k, 10f, 10f), Painter.Hex(g.Bottom), 1f);
        return p.Rgba();
    }

    /// <summary>A looping clip: the game's shape bouncing over its sky, with a squash at each landing.</summary>
    private static byte[] Video(Game g, int w, int h, int frames)
    {
        var list = new List<byte[]>();
        for (var f = 0; f < frames; f++)
        {
            // Stops short of 1, so the last frame does not repeat the first and the loop runs on
            // evenly.
            var t = f / (float)frames;
            var p = new Painter(w, h);
            p.Gradient(Painter.Hex(g.Top), Painter.Hex("#FFF3E2"));
            p.Fill((x, y) => Painter.Circle(x, y, w * 0.5f, h * 1.25f, h * 0.5f), Mix(Painter.Hex(g.Bottom), (1f, 1f, 1f), 0.35f), 1f);
            // The absolute sine gives two bounces per loop: with 12 frames it is 0 at frames 0 and
            // 6, and 1 at frames 3 and 9.
            var bounce = MathF.Abs(MathF.Sin(t * MathF.PI * 2f));
            // At height 200 the centre moves from y 144 on landing up to 60. The radius stays 16;
            // only the shadow below changes, from a half-width of 19.2 on landing to 11.2 at the
            // top.
            float cy = h * 0.72f - bounce * h * 0.42f, r = 16f;
            p.Fill((x, y) => Painter.RoundBox(x, y, w * 0.5f, h * 0.76f, r * (1.2f - 0.5f * bounce), 4f, 4f), Painter.Hex("#3A2A40"), 0.25f, 6f);
            Shape(p, g.Shape, w * 0.5f, cy, r, (1f, 1f, 1f), 1f, 1f);
            list.Add(p.Rgba());
        }
        return GifWriter.Write(w, h, list, 8);
    }

    private static void Shape(Painter p, string shape, float cx, float cy, float r, (float, float, float) color, float alpha, float soft)
    {
        // Each case makes one Fill call, joining its parts with the minimum of their distances.
        // Filling the parts one by one would darken the overlaps when alpha is below 1, as it is
        // for shadows. Sizes scale with r, and y grows downwards.
        switch (shape)
        {
            case "star":
                p.Fill((x, y) => Painter.Star(x, y, cx, cy, r * 1.2f), color, alpha, soft);
                break;
            case "blocks":
                // The lower block spans the full width, 2r; the upper one is narrower and shifted
                // right by 0.2r, with a gap of 0.13r between them.
                p.Fill((x, y) => MathF.Min(Painter.RoundBox(x, y, cx, cy + r * 0.55f, r, r * 0.42f, r * 0.15f),
                    Painter.RoundBox(x, y, cx + r * 0.2f, cy - r * 0.4f, r * 0.75f, r * 0.4f, r * 0.15f)), color, alpha, soft);
                break;
            case "berries":
                p.Fill((x, y) => MathF.Min(MathF.Min(Painter.Circle(x, y, cx - r * 0.5f, cy + r * 0.3f, r * 0.55f),
                    Painter.Circle(x, y, cx + r * 0.5f, cy + r * 0.3f, r * 0.55f)), Painter.Circle(x, y, cx, cy - r * 0.45f, r * 0.55f)), color, alpha, soft);
                break;
            case "sprout":
                p.Fill((x, y) => MathF.Min(MathF.Min(Painter.Circle(x, y, cx - r * 0.45f, cy - r * 0.35f, r * 0.5f),
                    Painter.Circle(x, y, cx + r * 0.45f, cy - r * 0.35f, r * 0.5f)), Painter.RoundBox(x, y, cx, cy + r * 0.35f, r * 0.12f, r * 0.6f, r * 0.1f)), color, alpha, soft);
                break;
            case "drop":
                p.Fill((x, y) => MathF.Min(Painter.Circle(x, y, cx, cy + r * 0.25f, r * 0.8f),
                    Painter.RoundBox(x, y, cx, cy - r * 0.35f, r * 0.35f, r * 0.55f, r * 0.35f)), color, alpha, soft);
                break;
            // "ball" has no case of its own and lands here, as would a misspelt name, which gives
            // a plain circle and no error.
            default:
                p.Fill((x, y) => Painter.Circle(x, y, cx, cy, r), color, alpha, soft);
                break;
        }
    }

    /// <summary>
    /// Moves from a at t = 0 to b at t = 1, without clamping. Towards white at 0.45, a channel of
    /// 0.2 becomes 0.56.
    /// </summary>
    private static (float, float, float) Mix((float R, float G, float B) a, (float R, float G, float B) b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
