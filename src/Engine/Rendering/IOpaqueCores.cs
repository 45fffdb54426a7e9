namespace Engine.Rendering;

/// <summary>Answers which part of a picture is fully opaque, for pictures a renderer already holds.</summary>
public interface IOpaqueCores
{
    /// <summary>The picture's opaque core (see <see cref="UiOcclusion.OpaqueCore"/>); false when it is not known yet.</summary>
    bool TryGetCore(Texture texture, out TexelBox core);
}
