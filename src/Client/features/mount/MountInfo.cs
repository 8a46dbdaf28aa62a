using Client.actors;

namespace Client.features.mount;

/// <summary>A mount a player owns and may ride; the mount system fills in its data and riding state.</summary>
public class MountInfo : ActorInfo
{
    public MountInfo()
    {
        actorType = ObjectType.Mount;
    }

    /// <summary>The mount configuration id.</summary>
    public int ConfigID { get; set; }
    /// <summary>The player who owns (and rides) the mount.</summary>
    public PlayerBase? owner { get; set; }
    /// <summary>The owner is the main player.</summary>
    public bool isMainPlayerMount { get; set; }
    /// <summary>The mount is moving under its rider.</summary>
    public bool isMoving { get; set; }
    /// <summary>The owner is riding the mount.</summary>
    public bool IsRiding { get; set; }
    /// <summary>The short address of the mount's model.</summary>
    public string modelPath { get; set; } = "";
}
