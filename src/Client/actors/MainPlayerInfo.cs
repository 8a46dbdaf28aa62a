namespace Client.actors;

/// <summary>The main player's server data.</summary>
public class MainPlayerInfo
{
    public ulong ServerInstanceID { get; set; }
    public string Name { get; set; } = "";
    public int SceneID { get; set; }
    public int buffCount;

    /// <summary>Removes all buffs from the main player's data.</summary>
    public virtual void CleanBuff() => buffCount = 0;
}
