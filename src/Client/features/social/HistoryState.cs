namespace Client.features.social;

/// <summary>What a recent contact records: the player was added as friend, an enemy event, or a praise.</summary>
public enum HistoryState
{
    AddFriends = 1,
    Enemy = 2,
    Praise = 4,
}
