/*
 * Feeds small map texts to Mapdata and checks its two forms: the thismap table filled by
 * ReadMapString or ReadMapTxt, and the S_mapdata dictionary filled by GetMapData1. Texts are
 * registered under a path first, since the readers fetch them by that path. Results land in static
 * members, so they are read from Mapdata after each call.
 */
using Client.world;
using Engine.Bundles;

namespace Client.Tests.world;

public sealed class MapdataTests : IDisposable
{
    private readonly FreshEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Mixes upper and lower case, both kinds of line end, a blank line and a repeated cell, all of
    /// which the readers must accept.
    /// </summary>
    private const string Map = "MAX_X()->3.\nmax_y()->2.\nget(0,1)->0;\r\n\nget(2,0)->0;\nget(2,0)->0;\n";

    [Fact]
    public void The_walkability_table_has_every_cell_walkable_but_the_listed_ones()
    {
        BuiltinResources.RegisterText("MapData/field", Map);
        Mapdata.ReadMapString("MapData/field");
        Assert.Equal((3, 2), (Mapdata.map_x, Mapdata.map_y));
        Assert.Equal(3, Mapdata.thismap.GetLength(0));
        Assert.Equal(2, Mapdata.thismap.GetLength(1));
        var blocked = new List<(int, int)>();
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 2; y++)
                if (!Mapdata.thismap[x, y]) blocked.Add((x, y));
        Assert.Equal([(0, 1), (2, 0)], blocked);
    }

    [Fact]
    public void The_loaded_scene_names_the_map_it_reads()
    {
        BuiltinResources.RegisterText("MapData/city", "max_x()->1.\nmax_y()->1.\nget(0,0)->0;\n");
        // The scene name supplies the last part of the path: "city" leads ReadMapTxt to
        // "MapData/city".
        World.LoadScene("city");
        Mapdata.ReadMapTxt();
        Assert.False(Mapdata.thismap[0, 0]);
    }

    [Fact]
    public void The_cell_map_keys_every_cell_by_x_and_y()
    {
        BuiltinResources.RegisterText("MapData/field", Map);
        Mapdata.GetMapData1("MapData/field");
        // 3 columns by 2 rows give 6 entries, walkable cells included.
        Assert.Equal(6, Mapdata.S_mapdata.Count);
        Assert.False(Mapdata.S_mapdata["0,1"]);
        Assert.False(Mapdata.S_mapdata["2,0"]);
        Assert.True(Mapdata.S_mapdata["1,1"]);
        Assert.True(Mapdata.S_mapdata["0,0"]);
    }

    /// <summary>
    /// The rows cover a path with no text, a size that is no number, a size that is too large and a
    /// cell with the wrong separator.
    /// </summary>
    [Theory]
    [InlineData("MapData/none", null)]
    [InlineData("MapData/bad", "max_x()->a.\nmax_y()->2.\n")]
    [InlineData("MapData/huge", "max_x()->99999.\nmax_y()->2.\n")]
    [InlineData("MapData/cell", "max_x()->2.\nmax_y()->2.\nget(1;1)->0;\n")]
    public void A_map_that_cannot_be_read_is_logged_and_leaves_both_forms_empty(string path, string? text)
    {
        BuiltinResources.RegisterText("MapData/ok", "max_x()->2.\nmax_y()->2.\n");
        // Good data is loaded first, so anything a failed read left behind would show.
        Mapdata.ReadMapString("MapData/ok");
        Mapdata.GetMapData1("MapData/ok");
        if (text != null) BuiltinResources.RegisterText(path, text);

        Mapdata.ReadMapString(path);
        Assert.Empty(Mapdata.thismap);
        // Fills the dictionary again, so that the failing read right after it has something to
        // clear.
        Mapdata.GetMapData1("MapData/ok");
        Mapdata.GetMapData1(path);
        Assert.Empty(Mapdata.S_mapdata);
        Assert.Equal((0, 0), (Mapdata.map_x, Mapdata.map_y));
        // One error from each of the two readers, both naming the path.
        Assert.Equal(2, _engine.errors.Count(e => e.Contains(path, StringComparison.Ordinal)));
    }
}
