namespace Client.features.astrolabe;

/// <summary>The three slot machines: the star-craft machine, the equipment draw and the hero draw.</summary>
public enum TigerMachineType
{
    NONE = 0,
    STARCRAFTMAHINE = 1,
    EQUIPRANDMACHINE = 2,
    HERORANDMACHINE = 3,
}
