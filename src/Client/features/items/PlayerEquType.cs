namespace Client.features.items;

/// <summary>The three equipment sets of a player.</summary>
public enum PlayerEquType
{
    NONE = 0,
    People = 1,
    God = 2,
    Devil = 3,
}
