namespace Client.features.daily;

/// <summary>Whether the per-day draw limits of the chests apply.</summary>
public enum SwitchLimit
{
    Limit = 1,
    NotLimit = 2,
}
