using System.Numerics;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>Another player's companion in the scene.</summary>
public class EntourageInfo : ActorInfo
{
    public scene_entourage Data { get; private set; }
    /// <summary>The companion's configuration id.</summary>
    public int ConfigID => Data.type;
    public ulong OwnerID => Data.owner;
    public string OwnerName => Data.owner_name;
    public int Level => Data.level;
    public int Star => Data.star;

    public EntourageInfo(scene_entourage data, bool isInFight) : base(new ActorData())
    {
        actorType = ObjectType.Entourage;
        isActor = true;
        Data = data;
        IsInFight = isInFight;
        Apply(data);
    }

    /// <summary>A new record of the same companion; the current HP goes to the listeners.</summary>
    public void Update(scene_entourage data)
    {
        Data = data;
        Apply(data);
        RaiseBaseUpdate(ActorBaseTag.CurHP, CurHP, false);
    }

    private void Apply(scene_entourage d)
    {
        KindActors.Fill(this, d.eid, d.type, d.camp, d.dir, new Vector3(d.x, d.y, d.z));
        serverData!.starCount = d.star;
        KindActors.FillLife(serverData, d.level, d.hp, d.max_hp);
    }
}
