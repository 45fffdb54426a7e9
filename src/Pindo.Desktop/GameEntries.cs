using Pindo.Desktop.Gallery;

namespace Pindo.Desktop;

/// <summary>The entries the host can start by name; the default runs when no --scene is given.</summary>
public static class GameEntries
{
    /// <summary>The entry started without --scene: the game.</summary>
    public static IGameEntry Default { get; set; } = new PindoGameEntry();

    /// <summary>The entry for a --scene name, or null when there is no such scene.</summary>
    public static IGameEntry? Find(string name) => SceneGallery.Exists(name) ? new GalleryEntry(name) : null;

    /// <summary>Every name --scene accepts.</summary>
    public static IEnumerable<string> Names => SceneGallery.Names;
}
