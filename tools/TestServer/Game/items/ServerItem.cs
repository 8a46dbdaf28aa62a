namespace TestServer.Game;

/// <summary>What the test server needs to know of one row of the item table.</summary>
public sealed record ServerItem(uint Id, int Family, int Slot, int Action, uint Max, int Quality, uint SynthesisInto, uint SynthesisNeed,
    uint KeyItem, uint KeyCount, uint UseLimitGroup, uint ActionArg = 0, IReadOnlyList<uint>? Presets = null, uint Price = 0, int ReqLevel = 0, int ReqProf = 0,
    uint QuickBuyCurrency = 0, uint QuickBuyPrice = 0, uint PetExp = 0)
{
    public const int StarSoulFamily = 30, InfinityStoneFamily = 31;

    /// <summary>Weapon, armour and jewellery are worn.</summary>
    public bool IsEquipment => Family is 0 or 1 or 2 or 25 or 26;

    /// <summary>The random attributes a piece shows while its record names none of its own.</summary>
    public IReadOnlyList<uint> PresetAttributes => Presets ?? Array.Empty<uint>();
}
