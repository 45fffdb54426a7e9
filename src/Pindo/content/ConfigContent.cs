/*
 * Lists the assembly's embedded resources and registers a loader for each one below Folder.
 * Nothing is read during Register: the text is decoded when a loader is called, and each call
 * opens its own stream.
 */
using System.Reflection;
using System.Text;
using Engine.Resources;

namespace Pindo.Content;

/// <summary>Registers the packaged configuration tables (the text files of content/Configs) as text resources under "Common/Configs/".</summary>
public static class ConfigContent
{
    private const string Folder = "content/Configs/";
    private const string ResourceFolder = "Common/Configs/";

    public static void Register(ResourceRegistry resources)
    {
        var assembly = typeof(ConfigContent).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            // Resource names may carry backslashes, so the prefix test needs one separator. The
            // untouched name is kept for the loader, because the manifest lookup needs the exact
            // spelling.
            var logical = name.Replace('\\', '/');
            if (!logical.StartsWith(Folder, StringComparison.Ordinal)) continue;
            var relative = logical[Folder.Length..];
            var dot = relative.LastIndexOf('.');
            // "content/Configs/Shop/items.txt" becomes "Common/Configs/Shop/items".
            var path = ResourceFolder + (dot > 0 ? relative[..dot] : relative);
            var resourceName = name;
            resources.Register(path, () => ReadText(assembly, resourceName));
        }
    }

    private static string ReadText(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
