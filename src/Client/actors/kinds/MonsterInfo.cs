using System.Numerics;
using Client.config;
using Engine;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>A monster in the scene: its server record, its configuration row and its owner.</summary>
public class MonsterInfo : ActorInfo
{
    private readonly MonsterRef? refData;

    public scene_monster Data { get; private set; }
    /// <summary>The monster's configuration id; 0 without row.</summary>
    public int ID => refData?.id ?? 0;
    /// <summary>The configuration id the server sent.</summary>
    public int TypeID => unchecked((int)Data.type);
    public ulong OwnerID { get; private set; }
    public ulong MasterID => Data.master;
    public int Level => Data.level;
    /// <summary>Size of the selection ring; 0 without row.</summary>
    public float RingSize => refData?.displaySize ?? 0f;
    /// <summary>Rank of the monster; the default rank without row.</summary>
    public MonsterType MonsterType => refData?.rank_level ?? default;
    public MonsterRef? RefData => refData;
    public override string Name => Data.name.Length > 0 ? Data.name : refData?.name ?? "";
    public override float NameHeight => refData?.name_height ?? base.NameHeight;

    /// <summary>The owner changed: its new id.</summary>
    public event Action<ulong>? OnOwnerUpdate;

    public MonsterInfo(scene_monster data) : base(new ActorData())
    {
        actorType = ObjectType.MOB;
        isActor = true;
        Data = data;
        refData = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(unchecked((int)data.type)), null);
        if (refData == null)
            Log.Warning("no monster row " + data.type + " for monster " + data.mid);
        OwnerID = data.ownerID;
        Apply(data);
    }

    /// <summary>A new record of the same monster: the data, then the current HP to the listeners.</summary>
    public void Update(scene_monster data)
    {
        Data = data;
        Apply(data);
        RaiseBaseUpdate(ActorBaseTag.CurHP, CurHP, false);
    }

    /// <summary>Stores a changed owner and tells the listeners; the same owner does nothing.</summary>
    public void UpdateOwner(ulong owner)
    {
        if (owner == OwnerID)
            return;
        OwnerID = owner;
        OnOwnerUpdate?.Invoke(owner);
    }

    private void Apply(scene_monster d)
    {
        KindActors.Fill(this, d.mid, unchecked((int)d.type), d.camp, d.dir, new Vector3(d.x, d.y, d.z));
        KindActors.FillLife(serverData!, d.level, d.hp, d.max_hp);
        IsAlive = d.hp > 0;
    }
}
