using System.Numerics;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>A drop on the ground: what it is, how many, whose, and the object it fell from.</summary>
public class DropItemInfo : ActorInfo
{
    public drop_des Data { get; }
    /// <summary>The object the drop came from.</summary>
    public ulong DropFromServerInstanceID { get; }
    public ulong OwnerID => Data.owner;
    /// <summary>The item's configuration id.</summary>
    public int ItemID => unchecked((int)Data.type);
    public int Num => unchecked((int)Data.num);
    /// <summary>The drop went because its time ran out, not because someone picked it up.</summary>
    public bool IsTimeOut { get; set; }

    public DropItemInfo(drop_des data, ulong fromId) : base(new ActorData())
    {
        actorType = ObjectType.DropItem;
        Data = data;
        DropFromServerInstanceID = fromId;
        serverData!.serverInstanceID = data.id;
        serverData.prof = ItemID;
        ServerPos = new Vector3(data.x, data.y, data.z);
    }
}
