using Client.actors;

namespace Client.features.mount;

/// <summary>A mount a player owns and may ride; the mount system fills in its data and riding state.</summary>
public class MountInfo : ActorInfo
{
    public MountInfo()
    {
        actorType = ObjectType.Mount;
    }
}
