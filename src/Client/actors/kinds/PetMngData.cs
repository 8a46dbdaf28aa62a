namespace Client.actors;

/// <summary>The data of one pet: its owner, its server id, its kind and whether it is out.</summary>
public class PetMngData
{
    public ulong ownerId;
    public ulong serverId;
    public int prof;
    public bool isActive;
    public bool isUse;
}
