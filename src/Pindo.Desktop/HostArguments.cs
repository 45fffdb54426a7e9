/*
 * Turns the command line into one HostArguments object, or into a single error message. Parse
 * walks the arguments from left to right with a case per option; its local function Value takes
 * the word after an option, and Fail records what went wrong. The loop ends at the first mistake,
 * and rules that involve a closed list of names or two options together are checked once it has
 * finished. The setters are private, so callers only read the result. An option given twice keeps
 * its last value.
 */
using System.Globalization;

namespace Pindo.Desktop;

/// <summary>The desktop host's command line.</summary>
public sealed class HostArguments
{
    /// <summary>The usage text printed by --help.</summary>
    public const string Usage = """
        Usage: Pindo.Desktop [options]
          --data-dir DIR      folder for saved files (default: $PINDO_DATA_DIR, else the XDG data folder/Pindo)
          --lang LANG         language instead of the system locale (zh, zh_TW, en, ja, ...)
          --seed N            fixed random seed
          --size WxH          window size in pixels (default 450x800)
          --screenshot FILE   write the last frame to a PNG file and exit (see --frames)
          --frames N          run N frames and exit (60 when only --screenshot is given)
          --render-scale S    draw the 3D scene at S times the window size, 0.25 to 1 (default: 1 with a GPU,
                              smaller on software GL for windows above about 600x1066); the UI stays sharp
          --headless          no window and no audio device: run on the headless host (1/60 s a frame)
          --log               keep the log open after boot, on standard error
          --autoplay GAME     let a bot play from the main menu on (vaxo, quenn, lumbo, sorvi, tirra)
          --aa on|off         fast anti-aliasing of the 3D pictures where there is no multisampling (default on)
          --shop ROUTE        walk to a shop screen: skin[:special|level|coin[:PAGE]] or tofu[:PAGE]
          --scene NAME        open a gallery scene instead of the game (demo, shadows, text, effects, ai-demo, ui-gallery, figures, promo, quenn-tower, quenn-tofu)
          --promo URL         switch the cross-promotion on against a promotion server (e.g. http://127.0.0.1:8080/AdDate/)
          --help              show this text
        F12 saves a screenshot into the data folder's Screenshots folder while playing.
        """;

    /// <summary>--data-dir.</summary>
    public string? DataDir { get; private set; }
    /// <summary>--lang.</summary>
    public string? Language { get; private set; }
    /// <summary>--seed.</summary>
    public int Seed { get; private set; }
    /// <summary>--size width.</summary>
    public int Width { get; private set; } = 450;
    /// <summary>--size height.</summary>
    public int Height { get; private set; } = 800;
    /// <summary>--screenshot.</summary>
    public string? Screenshot { get; private set; }
    /// <summary>--frames (0: not given).</summary>
    public int Frames { get; private set; }
    /// <summary>--render-scale (null: chosen by the host).</summary>
    public float? RenderScale { get; private set; }
    /// <summary>--headless.</summary>
    public bool Headless { get; private set; }
    /// <summary>--log.</summary>
    public bool Log { get; private set; }
    /// <summary>--scene.</summary>
    public string? Scene { get; private set; }
    /// <summary>--autoplay: the game a bot plays from the main menu on.</summary>
    public string? Autoplay { get; private set; }
    /// <summary>--shop: the shop screen to walk to.</summary>
    public string? Shop { get; private set; }
    /// <summary>--aa: anti-aliasing of the 3D pictures (on unless "--aa off").</summary>
    public bool AntiAliasing { get; private set; } = true;
    /// <summary>--promo: the promotion server's base address.</summary>
    public string? Promo { get; private set; }
    /// <summary>--help.</summary>
    public bool Help { get; private set; }

    /// <summary>The frames to run: --frames, or 60 with only --screenshot, else 0 (no limit).</summary>
    public int FrameLimit => Frames > 0 ? Frames : Screenshot is not null ? 60 : 0;

