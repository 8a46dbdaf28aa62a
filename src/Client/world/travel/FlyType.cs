namespace Client.world.travel;

/// <summary>What the teleport shoe flies to: set by each route starter of the hero.</summary>
public enum FlyType
{
    None = 0,
    Task = 1,
    NPC = 2,
    WildBoss = 3,
    Scene = 4,
    Adventure = 5,
    AbyssBox = 6,
    Archaeology = 7,
}
