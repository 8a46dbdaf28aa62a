namespace Client.assets;

/// <summary>The shapes of a projected ground area: skill warning sectors, a rectangle, the destination decal.</summary>
public enum AlertAreaType
{
    NONE = 0,
    SECTOR30 = 1,
    SECTOR45 = 2,
    SECTOR60 = 3,
    SECTOR90 = 4,
    SECTOR135 = 5,
    SECTOR180 = 6,
    SECTOR270 = 7,
    SECTOR360 = 8,
    RECT = 9,
    DES_POINT = 10,
}
