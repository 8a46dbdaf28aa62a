/*
 * Compares the packed-in scene data with itself: the scene table, each scene's blocks.json and the
 * grid map read from the same content folder. Rows supplies the ids, so the theories run once per
 * table row and a new scene is covered without a change here. One theory checks the map cell by
 * cell against the blocks, the other binds the map to the static navigation service and looks for
 * paths from the entry point. Dispose clears that service again.
 */
using System.Text.Json;
using Client.world;
using Engine.Bundles;

namespace Client.Tests.world;

/// <summary>The sample scenes' grid maps and block files agree, lie within the world and leave the ways open.</summary>
[Collection("shell")]
public sealed class SceneContentTests : IDisposable
{
    private readonly StageWorld w = new();
    /// <summary>
    /// Looked up once for the class; without a content folder no test here can run, so it throws at
    /// once.
    /// </summary>
    private static readonly string Content = ContentPacker.FindContentFolder() ?? throw new InvalidOperationException("no content folder");

    public void Dispose()
    {
        // SceneGridMap.Bind fills a static service, so its grid would otherwise remain for the
        // next test.
        Navigation.service.Clear();
        w.Dispose();
    }

    /// <summary>The scene rows: id, kind and entry point.</summary>
    private static (int id, SceneType sort, int inX, int inZ)[] Rows()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "tables", "SceneConfig.json")));
        return doc.RootElement.GetProperty("infoList").EnumerateArray().Select(r => (r.GetProperty("id").GetInt32(),
            (SceneType)r.GetProperty("sort").GetInt32(), r.GetProperty("in_x").GetInt32(), r.GetProperty("in_z").GetInt32())).ToArray();
    }

    private static int[] SceneIds() => Rows().Select(r => r.id).ToArray();

    public static TheoryData<int> Scenes()
    {
        var d = new TheoryData<int>();
        foreach (var id in SceneIds())
            d.Add(id);
        return d;
    }

    /// <summary>
    /// Also checks that the scene id inside the file matches its folder. Positions and sizes are
    /// read with GetInt32, which throws on a fraction, so blocks must cover whole cells; the height
    /// may be fractional.
    /// </summary>
    private static (int width, int length, List<(int x, int z, int w, int l, float h)> blocks) Blocks(int id)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "scenes", id.ToString(), "blocks.json")));
        var root = doc.RootElement;
        Assert.Equal(id, root.GetProperty("scene").GetInt32());
        var list = root.GetProperty("blocks").EnumerateArray().Select(b => (
            b.GetProperty("x").GetInt32(), b.GetProperty("z").GetInt32(), b.GetProperty("width").GetInt32(),
            b.GetProperty("length").GetInt32(), b.GetProperty("height").GetSingle())).ToList();
        return (root.GetProperty("width").GetInt32(), root.GetProperty("length").GetInt32(), list);
    }

    [Fact]
    public void There_is_a_city_a_field_and_a_dungeon()
    {
        var kinds = Rows().Select(r => r.sort).ToHashSet();
        Assert.Contains(SceneType.CITY, kinds);
        Assert.Contains(SceneType.PEACEFIELD, kinds);
        Assert.Contains(SceneType.DUNGEONS, kinds);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_grid_map_blocks_exactly_the_cells_of_the_blocks(int id)
    {
        var (width, length, blocks) = Blocks(id);
        Assert.InRange(width, 1, 400);
        Assert.InRange(length, 1, 400);
        Assert.NotEmpty(blocks);
        var map = SceneGridMap.Read(id, Content);
        Assert.Equal(((uint)width, (uint)length), (map.map_x, map.map_y));
        for (int z = 0; z < length; z++)
        {
            for (int x = 0; x < width; x++)
            {
                // The upper bounds are exclusive: a block at x = 5 with width 2 covers cells 5 and
                // 6, not 7.
                bool inBlock = blocks.Any(b => x >= b.x && x < b.x + b.w && z >= b.z && z < b.z + b.l);
                // Comparing for equality catches both errors, a block cell left open and an open
                // cell marked as blocked.
                Assert.True(inBlock == map.IsBlocked(x, z), $"cell ({x},{z}) of scene {id}");
            }
        }
        // A block may touch the far edge, since x + w may equal the width, but may not pass it.
        Assert.All(blocks, b =>
        {
            Assert.True(b.x >= 0 && b.z >= 0 && b.x + b.w <= width && b.z + b.l <= length && b.h > 0);
        });
        Assert.DoesNotContain(w.logs, l => l.level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void From_the_entry_every_open_corner_of_the_scene_is_reached(int id)
    {
        var row = Rows().Single(r => r.id == id);
        // Bind has to come before the grid is read from the service below.
        SceneGridMap.Bind(id, Content);
        var grid = Navigation.service.grid;
        // Adding 0.5 moves from a cell's low corner to its centre, so cell (20, 18) gives (20.5,
        // 0, 18.5).
        var entry = new Vector3(row.inX + 0.5f, 0, row.inZ + 0.5f);
        Assert.True(grid.IsWalkable(row.inX, row.inZ, Navigation.AllAreas));
        var path = new NavPath();
        // The targets lie one cell in from each edge: with a width of 400, x is 1 or 398.
        foreach (var (x, z) in new[] { (1, 1), (grid.width - 2, 1), (1, grid.height - 2), (grid.width - 2, grid.height - 2) })
            Assert.True(Navigation.service.CalculatePath(entry, new Vector3(x + 0.5f, 0, z + 0.5f), Navigation.AllAreas, path), $"({x},{z}) in scene {id}");
    }
}
