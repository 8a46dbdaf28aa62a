namespace Engine;

/// <summary>
/// The walkable floor of a scene as square cells of one world unit from the origin: cell (x, y) covers
/// world x in [x, x+1) and z in [y, y+1). A walkable cell belongs to one area (0..31); a blocked cell and
/// every point outside the grid are not walkable.
/// </summary>
public sealed class NavGrid
{
    /// <summary>The area code of a cell that is not walkable.</summary>
    public const byte NotWalkable = 0xFF;

    public readonly int width;
    public readonly int height;
    private readonly byte[] areas;

    /// <summary>A grid of the given size, every cell walkable in area 0.</summary>
    public NavGrid(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 16L * 1024 * 1024)
            throw new ArgumentOutOfRangeException(nameof(width), "a grid needs 1 to 16M cells");
        this.width = width;
        this.height = height;
        areas = new byte[width * height];
    }

    public int cellCount => areas.Length;

    public bool InBounds(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    public void SetBlocked(int x, int y)
    {
        if (InBounds(x, y))
            areas[x + y * width] = NotWalkable;
    }

    /// <summary>Makes a cell walkable in an area (0..31).</summary>
    public void SetArea(int x, int y, int area)
    {
        if (InBounds(x, y) && (uint)area < 32)
            areas[x + y * width] = (byte)area;
    }

    /// <summary>The area of a cell, or <see cref="NotWalkable"/>.</summary>
    public byte GetArea(int x, int y) => InBounds(x, y) ? areas[x + y * width] : NotWalkable;

    public bool IsWalkable(int x, int y, int areaMask)
    {
        if (!InBounds(x, y))
            return false;
        byte a = areas[x + y * width];
        return a != NotWalkable && (areaMask & (1 << a)) != 0;
    }

    internal bool Walkable(int index, int areaMask)
    {
        byte a = areas[index];
        return a != NotWalkable && (areaMask & (1 << a)) != 0;
    }
}
