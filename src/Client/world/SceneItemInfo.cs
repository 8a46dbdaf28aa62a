namespace Client.world;

/// <summary>A gatherable item of the scene: the clip the gatherer plays, how long it takes, and the prompt of its progress bar.</summary>
public class SceneItemInfo
{
    public ulong id;
    /// <summary>The clip the gatherer loops while gathering; empty for none.</summary>
    public string PlayerAnimName { get; init; } = "";
    /// <summary>Seconds a gathering takes.</summary>
    public float OpenTime { get; init; }
    public string OpenDescription { get; init; } = "";
    public string ActionPic { get; init; } = "";
}
