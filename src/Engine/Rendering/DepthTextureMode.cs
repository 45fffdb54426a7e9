namespace Engine.Rendering;

/// <summary>Extra pictures a camera renders for its effects besides its image.</summary>
[Flags]
public enum DepthTextureMode
{
    /// <summary>Only the image.</summary>
    None = 0,
    /// <summary>A texture of view-space normals (rgb) and view distance along the camera's axis (a), bound to effect shaders as "_CameraDepthNormalsTexture".</summary>
    DepthNormals = 1,
}
