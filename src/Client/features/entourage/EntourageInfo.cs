namespace Client.features.entourage;

/// <summary>A companion's data.</summary>
public class EntourageInfo
{
    public ulong id;
    public int type;
}
