namespace Client.features.astrolabe;

/// <summary>One stone kind in a star-craft list: the stone's item id and the id of the compound row that makes it (0 when none).</summary>
public sealed class starCraftItemInfo
{
    public int ItemID;
    public int SortID;
}
