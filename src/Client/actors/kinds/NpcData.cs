namespace Client.actors;

/// <summary>The snapshot behind an NPC; its info fills the id, type, camp, place and facing.</summary>
public class NpcData : ActorData
{
}
