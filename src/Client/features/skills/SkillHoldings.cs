namespace Client.features.skills;

/// <summary>
/// What the hero holds of an item the skill window counts: the coin and diamond items are the hero's
/// coins and diamonds, anything else the bag's count.
/// </summary>
public static class SkillHoldings
{
    public const int CoinItem = 1, DiamondItem = 2;

    public static int Held(int itemId)
    {
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        return itemId switch
        {
            CoinItem => info?.GoldCount ?? 0,
            DiamondItem => info?.DiamondCount ?? 0,
            _ => GameCenter.inventoryMng?.GetNumberByID(itemId) ?? 0,
        };
    }
}
