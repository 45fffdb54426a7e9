/*
 * Feeds small texts to MapTable.Parse, where a "map" line opens a map and the lines after it fill
 * that map, and checks the resulting points, walls and rows. Lines that cannot be used are
 * expected in the log rather than as exceptions, hence the LogCapture. The last test checks the
 * packaged table in MapTable.All instead.
 */
using Pindo.Content.Tirra;

namespace Pindo.Tests.TirraGame;

/// <summary>The designer's map table: what it reads, and what it does with lines it cannot read.</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class MapTableTests
{
    [Fact]
    public void A_map_reads_its_points_stack_gates_and_rows()
    {
        // Case matters in a cell: "r" is a flat tile of colour 0, while capital "B" is a crate of
        // colour 2. Indentation and anything after "#" are ignored.
        var maps = MapTable.Parse("""
            # a comment
            map 4
            finish 30
            end 50   # the end of the lane
            throw 6
            wall 5 green
               10   r  .  B
               16   X  ^  g
            """);
        var map = Assert.Single(maps);
        Assert.Equal((4, 30f, 50f, 6), (map.Number, map.Finish, map.End, map.Throw));
        Assert.Equal([new MapWall(5f, 3)], map.Walls);
        Assert.Equal([10f, 16f], map.Rows.Select(r => r.Z));
        Assert.Equal([new MapCell(CellKind.Flat, 0), MapCell.Empty, new MapCell(CellKind.Crate, 2)], map.Rows[0].Cells);
        Assert.Equal([CellKind.Block, CellKind.Spikes, CellKind.Flat], map.Rows[1].Cells.Select(c => c.Kind));
    }

    [Fact]
    public void Lines_it_cannot_read_are_logged_with_their_number_and_left_out()
    {
        using var log = new LogCapture();
        var maps = MapTable.Parse("""
            row 1 before any map
            map 1
            finish 40
            end 60
            wall 8 purple
              12  r  q  b
              18  r  .
              20  r  .  b
            """);
        var map = Assert.Single(maps);
        Assert.Empty(map.Walls);
        Assert.Equal([20f], map.Rows.Select(r => r.Z));
        Assert.True(log.Contains("line 1:"));
        Assert.True(log.Contains("line 5:"));
        Assert.True(log.Contains("line 6:"));
        Assert.True(log.Contains("line 7:"));
    }

    [Fact]
    public void A_finish_before_the_last_row_or_an_end_before_the_finish_is_moved_after_it_and_logged()
    {
        using var log = new LogCapture();
        // The last row is at 30, so the finish moves to 40. The end then goes to 60, measured from
        // the moved finish and not from the 10 in the text.
        var map = Assert.Single(MapTable.Parse("map 2\nfinish 10\nend 5\n30 r . .\n"));
        Assert.Equal(40f, map.Finish);
        Assert.Equal(60f, map.End);
        Assert.True(log.Contains("map 2"));
    }

    [Fact]
    public void The_packaged_table_has_ten_maps_growing_in_length_with_their_points_in_order()
    {
        var maps = MapTable.All;
        Assert.Equal(Enumerable.Range(1, 10), maps.Select(m => m.Number));
        // Max throws on an empty sequence, so a packaged map without rows fails here too.
        Assert.All(maps, m => Assert.True(m.Rows.Max(r => r.Z) < m.Finish && m.Finish < m.End));
        Assert.Equal(maps.Select(m => m.End).Order(), maps.Select(m => m.End));
        Assert.True(maps[^1].End > 2 * maps[0].End);
    }
}
