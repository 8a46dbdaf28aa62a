namespace Client.actors;

/// <summary>A non-player character standing in the scene.</summary>
public class NPC : Actor
{
    /// <summary>The NPC's type, as its configuration row gives it.</summary>
    public int npcType;

    protected override void Awake()
    {
        typeID = ObjectType.NPC;
        base.Awake();
    }
}
