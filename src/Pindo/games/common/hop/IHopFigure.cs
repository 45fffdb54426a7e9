namespace Pindo;

/// <summary>The figure of a box-hopping game as its boxes judge it: where it is, and how it falls or climbs.</summary>
public interface IHopFigure
{
    /// <summary>The figure's transform.</summary>
    Transform Transform { get; }

    /// <summary>The miss: the figure falls beside the box at (x, y, z).</summary>
    void DeadHandler(float x, float y, float z);

    /// <summary>The edge climb onto the box at (x, y, z) of width <paramref name="size"/>.</summary>
    void PanpaHandler(float x, float y, float z, float size);
}
