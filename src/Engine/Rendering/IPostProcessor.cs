namespace Engine.Rendering;

/// <summary>A full-screen effect on a camera: gets the camera's finished picture and writes the destination.</summary>
/// <remarks>Runs in the render pass, once per camera per frame; effects on one camera run in the order they were added, each reading the previous one's output.</remarks>
public interface IPostProcessor
{
    /// <summary>Writes <paramref name="destination"/> from <paramref name="source"/> (with <see cref="Graphics.Blit(Texture, RenderTexture, Material, int)"/>).</summary>
    void OnRenderImage(RenderTexture source, RenderTexture destination);
}
