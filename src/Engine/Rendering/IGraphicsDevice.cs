namespace Engine.Rendering;

/// <summary>The backend's side of full-screen drawing, used by <see cref="Graphics"/>.</summary>
public interface IGraphicsDevice
{
    /// <summary>Draws a texture over the whole destination (null: the screen), through a material's pass or as a plain copy.</summary>
    void Blit(Texture source, RenderTexture? destination, Material? material, int pass);

    /// <summary>Copies a render texture's pixels back into a new picture (rows from the bottom up), or null when it was never drawn.</summary>
    Texture2D? ReadPixels(RenderTexture source);
}
