using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Raylib.Text;

/// <summary>Finds TrueType fonts on the system through fontconfig: a rounded or humanist sans first, DejaVu Sans as the fallback, and a CJK face.</summary>
internal static class FontLocator
{
    private static readonly string[] PrimaryPatterns =
    [
        "Nunito:bold", "Varela Round:bold", "M PLUS Rounded 1c:bold", "Quicksand:bold", "Comfortaa:bold",
        "Ubuntu:bold", "Open Sans:bold", "Noto Sans:bold", "DejaVu Sans:bold", "sans:bold",
    ];

    private static readonly string[] CjkPatterns =
    [
        "Noto Sans CJK SC:bold", "Noto Sans CJK SC", "Source Han Sans SC", "WenQuanYi Micro Hei", "WenQuanYi Zen Hei", "Droid Sans Fallback",
        "sans:lang=zh-cn",
    ];

    private static readonly string[] KnownFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    /// <summary>The file of the main text face, or null when the system has no usable font.</summary>
    public static string? FindPrimary()
    {
        foreach (var pattern in PrimaryPatterns)
        {
            var file = Match(pattern, requireFamily: pattern.Split(':')[0]);
            if (file is not null) return file;
        }
        return KnownFallbacks.FirstOrDefault(File.Exists);
    }

    /// <summary>The file of a face with Chinese glyphs, or null.</summary>
    public static string? FindCjk()
    {
        foreach (var pattern in CjkPatterns)
        {
            var family = pattern.StartsWith("sans", StringComparison.Ordinal) ? null : pattern.Split(':')[0];
            var file = Match(pattern, family);
            if (file is null) continue;
            // fontconfig answers every query with its best face; accept it only if it covers CJK.
            if (CoversChinese(file)) return file;
        }
        return null;
    }

    private static string? Match(string pattern, string? requireFamily)
    {
        var format = requireFamily is null ? "%{file}" : "%{family}\n%{file}";
        var output = Run("fc-match", "-f", format, pattern);
        if (string.IsNullOrWhiteSpace(output)) return null;
        string file;
        if (requireFamily is not null && requireFamily != "sans")
        {
            var lines = output.Split('\n');
            if (lines.Length < 2 || !lines[0].Contains(requireFamily, StringComparison.OrdinalIgnoreCase)) return null;
            file = lines[^1].Trim();
        }
        else file = output.Split('\n')[^1].Trim();
        var ext = Path.GetExtension(file).ToLowerInvariant();
        return File.Exists(file) && ext is ".ttf" or ".otf" or ".ttc" ? file : null;
    }

    private static bool CoversChinese(string file)
    {
        var output = Run("fc-query", "-f", "%{lang}\n", file);
        return output is not null && output.Split('|', '\n').Any(l => l.Trim().StartsWith("zh", StringComparison.Ordinal));
    }

    private static string? Run(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var text = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            return p.ExitCode == 0 ? text : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Warning($"Fonts: {tool} is not available ({ex.Message}); using the known font folders");
            return null;
        }
    }
}
