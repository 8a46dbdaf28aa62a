/*
 * Feeds small grid map texts to the two readers, MapConfig and the static Mapdata, and checks that
 * they agree. A text gives max_x and max_y and then one get(x,y) entry for each blocked cell.
 * MapConfig turns these into bits, while Mapdata fills a walkability table through ReadMapString
 * and a map keyed "x,y" through GetMapData1. Parse hands over bytes directly, Resource registers
 * the text under a built-in path, and some tests write a real file into a temporary folder.
 * Broken, missing or out-of-folder maps must be logged and leave the results empty.
 */
using System.Text;
using Client.world;
using Engine.Bundles;

namespace Client.Tests.world;

/// <summary>Grid map files read bit by bit into the blocked-cell set, the walkability table and the cell map.</summary>
[Collection("shell")]
public sealed class GridMapTests : IDisposable
{
    private readonly StageWorld w = new();
    /// <summary>
    /// A new GUID for each instance keeps runs apart and lets Dispose delete the whole folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gridmap-" + Guid.NewGuid().ToString("N"));

    public GridMapTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Built-in resources are registered statically, so they would outlive this test if not
        // taken out again.
        foreach (var p in registered)
            BuiltinResources.Unregister(p);
        w.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Paths this test registered; the count also numbers the next one, so two Resource calls with
    /// equal text still get different paths.
    /// </summary>
    private readonly List<string> registered = new();

    private static MapConfig Parse(string text)
    {
        var m = new MapConfig();
        m.DoBytesMapConfig(Encoding.UTF8.GetBytes(text));
        return m;
    }

    /// <summary>
    /// Lists the indices of the set bits in rising order, so the expected arrays must be sorted,
    /// whatever the order of the entries in the text.
    /// </summary>
    private static int[] SetBits(MapConfig m) =>
        Enumerable.Range(0, (int)(m.map_x * m.map_y)).Where(i => m._static_set.GetFlagByIndex(i)).ToArray();

    private string Resource(string text)
    {
        var path = "MapData/test" + registered.Count;
        BuiltinResources.RegisterText(path, text);
        registered.Add(path);
        return path;
    }

    /// <summary>
    /// Each row holds a text, its width and height, and the blocked indices x + y * width: get(1,2)
    /// at width 4 is 1 + 2 * 4 = 9. The rows vary line ends, letter case, blank lines, leading
    /// spaces and repeated cells, which still give one bit. Without a check of x itself, get(5,0)
    /// would give 5, which is cell (1,1), and get(-1,1) would give 3, which is cell (3,0).
    /// </summary>
    public static TheoryData<string, uint, uint, int[]> Maps => new()
    {
        { "max_x()->4.\nmax_y()->3.\nget(1,2)->0;", 4, 3, new[] { 9 } },
        { "max_x()->4.\nmax_y()->3.\nget(1,2)->0;\n", 4, 3, new[] { 9 } },
        { "MAX_X()->4.\r\nMAX_Y()->3.\r\nGET(1,2)->0;\r\n\r\n", 4, 3, new[] { 9 } },
        { "max_x()->4.\nmax_y()->3.\nget(1,2)->0;\nget(1,2)->0;\nget(0,0)->0;", 4, 3, new[] { 0, 9 } },
        { "max_x()->4.\nmax_y()->3.\n\nget(3,2)->0;\n  get(0,1)->0;  ", 4, 3, new[] { 4, 11 } },
        { "max_x()->4.\nmax_y()->3.\nget(4,2)->0;\nget(9,9)->0;\nget(3,0)->0;", 4, 3, new[] { 3 } },
        { "max_x()->12.\nmax_y()->1.", 12, 1, Array.Empty<int>() },
        // cells outside the map, which would fall on a cell of another row: refused
        { "max_x()->4.\nmax_y()->3.\nget(5,0)->0;\nget(-1,1)->0;\nget(0,-1)->0;\nget(2,3)->0;\nget(3,2)->0;", 4, 3, new[] { 11 } },
    };

