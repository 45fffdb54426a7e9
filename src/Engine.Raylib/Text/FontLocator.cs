using System.Diagnostics;
using System.IO.Pipes;
using System.Text;
using Engine.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace Engine.Raylib.Text;

/// <summary>Finds TrueType fonts on the system through fontconfig: a rounded or humanist sans first, DejaVu Sans as the fallback, and a CJK face.</summary>
/// <remarks>Two listings (all faces, and the faces covering Chinese) answer both questions.</remarks>
internal static class FontLocator
{
    private static readonly string[] PrimaryFamilies =
    [
        "Nunito", "Varela Round", "M PLUS Rounded 1c", "Quicksand", "Comfortaa", "Ubuntu", "Open Sans", "Noto Sans", "DejaVu Sans",
    ];

    private static readonly string[] CjkFamilies =
    [
        "Noto Sans CJK SC", "Source Han Sans SC", "WenQuanYi Micro Hei", "WenQuanYi Zen Hei", "Droid Sans Fallback",
    ];

    private static readonly string[] KnownFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    /// <summary>The files of the main text face (null when the system has no usable font) and of a face with Chinese glyphs (null when none).</summary>
    public static (string? Primary, string? Cjk) Find()
    {
        var all = List();
        var primary = Choose(all, PrimaryFamilies) ?? KnownFallbacks.FirstOrDefault(File.Exists) ?? all.FirstOrDefault(f => f.Families.Any(n => n.Contains("Sans", StringComparison.OrdinalIgnoreCase))).File;
        var chinese = List(":lang=zh");
        var cjk = Choose(chinese, CjkFamilies) ?? chinese.FirstOrDefault().File;
        return (primary, cjk);
    }

    /// <summary>The bold (else regular) face of the first family of a preference list that is installed.</summary>
    private static string? Choose(List<(string[] Families, string Style, string File)> faces, string[] preferred)
    {
        foreach (var family in preferred)
        {
            var matching = faces.Where(f => f.Families.Any(n => n.Equals(family, StringComparison.OrdinalIgnoreCase))).ToList();
            if (matching.Count == 0) continue;
            var bold = matching.FirstOrDefault(f => f.Style.Equals("Bold", StringComparison.OrdinalIgnoreCase));
            var regular = matching.FirstOrDefault(f => f.Style is "Regular" or "Book" or "Medium");
            return (bold.File ?? regular.File ?? matching[0].File);
        }
        return null;
    }

    private static List<(string[] Families, string Style, string File)> List(string pattern = ":")
    {
        var faces = new List<(string[], string, string)>();
        var output = Run("fc-list", pattern, "--format", "%{family}\t%{style}\t%{file}\n");
        if (output is null) return faces;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t');
            if (parts.Length < 3) continue;
            var file = parts[2].Trim();
            var ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is not (".ttf" or ".otf" or ".ttc") || !File.Exists(file)) continue;
            faces.Add((parts[0].Split(',', StringSplitOptions.TrimEntries), parts[1].Split(',')[0].Trim(), file));
        }
        // A stable order: fontconfig lists in no particular order.
        faces.Sort((a, b) => string.CompareOrdinal(a.Item3, b.Item3));
        return faces;
    }

    private static string? Run(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var text = ReadAll(p.StandardOutput);
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            return p.ExitCode == 0 ? text : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Warning($"Fonts: {tool} is not available ({ex.Message}); using the known font folders");
            return null;
        }
    }

    /// <summary>Reads a child's output to its end as a plain file descriptor.</summary>
    /// <remarks>
    /// Reading the pipe stream itself would wrap the descriptor in a socket, which brings up the runtime's whole
    /// socket layer (its assemblies, telemetry and an event thread, about 2 MB) for two listings at start-up.
    /// </remarks>
    private static string ReadAll(StreamReader output)
    {
        if (output.BaseStream is not PipeStream pipe) return output.ReadToEnd();
        using var file = new FileStream(new SafeFileHandle(pipe.SafePipeHandle.DangerousGetHandle(), ownsHandle: false), FileAccess.Read, bufferSize: 0);
        using var reader = new StreamReader(file, Encoding.UTF8, detectEncodingFromByteOrderMarks: false, bufferSize: 16 * 1024);
        return reader.ReadToEnd();
    }
}
