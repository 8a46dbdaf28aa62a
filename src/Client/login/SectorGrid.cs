namespace Client.login;

/// <summary>The sector grid of a login screen: rows and columns of the given area.</summary>
public sealed class SectorGrid
{
    public int Rows { get; private set; }
    public int Columns { get; private set; }

    public void Init(float width, float length, float scale, float sectorSize, float startX, float startZ)
    {
        Rows = (int)Math.Ceiling(length * scale / sectorSize);
        Columns = (int)Math.Ceiling(width * scale / sectorSize);
    }
}
