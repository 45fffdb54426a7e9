namespace Engine.Rendering;

/// <summary>Full-screen drawing for post-processing effects.</summary>
/// <remarks>Meant for <see cref="IPostProcessor.OnRenderImage"/>; without a backend (headless) blits do nothing.</remarks>
public static class Graphics
{
    /// <summary>Copies a texture into a render texture (null: the screen).</summary>
    public static void Blit(Texture source, RenderTexture? destination) => Blit(source, destination, null, 0);

    /// <summary>Draws a texture into a render texture through a material's pass (its shader reads the source as texture0).</summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material, int pass = 0) =>
        RenderState.Current.Device?.Blit(source, destination, material, pass);

    /// <summary>Reads a render texture's pixels back (for checks of what was drawn); null without a backend or before it was drawn.</summary>
    public static Texture2D? ReadPixels(RenderTexture source) => RenderState.Current.Device?.ReadPixels(source);
}
