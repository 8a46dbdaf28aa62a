using Client.actors;
using Client.login;

namespace Client.features.mount;

public partial class MountInfo
{
    /// <summary>The parameter row that holds the mount's highest level.</summary>
    public const int MaxLevelPara = 943;
    public const int DefaultMaxLevel = 150;
    /// <summary>The passive skill slots of a mount, ids 1 to 4.</summary>
    public const int PassiveSlots = 4;

    private MountRef? refData;
    private MountIllusionRef? illusionRefData;
    private int missedLevel = int.MinValue, missedLook = int.MinValue;

    /// <summary>The level row, cached until the level changes; a missing row is logged once per level.</summary>
    public MountRef? RefData
    {
        get
        {
            int id = D.configID;
            if (refData != null && refData.mountId == id)
                return refData;
            refData = LoginRootLinks.FromTable(static l => ConfigMng.Instance.GetMountRef(l), id, null);
            if (refData == null && missedLevel != id)
            {
                missedLevel = id;
                Log.Error("找不到id为：" + id + "的坐骑数据，请检查坐骑配置表，策划：Pelvo");
            }
            return refData;
        }
    }

    /// <summary>The look row worn; none for the mount's own look (a preview keeps the look it chose).</summary>
    public MountIllusionRef? IllusionRefData
    {
        get
        {
            int id = D.curChangeId;
            if (illusionRefData != null && illusionRefData.id == id)
                return illusionRefData;
            if (id == 0)
                return illusionRefData;
            illusionRefData = LoginRootLinks.FromTable(static i => ConfigMng.Instance.GetMountIllusionRef(i), id, null);
            if (illusionRefData == null && missedLook != id)
            {
                missedLook = id;
                Log.Error("找不到id为：" + id + "的坐骑幻化数据，请检查坐骑幻化配置表，策划：Pelvo");
            }
            return illusionRefData;
        }
    }

    public int ItemID => RefData?.itemID ?? 0;
    public int FeedID => RefData?.feedID ?? 0;
    public int FeedNum => RefData?.feedNum ?? 0;
    public int CurLevelNeedExp => RefData?.explain ?? 0;
    public int PassiveSkill => RefData?.passiveSkill ?? 0;
    public int Skillunlocklevel => RefData?.skillunlocklevel ?? 0;
    public override string Name { get => IllusionRefData?.illusionName ?? RefData?.mountName ?? ""; set { } }
    public string Description => RefData?.text ?? "";
    public int changeMountItemID => IllusionRefData?.illusionltem ?? 0;
    public bool HaveEffect => IllusionRefData?.haveEffect == true;

    /// <summary>The experience bar's fill: 0 to 1; a level that needs nothing is full.</summary>
    public float CurExpProcess => ExpFill(curExp, CurLevelNeedExp);

    /// <summary>A bar's fill for held over needed: never below 0 or above 1; a need of 0 or less is a full bar.</summary>
    public static float ExpFill(ulong held, long need) => need <= 0 ? 1f : (float)Math.Min(1.0, (double)held / need);