    /// <summary>Parses the arguments; on a mistake returns null and a message.</summary>
    public static HostArguments? Parse(IReadOnlyList<string> args, out string? error)
    {
        var a = new HostArguments();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument as the option's value and moves i onto it, so the loop's own
            // i++ then steps past it. A word starting with "--" is left alone and null comes back:
            // in "--lang --log" the language is missing, and --log is not swallowed. A single dash
            // is accepted, which lets "--seed -5" through as -5.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                // Help does not stop the parsing, so a mistake in another argument still wins and
                // Parse returns null.
                case "--help" or "-h": a.Help = true; break;
                case "--headless": a.Headless = true; break;
                case "--log": a.Log = true; break;
                case "--data-dir":
                    a.DataDir = Value();
                    // An empty argument is a value as far as Value is concerned, so a null check
                    // alone would let it through; this test covers both the missing and the blank
                    // name.
                    if (string.IsNullOrWhiteSpace(a.DataDir)) Fail(ref error, "--data-dir needs a folder (an empty name would mean the default folder)");
                    break;
                // Fail returns null, so the property stays null while the message is set, and the
                // check after the switch ends the parse. The other options that take plain text
                // work the same way.
                case "--lang": a.Language = Value() ?? Fail(ref error, "--lang needs a language"); break;
                case "--autoplay": a.Autoplay = Value() ?? Fail(ref error, "--autoplay needs a game (vaxo, quenn, lumbo, sorvi, tirra)"); break;
                case "--aa":
                    switch (Value())
                    {
                        case "on": a.AntiAliasing = true; break;
                        case "off": a.AntiAliasing = false; break;
                        // A missing value arrives here as null, together with every word other
                        // than the exact lower-case "on" and "off".
                        default: Fail(ref error, "--aa needs on or off"); break;
                    }
                    break;
                case "--shop": a.Shop = Value() ?? Fail(ref error, "--shop needs a route, e.g. skin:level:2"); break;
                case "--scene": a.Scene = Value() ?? Fail(ref error, "--scene needs a name"); break;
                case "--promo":
                    var promo = Value();
                    // TryCreate returns false for null, so a missing value and a relative address
                    // end in the same message. The text is stored as it was typed, not in the form
                    // Uri would give it.
                    if (Uri.TryCreate(promo, UriKind.Absolute, out var promoUri) && (promoUri.Scheme == Uri.UriSchemeHttp || promoUri.Scheme == Uri.UriSchemeHttps)) a.Promo = promo;
                    else Fail(ref error, "--promo needs an http or https address, e.g. http://127.0.0.1:8080/AdDate/");
                    break;
                case "--screenshot": a.Screenshot = Value() ?? Fail(ref error, "--screenshot needs a file"); break;
                case "--seed":
                    // The invariant culture keeps the result independent of the system locale. A
                    // sign is allowed; a number outside the int range fails to parse and is
                    // reported like any other bad value.
                    if (int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) a.Seed = seed;
                    else Fail(ref error, "--seed needs a whole number");
                    break;
                case "--frames":
                    // Zero is refused because Frames uses 0 to mean "not given".
                    if (int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) && frames > 0) a.Frames = frames;
                    else Fail(ref error, "--frames needs a number above 0");
                    break;
                case "--render-scale":
                    // The decimal separator is a point in every locale. The range pattern also
                    // turns away NaN, which parses as a float but fails both comparisons.
                    if (float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) && scale is >= 0.25f and <= 1f) a.RenderScale = scale;
                    else Fail(ref error, "--render-scale needs a number from 0.25 to 1");
                    break;
                case "--size":
                    if (TryParseSize(Value(), out var w, out var h)) { a.Width = w; a.Height = h; }
                    else Fail(ref error, "--size needs WIDTHxHEIGHT, e.g. 450x800");
                    break;
                // Stray words land here too: in "--log demo" the word "demo" belongs to no option,
                // so it is reported as unknown.
                default: Fail(ref error, $"unknown option {arg}"); break;
            }
            // Stopping here keeps the message about the first mistake and means a half-filled
            // object never reaches the caller.
            if (error is not null) return null;
        }
        // The match is exact, so "Vaxo" is refused. A name added here also needs its installer in
        // DesktopProgram.Start, or it would be accepted and do nothing.
        if (a.Autoplay is not null && a.Autoplay is not ("vaxo" or "quenn" or "lumbo" or "sorvi" or "tirra")) { error = $"--autoplay knows only vaxo, quenn, lumbo, sorvi and tirra, not {a.Autoplay}"; return null; }
        // Pairs of options can only be judged after the loop, since either one may come first on
        // the command line.
        if (a.Autoplay is not null && a.Scene is not null) { error = "--autoplay plays the game; leave out --scene"; return null; }
        if (a.Shop is not null && !Pindo.ShopTour.IsRoute(a.Shop)) { error = $"--shop knows skin[:special|level|coin[:PAGE]] and tofu[:PAGE], not {a.Shop}"; return null; }
        if (a.Headless && a.Screenshot is not null) { error = "--screenshot needs a window; leave out --headless"; return null; }
        return a;
    }

    /// <summary>Reads "WxH" with both sides from 64 to 8192.</summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        // The out values mean something only when the result is true: "450x20" returns false but
        // leaves 450 and 20 in them.
        width = height = 0;
        // Either case of x separates the sides. Null text gives null parts and "1x2x3" gives
        // three, and both fail the length pattern. NumberStyles.None accepts digits only, so signs
        // and spaces such as "450x-800" are refused before the range is tested.
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }

    /// <summary>
    /// Keeps the first message if one is already set. The return value is always null, which lets a
    /// case write "Value() ?? Fail(...)" in a single expression.
    /// </summary>
    private static string? Fail(ref string? error, string message)
    {
        error ??= message;
        return null;
    }
}
