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

    /// <summary>Game time the record arrived on the client; the lifetime counts from here.</summary>
    public float startTime;

    private TrapRef? refData;

    /// <summary>The trap row of <see cref="Type"/>, looked up again when missing or of another trap.</summary>
    public TrapRef? RefData
    {
        get
        {
            if (refData == null || refData.trapId != Type)
                refData = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTrapRef(Type), null);
            return refData;
        }
    }

    /// <summary>The trap's id in the scene.</summary>
    public ulong InstanceID => Data.did;

    /// <summary>Without its row, or once its lifetime (milliseconds) has passed since it arrived.</summary>
    public bool IsDead => RefData is not { } row || GameTime.time - startTime >= row.trapAllTime / 1000f;

    /// <summary>The effect the trap shows; empty without its row.</summary>
    public string EffectName => RefData?.effectRes ?? "";

    /// <summary>The sound the trap plays; empty without its row.</summary>
    public string PlaySound => RefData?.soundTrapRes ?? "";

    public TrapInfo(scene_trap data) : base(new ActorData())
    {
        actorType = ObjectType.Trap;
        Data = data;
        serverData!.serverInstanceID = data.did;
        serverData.prof = Type;
        ServerPos = new Vector3(data.x, data.y, data.z);
        startTime = GameTime.time;
    }
}