    /// <summary>The mount's highest level: the parameter row truncated, 150 without it.</summary>
    public int MaxLevel
    {
        get
        {
            var para = LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetParaRef(id), MaxLevelPara, null);
            return para == null ? DefaultMaxLevel : (int)Math.Truncate(para.val);
        }
    }

    /// <summary>Extra head-text height of a rider: the row's height, never below 0; 0 without a row.</summary>
    public float NameHightDiff => Math.Max(0f, RefData?.addNameHigh ?? 0f);
    public System.Numerics.Vector3 frontPoint => RefData?.frontPoint ?? default;
    public System.Numerics.Vector3 BehindPoint => RefData?.behindPoint ?? default;
    public System.Numerics.Vector3 PreviewPos => IllusionRefData?.previewPscale ?? RefData?.previewPscale ?? default;
    public System.Numerics.Vector3 PreviewRot => IllusionRefData?.previewRscale ?? RefData?.previewRscale ?? default;
    public RecastType MoveRecastType => IllusionRefData?.recastType ?? RefData?.recastType ?? RecastType.NONE;

    /// <summary>
    /// The model's asset name: the look's, else the level's; empty without both rows. A name that could
    /// leave the bundle folder (rooted, "..", other characters) is refused and logged.
    /// </summary>
    public string AssetName
    {
        get
        {
            string name = Client.assets.ModelLibrary.UnderBundles(IllusionRefData?.mountModel ?? RefData?.mountModel, ref refusedName, "mount");
            assetName = name;
            return name;
        }
    }

    private string? refusedName;

    /// <summary>The model's bundle path under the asset folder; empty without a model.</summary>
    public string AssetURL
    {
        get
        {
            string name = AssetName;
            return name.Length == 0 ? "" : name + Resource.Constant.Ext_Assetbundle;
        }
    }

    /// <summary>The attributes of the next level's row; none at the last level.</summary>
    public List<MountProp>? NextLvProp =>
        LoginRootLinks.FromTable(static l => ConfigMng.Instance.GetMountRef(l), D.configID + 1, null)?.propList;

    /// <summary>Rebuilds the gear rows by position, their upgrade flags, the gear's bone effects and the attributes.</summary>
    public void ProcessEquipment()
    {
        eqDic.Clear();
        eqDicCanUp.Clear();
        var list = D.eqQualityList;
        for (int p = 0; p < list.Count && p < GearPositions; p++)
        {
            int id = list[p];
            var row = LoginRootLinks.FromTable(static i => ConfigMng.Instance.GetMountEqRef(i), id, null);
            if (row == null)
            {
                if (id != 0)
                    Log.Error("找不到物品id为：" + id + "的坐骑装备数据，请检查坐骑装备配置表，策划：Pelvo");
                continue;
            }
            eqDic[(MountEqPosition)p] = row;
            eqDicCanUp[(MountEqPosition)p] = GearReady(row);
        }
        BoneEffectList.Clear();
        for (int p = 0; p < GearPositions; p++)
        {
            if (eqDic.TryGetValue((MountEqPosition)p, out var row))
                AddBoneEffects(row);
        }
        EqPropSet();
    }

    private void AddBoneEffects(MountequipRef row)
    {
        var item = LoginRootLinks.FromTable(static i => ConfigMng.Instance.GetEquipmentRef(i), row.itemID, null);
        if (item == null)
        {
            Log.Error("找不到物品id为：" + row.itemID + "的物品数据，请检查物品配置表，策划：Brimo");
            return;
        }
        foreach (var e in item.boneEffectList)
        {
            if (!BoneEffectList.Contains(e))
                BoneEffectList.Add(e);
        }
    }

    /// <summary>The attributes of the current level with their values now and at the next level (0 at the last).</summary>
    public void EqPropSet()
    {
        propDic.Clear();
        var row = RefData;
        if (row == null)
            return;
        var next = NextLvProp;
        for (int i = 0; i < row.propList.Count; i++)
        {
            var e = row.propList[i];
            int after = next != null && i < next.Count ? next[i].value : 0;
            propDic[e.tag] = new Client.ui.tips.ProperSinger(e.tag, e.value, after);
        }
    }

    // ---- readiness ----

    private static int CountByType(int item) => GameCenter.inventoryMng?.GetNumberByType(item) ?? 0;
    private static int CountById(int item) => GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;

    private static bool GearReady(MountequipRef row) => row.nextEquipment != 0 && CountByType(row.upGradeMaterial) >= row.number;

    /// <summary>Enough feed for a feed, the mount below its owner's level and below its highest level.</summary>
    public bool CanLevelUp =>
        RefData is { } row && CountByType(row.feedID) >= row.feedNum && ownerInfo != null
        && Level < ownerInfo.Level && Level < MaxLevel;

    /// <summary>What raising a look from its level takes: the base count and the increment per level above 1.</summary>
    public static long LookUpgradeNeed(MountIllusionRef row, uint lev) =>
        lev == 0 ? long.MaxValue : row.baseupgradeNum + (long)row.incUpgradeNum * (lev - 1);

    /// <summary>Some owned look below its highest level has the items its next level takes.</summary>
    public bool CanChangeUp
    {
        get
        {
            foreach (var s in D.skinChangeList)
            {
                var row = LoginRootLinks.FromTable(static i => ConfigMng.Instance.GetMountIllusionRef(i), MountData.Id(s.type), null);
                if (row != null && s.lev < (uint)Math.Max(0, row.maxLv) && CountByType(row.upGradeItem) >= LookUpgradeNeed(row, s.lev))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Some worn piece can be upgraded now; the flags by position are written again.</summary>
    public bool CanUpEq
    {
        get
        {
            bool any = false;
            foreach (var kv in eqDic)
            {
                bool ready = GearReady(kv.Value);
                eqDicCanUp[kv.Key] = ready;
                any |= ready;
            }
            return any;
        }
    }

    /// <summary>Whether a passive can be opened (the mount reached its opening level) or raised (items held, below its top).</summary>
    public bool PassiveReady(int id)
    {
        if (!D.passiveSkillDic.TryGetValue(id, out var entry))
        {
            var first = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountPassiveSkillRef(id, 1), null);
            return first != null && Level >= first.openLevel;
        }
        var step = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountPassiveSkillRef(id, entry.lev), null);
        int max = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountPassiveSkillMaxLevel(id), 0);
        return step != null && entry.lev < max && CountById(step.upgradeItem) >= step.itemNum;
    }

    public bool CanActiveOrUpPassiveSkill
    {
        get
        {
            for (int id = 1; id <= PassiveSlots; id++)
            {
                if (PassiveReady(id))
                    return true;
            }
            return false;
        }
    }
}
