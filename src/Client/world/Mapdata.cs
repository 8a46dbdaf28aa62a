using Engine.Bundles;

namespace Client.world;

/// <summary>
/// A grid map read from the built-in text resources, as a walkability table (<see cref="thismap"/>,
/// [x, y], true walkable) or as a map from "x,y" to walkability (<see cref="S_mapdata"/>). A map that
/// cannot be read is logged and left empty.
/// </summary>
public static class Mapdata
{
    public static int map_x;
    public static int map_y;
    public static Dictionary<string, bool> S_mapdata = new();
    public static bool[,] thismap = new bool[0, 0];

    /// <summary>Reads "MapData/" + the name of the loaded scene into the table.</summary>
    public static void ReadMapTxt() => ReadMapString("MapData/" + World.currentScene);

    /// <summary>Reads the built-in text resource into <see cref="thismap"/>.</summary>
    public static void ReadMapString(string path)
    {
        S_mapdata.Clear();
        if (!TryLoad(path, out var lines, out int w, out int h))
            return;
        try
        {
            var table = new bool[w, h];
            for (int x = 0; x < w; x++)
            {
                for (int y = 0; y < h; y++)
                    table[x, y] = true;
            }
            int refused = 0;
            (long, long) first = default;
            for (int i = 2; i < lines.Length; i++)
            {
                if (GridMapText.Skip(lines[i]))
                    continue;
                var (x, y) = GridMapText.Cell(lines[i]);
                if (GridMapText.Inside(x, y, w, h))
                    table[x, y] = false;
                else if (refused++ == 0)
                    first = (x, y);
            }
            GridMapText.LogOutside(path, refused, first, w, h);
            thismap = table;
        }
        catch (FormatException e)
        {
            Fail(path, e);
        }
    }

    /// <summary>Reads the built-in text resource into <see cref="S_mapdata"/>: every cell, blocked ones false.</summary>
    public static void GetMapData1(string path)
    {
        S_mapdata.Clear();
        if (!TryLoad(path, out var lines, out int w, out int h))
            return;
        try
        {
            var map = new Dictionary<string, bool>();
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
                // a cell listed twice keeps its first entry
                map.TryAdd(GridMapText.Key(lines[i]), false);
            }
            GridMapText.LogOutside(path, refused, first, w, h);
            for (int x = 0; x < w; x++)
            {
                for (int y = 0; y < h; y++)
                    map.TryAdd(x + "," + y, true);
            }
            S_mapdata = map;
        }
        catch (FormatException e)
        {
            Fail(path, e);
        }
    }

    /// <summary>Does nothing.</summary>
    public static void getmap()
    {
    }

    private static bool TryLoad(string path, out string[] lines, out int w, out int h)
    {
        lines = Array.Empty<string>();
        w = h = 0;
        try
        {
            if (BuiltinResources.Load(path) is not TextResource res)
                throw new FileNotFoundException("no text resource " + path);
            lines = GridMapText.Lines(res.text);
            w = (int)GridMapText.Header(lines, 0, "max_x()->");
            h = (int)GridMapText.Header(lines, 1, "max_y()->");
            map_x = w;
            map_y = h;
            return true;
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            Fail(path, e);
            return false;
        }
    }

    private static void Fail(string path, Exception e)
    {
        Log.Error("grid map " + path + " could not be read: " + e.Message);
        map_x = map_y = 0;
        thismap = new bool[0, 0];
        S_mapdata = new Dictionary<string, bool>();
    }
}
