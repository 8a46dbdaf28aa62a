namespace TestServer.Game;

/// <summary>What the test server needs to know of one row of the item table.</summary>
public sealed record ServerItem(uint Id, int Family, int Slot, int Action, uint Max, int Quality, uint SynthesisInto, uint SynthesisNeed,
    uint KeyItem, uint KeyCount, uint UseLimitGroup, uint ActionArg = 0)
{
    /// <summary>Weapon, armour and jewellery are worn.</summary>
    public bool IsEquipment => Family is 0 or 1 or 2 or 25 or 26;
}
