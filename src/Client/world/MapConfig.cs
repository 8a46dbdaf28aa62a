using System.Text;

namespace Client.world;

/// <summary>
/// A grid map read from the persistent data folder into a bit set of blocked cells: cell (x, y) is bit
/// x + y * width of <see cref="_static_set"/>. A map that cannot be read is logged and left empty
/// (no size, nothing blocked), which the navigation takes as an open floor.
/// </summary>
public class MapConfig
{
    public BitFlagSet _static_set = new(0);
    /// <summary>Kept beside the blocked cells, the same size, never set.</summary>
    public BitFlagSet _scene_set = new(0);
    public uint map_x;
    public uint map_y;

    /// <summary>An empty map.</summary>
    public MapConfig()
    {
    }

    /// <summary>Reads "Scene/" + path + ".txt" under the platform folder of the persistent data.</summary>
    public MapConfig(string path)
    {
        var sub = PlatformPathMng.SubPathByPlatform("Scene/" + path);
        if (!PlatformPathMng.TryGetFilePath(sub, AssetPathType.PersistentDataPath, ".txt", out var file))
        {
            Log.Error("grid map path refused: " + path);
            return;
        }
        Read(file);
    }

    /// <summary>Reads a grid map file; one that cannot be read leaves the map empty and is logged.</summary>
    public void Read(string file)
    {
        try
        {
            LoadFile(file, bytes => DoBytesMapConfig(bytes, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or NotSupportedException)
        {
            Log.Error("grid map " + file + " could not be read: " + e.Message);
            Empty();
        }
    }

    private void Empty()
    {
        map_x = map_y = 0;
        _static_set = new BitFlagSet(0);
        _scene_set = new BitFlagSet(0);
    }

    /// <summary>The largest grid map file read.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Reads the whole file and hands its bytes to the callback; errors reach the caller.</summary>
    public static void LoadFile(string filePath, Action<byte[]> callback)
    {
        using var fs = new FileStream(filePath, FileMode.Open, FileAccess.Read);
        if (fs.Length > MaxFileBytes)
            throw new IOException("grid map file larger than " + MaxFileBytes + " bytes");
        var bytes = new byte[fs.Length];
        fs.ReadExactly(bytes);
        callback(bytes);
    }

    /// <summary>Parses a grid map; a malformed one throws <see cref="FormatException"/> and changes nothing.</summary>
    public void DoBytesMapConfig(byte[] bytes) => DoBytesMapConfig(bytes, "in memory");

    /// <summary>The same, naming the map in the line that refuses cells outside it: such a cell would
    /// otherwise fall on a cell of another row.</summary>
    public void DoBytesMapConfig(byte[] bytes, string name)
    {
        var lines = GridMapText.Lines(Encoding.UTF8.GetString(bytes));
        uint w = (uint)GridMapText.Header(lines, 0, "max_x()->");
        uint h = (uint)GridMapText.Header(lines, 1, "max_y()->");
        var blocked = new BitFlagSet(w * h);
        int refused = 0;
        (long, long) first = default;
        for (int i = 2; i < lines.Length; i++)
        {
            if (GridMapText.Skip(lines[i]))
                continue;
            var (x, y) = GridMapText.Cell(lines[i]);
            if (!GridMapText.Inside(x, y, w, h))
            {
                if (refused++ == 0)
                    first = (x, y);
                continue;
            }
            blocked.MarkFlagByIndex(x + y * w);
        }
        GridMapText.LogOutside(name, refused, first, w, h);
        map_x = w;
        map_y = h;
        _static_set = blocked;
        _scene_set = new BitFlagSet(w * h);
    }

    /// <summary>Whether a cell is blocked; cells outside the map are not.</summary>
    public bool IsBlocked(int x, int y) =>
        x >= 0 && y >= 0 && x < map_x && y < map_y && _static_set.GetFlagByIndex(x + (long)y * map_x);

    /// <summary>The floor for navigation: the map's cells, its blocked ones blocked; null for an empty map.</summary>
    public NavGrid? ToNavGrid()
    {
        if (map_x == 0 || map_y == 0)
            return null;
        var g = new NavGrid((int)map_x, (int)map_y);
        for (int y = 0; y < map_y; y++)
        {
            for (int x = 0; x < map_x; x++)
            {
                if (_static_set.GetFlagByIndex(x + (long)y * map_x))
                    g.SetBlocked(x, y);
            }
        }
        return g;
    }
}