    [Theory]
    [InlineData("max_x()->4.\nmax_y()->3.\nget(5,0)->0;\nget(-1,1)->0;\nget(1,1)->0;", 2, "(5,0)")]
    [InlineData("max_x()->4.\nmax_y()->3.\nget(3,2)->0;", 0, null)]
    public void Cells_outside_the_map_are_refused_in_one_line_by_each_reader(string text, int refused, string? first)
    {
        var lines = new List<string>();
        // Keeps the warnings about refused cells and ignores other log lines.
        Action<LogLevel, string, string?> capture = (l, m, _) => { if (l == LogLevel.Warning && m.Contains(" cells outside its ")) lines.Add(m); };
        Log.Written += capture;
        try
        {
            var file = Path.Combine(folder, "outside.txt");
            File.WriteAllText(file, text);
            new MapConfig().Read(file);
            var resource = Resource(text);
            Mapdata.ReadMapString(resource);
            Mapdata.GetMapData1(resource);
            // 4 x 3 cells and no more: a refused cell adds no key of its own.
            Assert.Equal(12, Mapdata.S_mapdata.Count);
        }
        finally
        {
            // Log.Written is static, so the handler is taken off even when a reader throws.
            Log.Written -= capture;
        }

        if (refused == 0)
        {
            Assert.Empty(lines);
            return;
        }
        // Three reads took place, one by MapConfig and two by Mapdata, and each sums up its
        // refusals in a single line that names the first refused cell.
        Assert.Equal(3, lines.Count);
        Assert.All(lines, l => Assert.EndsWith(": " + refused + " cells outside its 4x3 cells refused, the first " + first, l));
        Assert.Contains(lines, l => l.StartsWith("grid map " + Path.Combine(folder, "outside.txt"), StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_blocked_cells_become_bits_x_plus_y_times_width(string text, uint wide, uint high, int[] bits)
    {
        var m = Parse(text);
        Assert.Equal((wide, high), (m.map_x, m.map_y));
        Assert.Equal(bits, SetBits(m));
        // The second set is sized like the first but starts with no bit set; the blocked cells go
        // to _static_set alone.
        Assert.Equal(wide * high, m._scene_set.Size());
        Assert.All(Enumerable.Range(0, (int)(wide * high)), i => Assert.False(m._scene_set.GetFlagByIndex(i)));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_table_and_the_cell_map_agree_with_the_bit_set(string text, uint wide, uint high, int[] bits)
    {
        var path = Resource(text);
        Mapdata.ReadMapString(path);
        Assert.Equal(((int)wide, (int)high), (Mapdata.map_x, Mapdata.map_y));
        Mapdata.GetMapData1(path);
        // Counts the keys inside the grid, which must come to one for each cell, free or blocked.
        Assert.Equal((int)(wide * high), Mapdata.S_mapdata.Count(kv => InGrid(kv.Key, wide, high)));
        for (int y = 0; y < high; y++)
        {
            for (int x = 0; x < wide; x++)
            {
                // The expected bits mark blocked cells while both Mapdata results hold true for
                // walkable ones, hence the negation below.
                bool blocked = bits.Contains(x + y * (int)wide);
                Assert.Equal(!blocked, Mapdata.thismap[x, y]);
                Assert.Equal(!blocked, Mapdata.S_mapdata[x + "," + y]);
            }
        }
    }

    /// <summary>
    /// Tests the upper limits alone; a negative key would be counted and push the total above width
    /// times height.
    /// </summary>
    private static bool InGrid(string key, uint wide, uint high)
    {
        var p = key.Split(',');
        return int.Parse(p[0]) < wide && int.Parse(p[1]) < high;
    }

    [Fact]
    public void The_one_cell_sample_blocks_cell_1_2_only()
    {
        var m = Parse("max_x()->4.\nmax_y()->3.\nget(1,2)->0;");
        Assert.True(m.IsBlocked(1, 2));
        // Walks all 12 cells, turning index i into x = i % 4 and y = i / 4; index 9 is cell (1,2).
        Assert.Equal(1, Enumerable.Range(0, 12).Count(i => m.IsBlocked(i % 4, i / 4)));
        var grid = m.ToNavGrid()!;
        Assert.False(grid.IsWalkable(1, 2, Navigation.AllAreas));
        // The mirrored cell (2,1) stays walkable, which would fail if x and y were swapped on the
        // way to the grid.
        Assert.True(grid.IsWalkable(2, 1, Navigation.AllAreas));
        Assert.Equal((4, 3), (grid.width, grid.height));
    }

    /// <summary>
    /// Covers an empty text, a missing height, a word or a negative number as width, a wrong
    /// separator, a letter as coordinate, a map of 25,000,000 cells, and a width too large for a
    /// 64-bit integer.
    /// </summary>
    public static TheoryData<string> Broken => new()
    {
        "",
        "max_x()->4.",
        "max_x()->four.\nmax_y()->3.",
        "max_x()->-4.\nmax_y()->3.",
        "max_x()->4.\nmax_y()->3.\nget(1;2)->0;",
        "max_x()->4.\nmax_y()->3.\nget(a,2)->0;",
        "max_x()->5000.\nmax_y()->5000.",
        "max_x()->99999999999999999999.\nmax_y()->1.",
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_map_that_cannot_be_read_is_logged_and_left_empty(string text)
    {
        var file = Path.Combine(folder, "broken.txt");
        File.WriteAllText(file, text);
        var m = new MapConfig();
        m.Read(file);
        Assert.Equal((0u, 0u), (m.map_x, m.map_y));
        // A size of 0 by 0 yields no navigation grid at all, so callers must expect null after a
        // failed read.
        Assert.Null(m.ToNavGrid());
        Assert.Contains(w.logs, l => l.level == LogLevel.Error && l.text.Contains("could not be read"));

        Mapdata.ReadMapString(Resource(text));
        Assert.Empty(Mapdata.thismap);
        Mapdata.GetMapData1(Resource(text));
        Assert.Empty(Mapdata.S_mapdata);
    }

    [Fact]
    public void A_missing_file_or_resource_is_logged_and_left_empty()
    {
        var m = new MapConfig();
        m.Read(Path.Combine(folder, "none.txt"));
        Assert.Equal(0u, m.map_x);
        Mapdata.ReadMapString("MapData/none-such");
        Assert.Empty(Mapdata.thismap);
        // One error from each of the two failed reads, with no repeats.
        Assert.Equal(2, w.logs.Count(l => l.level == LogLevel.Error));
    }

    /// <summary>
    /// Both paths climb out of their starting folder: the second goes down one level and up four,
    /// ending three levels above. The constructor reads the map itself, so the refusal shows as a
    /// width of 0 and a logged error, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("../../escape")]
    [InlineData("maps/../../../../outside")]
    public void A_path_that_leaves_the_data_folder_is_refused(string path)
    {
        var m = new MapConfig(path);
        Assert.Equal(0u, m.map_x);
        Assert.Contains(w.logs, l => l.level == LogLevel.Error);
    }
}
