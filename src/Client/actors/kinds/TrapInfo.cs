using System.Numerics;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>A trap laid in the scene by an object.</summary>
public class TrapInfo : ActorInfo
{
    public scene_trap Data { get; }
    public ulong OwnerID => Data.owner_id;
    public ObjectType OwnerType => (ObjectType)Data.owner_sort;
    /// <summary>The trap's configuration id.</summary>
    public int Type => unchecked((int)Data.type);
    public float Dir => Data.dir;

    public TrapInfo(scene_trap data) : base(new ActorData())
    {
        actorType = ObjectType.Trap;
        Data = data;
        serverData!.serverInstanceID = data.did;
        serverData.prof = Type;
        ServerPos = new Vector3(data.x, data.y, data.z);
    }
}
