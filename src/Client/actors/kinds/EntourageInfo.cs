using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// A companion in the scene: another player's from its scene record, or the base of the hero's own
/// companion data. The companion's row gives its name, sizes, speeds, model, skills and fight ranges.
/// </summary>
public class EntourageInfo : ActorInfo
{
    /// <summary>What every range is without a companion row.</summary>
    public const float DefaultRange = 5f;

    public scene_entourage Data { get; private set; }
    private EntourageRef? row;
    private int rowId = -1;

    /// <summary>The companion's configuration id.</summary>
    public int ConfigID => Data.type;
    public ulong OwnerID => Data.owner;
    /// <summary>The owning player's server id.</summary>
    public virtual ulong OwnerInstanceID => Data.owner;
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

    /// <summary>A companion known by its configuration id only, as the hero's own are before the server places them.</summary>
    protected EntourageInfo(int configId) : base(new ActorData())
    {
        actorType = ObjectType.Entourage;
        Data = new scene_entourage { type = (ushort)Math.Clamp(configId, 0, ushort.MaxValue) };
        serverData!.prof = configId;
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

    /// <summary>The companion's row, looked up again when the configuration id changes.</summary>
    public EntourageRef? RefData
    {
        get
        {
            if (rowId != ConfigID)
            {
                rowId = ConfigID;
                int id = ConfigID;
                row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRef(id), null);
            }
            return row;
        }
    }

    public override string Name { get => RefData?.petname ?? ""; set { } }
    public override float NameHeight => RefData?.nameHeigiht ?? 2f;
    public override float ModelScale => RefData?.modelScale ?? 1f;
    public override float AnimationMoveSpeedBase => RefData?.paceSpeed ?? 5f;
    /// <summary>The move speed the companion walks at.</summary>
    public float StaticSpeed => RefData?.basemoveSpd ?? 1f;
    /// <summary>The model's bundle name.</summary>
    public string Assetname => RefData?.res_name ?? "";
    public string HeadIcon => RefData?.headIcon ?? "";
    /// <summary>The size, place and turn of the companion shown in a window.</summary>
    public float PreviewScale => RefData?.previewScale ?? 1f;
    public Vector3 PreviewPosition => RefData?.previewPostion ?? Vector3.Zero;
    public Vector3 PreviewRotation => RefData?.previewRotation ?? Vector3.Zero;
    /// <summary>Companion class: 1 people, 2 god, 3 devil; 0 without a row.</summary>
    public int ClassId => RefData?.entourageClass ?? 0;
    /// <summary>The star title line; the companion system fills it.</summary>
    public virtual string StarYingSheName => "";
    public int CurStarNum => Math.Max(Star, serverData?.starCount ?? 0);

    public float FollowRange => RefData?.followRange ?? DefaultRange;
    public float StopFollowRange => RefData?.stopRange ?? DefaultRange;
    public float TeleportRange => RefData?.teleportRange ?? DefaultRange;
    public float PveAtkRange => RefData?.pveAtkRange ?? DefaultRange;
    public float PveMasterAtkRange => RefData?.pveMasterAtkRange ?? DefaultRange;
    public float PveReturnRange => RefData?.pveReturnRange ?? DefaultRange;
    public float PvpAttackRange => RefData?.pvpAttackRange ?? DefaultRange;
    public float PvpMasterAtkRange => RefData?.pvpMasterAtkRange ?? DefaultRange;
    public float PvpDefenseRange => RefData?.pvpDefenseRange ?? DefaultRange;

    /// <summary>The normal attack's skill id; 0 without a row.</summary>
    public int NormalSkillID => RefData?.normalSkill ?? 0;

    /// <summary>The unlocked active skills: the first of the row's skills, one per star.</summary>
    public List<SkillMainConfigRef> ActSkillList
    {
        get
        {
            var list = new List<SkillMainConfigRef>();
            var skills = RefData?.skillList;
            if (skills == null)
                return list;
            int n = Math.Min(skills.Count, CurStarNum);
            for (int i = 0; i < n; i++)
            {
                int id = skills[i];
                if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillMainConfigRef(id), null) is { } skill)
                    list.Add(skill);
            }
            return list;
        }
    }
}
