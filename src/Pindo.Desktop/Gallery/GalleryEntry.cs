namespace Pindo.Desktop.Gallery;

/// <summary>Starts one scene of the gallery.</summary>
public sealed class GalleryEntry : IGameEntry
{
    /// <summary>Makes an entry for a gallery scene name.</summary>
    public GalleryEntry(string name) => Name = name;

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public void Boot(World world, bool keepLogOpen)
    {
        World.Current = world;
        SceneGallery.RegisterAll(world);
        world.Scenes.LoadNow(Name);
    }
}
