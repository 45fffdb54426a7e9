using System.Diagnostics;
using Engine.Diagnostics;

namespace Pindo.Desktop;

/// <summary>Carries out <c>Application.OpenUrl</c> on the desktop: http and https addresses go to the system's URL opener, as one argument of its own (never through a shell); other addresses are refused with a log line.</summary>
public static class UrlOpener
{
    /// <summary>Opens the URLs a world asks for from now on.</summary>
    public static void Attach(World world) => world.Application.UrlOpening += Open;

    /// <summary>Whether an address may be handed to the system: an absolute http or https address.</summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The program and its argument list that open an address on this system.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        var info = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    private static void Open(string url)
    {
        if (!IsAllowed(url))
        {
            EngineLog.Warning($"OpenUrl: \"{url}\" is not an http or https address; not opened");
            return;
        }
        try
        {
            using var process = Process.Start(StartInfo(url));
            EngineLog.Info("OpenUrl: " + url);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Warning($"OpenUrl: the system's URL opener could not be started for {url}: {ex.Message}");
        }
    }
}
