namespace Client.features.entourage;

/// <summary>A companion's revive wait: its type, the kind of wait, and the game time at which it ends.</summary>
public class EntourageCD
{
    public int entourageId;
    public int type;
    public float cd;
}
