namespace Client.actors;

/// <summary>One buff on an actor: its kind (one per kind on an actor), its own id and whether it survives death.</summary>
public class BuffInfo
{
    public BuffInfo(int buffTypeID, bool dieRetain = false, int buffID = 0)
    {
        BuffTypeID = buffTypeID;
        DieRetain = dieRetain;
        BuffID = buffID;
    }

    public int BuffTypeID { get; }
    public int BuffID { get; }
    /// <summary>Kept through the actor's death.</summary>
    public bool DieRetain { get; }
}
