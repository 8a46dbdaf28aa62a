namespace Client.actors;

/// <summary>The quest mark over an NPC's head.</summary>
public enum NPCTaskState
{
    None = 0,
    CanTake = 1,
    CanCommit = 2,
    HasTake = 3,
}
