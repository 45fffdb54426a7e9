namespace Pindo.Content.Tirra;

/// <summary>What stands in one cell of a row: nothing, a box of a colour (flat or a crate), or something deadly.</summary>
public enum CellKind
{
    Empty,
    Flat,
    Crate,
    Block,
    Spikes,
}

/// <summary>One cell of a row: its kind and, for boxes, the colour index 0 to 3.</summary>
public readonly record struct MapCell(CellKind Kind, int Color = -1)
{
    public static readonly MapCell Empty = new(CellKind.Empty);

    /// <summary>Whether the runner dies on it.</summary>
    public bool IsDeadly => Kind is CellKind.Block or CellKind.Spikes;

    /// <summary>Whether it is a box that gives or takes a tile.</summary>
    public bool IsBox => Kind is CellKind.Flat or CellKind.Crate;
}

/// <summary>A row across the lane at <paramref name="Z"/>: one cell for each of the three paths, left to right.</summary>
public sealed record MapRow(float Z, MapCell[] Cells);

/// <summary>A colour gate across the lane at <paramref name="Z"/>.</summary>
public sealed record MapWall(float Z, int Color);

/// <summary>One map as the designer wrote it: where the sprint starts and the lane ends, the stack its landing zones are measured for, its rows and gates.</summary>
public sealed class MapSpec
{
    public int Number { get; init; }
    public float Finish { get; set; }
    public float End { get; set; }
    public int Throw { get; set; } = 10;
    public List<MapRow> Rows { get; } = [];
    public List<MapWall> Walls { get; } = [];
}
