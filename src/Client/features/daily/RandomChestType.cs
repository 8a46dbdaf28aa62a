namespace Client.features.daily;

/// <summary>The chest kinds: a chest kind is the id of its row in the draw table.</summary>
public enum RandomChestType
{
    Rune = 1,
    DiamomdOneSelect = 2,
    DiamondTenSelect = 3,
    CoinSelect = 4,
}
