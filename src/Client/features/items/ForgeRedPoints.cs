namespace Client.features.items;

/// <summary>The red-point keys the inventory sets and clears (the main player's function tips).</summary>
public static class ForgeRedPoints
{
    public const int Strenge = 28;
    public const int StarUp = 29;
    public const int Inlay = 30;
    public const int GemInto = 31;
    public const int EquRecast = 32;
    public const int OrangeEqu = 33;
    public const int GoldBless = 56;
    public const int GodEquTypeRed = 141;
    public const int DevilEquTypeRed = 142;
}
