namespace Engine.Rendering;

/// <summary>Answers which part of a picture is fully opaque, for pictures a renderer already holds.</summary>
public interface IOpaqueCores
{
    /// <summary>The picture's opaque core (see <see cref="UiOcclusion.OpaqueCore"/>, empty for pictures not looked at); false when it is not held yet.</summary>
    bool TryGetCore(Texture texture, out TexelBox core);
}
