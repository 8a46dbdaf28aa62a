using System.Globalization;

namespace Client.world;

/// <summary>
/// The text of a grid map: "max_x()->W." and "max_y()->H." on the first two lines, then one blocked
/// cell a line, "get(x,y)->0;". The text is lower-cased first; empty lines and lone carriage returns are
/// skipped. A header or cell that is not a number, or a size beyond <see cref="MaxSide"/>, is a
/// <see cref="FormatException"/>.
/// </summary>
internal static class GridMapText
{
    /// <summary>The largest width or height read; larger maps are refused before anything is allocated.</summary>
    public const long MaxSide = 4096;

    /// <summary>Lines of the lower-cased text, split at line feeds.</summary>
    public static string[] Lines(string text) => text.ToLowerInvariant().Split('\n');

    /// <summary>A header line: the prefix and every full stop removed, the rest an unsigned number.</summary>
    public static long Header(string[] lines, int index, string prefix)
    {
        if (lines.Length <= index)
            throw new FormatException("grid map without its " + prefix + " line");
        var s = lines[index].Replace(prefix, "").Replace(".", "").Trim();
        if (!ulong.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v))
            throw new FormatException("grid map header is not a number: " + lines[index].Trim());
        if (v > MaxSide)
            throw new FormatException("grid map side " + v + " is larger than " + MaxSide);
        return (long)v;
    }

    /// <summary>Whether a line past the header is to be skipped (empty, or a lone line break).</summary>
    public static bool Skip(string line) => line.Length == 0 || line == "\r" || line == "\n";

    /// <summary>A cell line stripped to its "x,y" text.</summary>
    public static string Key(string line) => line.Trim().Replace("get(", "").Replace(")", "").Replace("->0;", "");

    /// <summary>Whether a cell lies in a map of the size.</summary>
    public static bool Inside(long x, long y, long w, long h) => x >= 0 && y >= 0 && x < w && y < h;

    /// <summary>One line for the cells of a map that lie outside it and were refused: how many, and the first.</summary>
    public static void LogOutside(string map, int refused, (long x, long y) first, long w, long h)
    {
        if (refused > 0)
            Log.Warning("grid map " + map + ": " + refused + " cells outside its " + w + "x" + h + " cells refused, the first ("
                + first.x + "," + first.y + ")");
    }

    /// <summary>The two numbers of a cell line.</summary>
    public static (long x, long y) Cell(string line)
    {
        var key = Key(line);
        var parts = key.Split(',');
        if (parts.Length != 2
            || !long.TryParse(parts[0].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)
            || !long.TryParse(parts[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y))
            throw new FormatException("grid map cell is not two numbers: " + line.Trim());
        return (x, y);
    }
}
