namespace Client.features.astrolabe;

/// <summary>The qualities the disintegrate page filters star stones by (the kind row's quality); All shows every stone.</summary>
public enum StarCraftQualityType
{
    All = 0,
    WHITE = 1,
    GREEN = 2,
    BLUE = 3,
    PURPLE = 4,
    ORANGE = 5,
    RED = 6,
}
