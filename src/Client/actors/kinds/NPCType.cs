namespace Client.actors;

/// <summary>The kind of an NPC; every NPC is an ordinary one.</summary>
public enum NPCType
{
    NORMOL = 0,
}
