using Client.actors;
using Client.config;
using Client.net;
using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>
/// The star souls: the last snapshot of every soul and of the collection the server sent, the six
/// star-soul requests, the suit count of a soul and the star-soul and collection red points.
/// </summary>
public partial class AstrolabeMng
{
    public const int ACTION_UP_STARSOUL = 30036, ACTION_UP_STARSOUL_POS = 30037, ACTION_PUT_STARSOUL = 30038,
        ACTION_COLLECT_STARSOUL = 30039, ACTION_CANCEL_COLLECT_STARSOUL = 30040, ACTION_UNLOAD_STARSOUL = 30041;

    /// <summary>The star-soul classes, in the order their toggles stand.</summary>
    public static readonly int[] StarSoulClasses = { 1, 2, 3 };
    /// <summary>The highest quality a stone may have to be decomposed by the red point's rule.</summary>
    public const int DecomposeQuality = 3;

    private readonly Dictionary<uint, StarSoulInfo> starSoulDic = new();
    private readonly Dictionary<uint, uint> starSoulCollectDic = new();
    private readonly Dictionary<int, int> suitDic = new();
    private readonly List<ProstrossStarSoulRef> suitList = new();

    public IReadOnlyDictionary<uint, StarSoulInfo> StarSoulDic => starSoulDic;
    /// <summary>The collection: stone kind → instance id of the collected item.</summary>
    public IReadOnlyDictionary<uint, uint> StarSoulCollectDic => starSoulCollectDic;

    public event Action? OnGetStarSoulDataEvent;
    public event Action? OnGetStarSoulCollectEvent;

    private Action<Pt>? soulHandler, collectHandler;

    private void RegistStarSoul()
    {
        MsgHander.Regist(0xD730, soulHandler = S2C_GetStarSoulData);
        MsgHander.Regist(0xD731, collectHandler = S2C_GetStarSoulCollectData);
        if (subscribedBag != null) subscribedBag.OnBackpackUpdate += RefreshStarSoulBag;
    }

    private void UnRegistStarSoul()
    {
        if (soulHandler != null) MsgHander.UnRegist(0xD730, soulHandler);
        if (collectHandler != null) MsgHander.UnRegist(0xD731, collectHandler);
        soulHandler = collectHandler = null;
        if (subscribedBag != null) subscribedBag.OnBackpackUpdate -= RefreshStarSoulBag;
        // the collection stays: only its own message changes it
        starSoulDic.Clear();
    }

    private void RefreshStarSoulBag()
    {
        RefreshStarSoulRed();
        RefreshStarSoulCollectRed();
    }

    public void S2C_GetStarSoulData(Pt pt)
    {
        if (pt is not pt_star_soul_sys_info_d730 msg) return;
        foreach (var s in msg.info)
        {
            if (s == null) continue;
            if (starSoulDic.TryGetValue(s.id, out var held)) held.UpdateStarSoulInfo(s);
            else if (IsSoulOfTable(s.id)) starSoulDic[s.id] = new StarSoulInfo(s);
            else Log.Warning("star soul " + s.id + " has no row; its record is not kept");
        }
        RefreshStarSoulRed();
        OnGetStarSoulDataEvent?.Invoke();
    }

    public void S2C_GetStarSoulCollectData(Pt pt)
    {
        if (pt is not pt_star_soul_collect_info_d731 msg) return;
        foreach (var c in msg.info)
        {
            if (c == null) continue;
            if (c.only_id != 0)
            {
                if (starSoulCollectDic.ContainsKey(c.type) || IsKindOfTable(c.type)) starSoulCollectDic[c.type] = c.only_id;
                else Log.Warning("collected star soul kind " + c.type + " has no row; not kept");
            }
            else starSoulCollectDic.Remove(c.type);
        }
        RefreshStarSoulCollectRed();
        OnGetStarSoulCollectEvent?.Invoke();
    }

    // the server's ids are kept to the souls and kinds the tables know, so a flood of unknown ids keeps no records
    private static bool IsSoulOfTable(uint id) => id <= int.MaxValue && TableRow(() => ConfigMng.Instance.GetProtossSortRefForId((int)id)) != null;
    private static bool IsKindOfTable(uint id) => id <= int.MaxValue && TableRow(() => ConfigMng.Instance.GetProtossStarSoulRef((int)id)) != null;

    private static ulong Wide(int id) => (ulong)Math.Max(id, 0);

    public void C2S_ReqUpStarSoulLv(int soulId) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_UP_STARSOUL, data = Wide(soulId) });

    public void C2S_ReqUpStarSoulPosLv(int soulId, int posId) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ACTION_UP_STARSOUL_POS, data_One = Wide(soulId), data_Two = Wide(posId) });

    /// <summary>Puts a bag stone into a position, replacing the one there; the instance id is sent as itself.</summary>
    public void C2S_ReqUpOrReplaceStarSoul(int soulId, int posId, uint stone) =>
        GameCenter.net.SendMsg(new pt_action_three_int_e219 { action = ACTION_PUT_STARSOUL, data1 = Wide(soulId), data2 = Wide(posId), data3 = stone });

    public void C2S_ReqUnloadStarSoul(int soulId, int posId, uint stone) =>
        GameCenter.net.SendMsg(new pt_action_three_int_e219 { action = ACTION_UNLOAD_STARSOUL, data1 = Wide(soulId), data2 = Wide(posId), data3 = stone });

    public void C2S_ReqCollectStarSoul(uint item) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_COLLECT_STARSOUL, data = item });

    public void C2S_ReqCancelCollectStarSoul(uint item) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_CANCEL_COLLECT_STARSOUL, data = item });

    public StarSoulInfo? GetStarSoulInfo(int soulId) => soulId < 0 ? null : starSoulDic.GetValueOrDefault((uint)soulId);

    public StarSoulStoneInfo? GetStarSoulStoneInfo(ProtossRef? row) =>
        row == null || row.id < 0 || GetStarSoulInfo(row.protossId) is not { } soul ? null : soul.StarSoulStoneDic.GetValueOrDefault((uint)row.id);

    /// <summary>The state a position shows: no record, empty, or holding a stone.</summary>
    public StarSoulPosState PosState(ProtossRef row) => GetStarSoulStoneInfo(row) switch
    {
        null => StarSoulPosState.Lock,
        { StarSoulStoneOnlyId: 0 } => StarSoulPosState.UnEqu,
        _ => StarSoulPosState.HaveEqu,
    };

    /// <summary>
    /// Suit id → distinct stone kinds of that suit set in the soul of the row; two stones of one kind count
    /// once. The manager's own dictionary is returned and the next call clears it.
    /// </summary>
    public Dictionary<int, int> GetActiveSuitDic(ProtossRef? row)
    {
        suitDic.Clear();
        suitList.Clear();
        if (row == null || GetStarSoulInfo(row.protossId) is not { } soul) return suitDic;
        var bag = GameCenter.inventoryMng;
        foreach (var pos in soul.StarSoulStoneDic.Values)
        {
            if (pos.StarSoulStoneOnlyId == 0 || bag?.GetEquipInfoByID(pos.BagKey) is not { } item) continue;
            if (suitList.Any(k => k.id == item.EID)) continue;
            if (TableRow(() => ConfigMng.Instance.GetProtossStarSoulRef(item.EID)) is { } kind) suitList.Add(kind);
        }
        foreach (var kind in suitList)
            suitDic[kind.suitId] = suitDic.GetValueOrDefault(kind.suitId) + 1;
        return suitDic;
    }

    /// <summary>The held count a star-soul cost is measured against: a currency's value, else the stacks in bag cells.</summary>
    public static long SoulHeld(int id) => Held(id);

    /// <summary>True when the soul of this (first) row can rise a level with what is held; never at the last level.</summary>
    public bool SoulLevelCanAct(ProtossRef soulRow)
    {
        int lv = (int)Math.Min(GetStarSoulInfo(soulRow.protossId)?.StarSoulLv ?? 0, int.MaxValue - 1);
        if (TableRow(static at => ConfigMng.Instance.GetProtossLvRef(at), lv + 1) == null) return false;
        if (TableRow(static at => ConfigMng.Instance.GetProtossLvRef(at), lv) is not { } cur) return false;
        return Held(soulRow.needItem) >= cur.needItemNum;
    }

    /// <summary>
    /// True when a position of a class-C soul can act: an empty one with a fitting bag stone; a filled one
    /// with a strictly better bag stone, or whose level can rise with what is held.
    /// </summary>
    public bool PosCanAct(StarSoulStoneInfo pos, int classId)
    {
        var bag = GameCenter.inventoryMng;
        if (bag == null) return false;
        if (pos.StarSoulStoneOnlyId == 0) return bag.HasStarSoulOfClass(classId);
        if (bag.GetEquipInfoByID(pos.BagKey) is { } placed && bag.HasStarSoulOfClass(classId, placed)) return true;
        return PosLevelCanAct(pos.StarSoulStoneLv);
    }

    /// <summary>True when a position at this level has a next level and its cost is held.</summary>
    public static bool PosLevelCanAct(uint lv)
    {
        int at = (int)Math.Min(lv, int.MaxValue - 1);
        if (TableRow(static lv => ConfigMng.Instance.GetProtossStarSoulLvRef(lv), at + 1) == null) return false;
        return TableRow(static lv => ConfigMng.Instance.GetProtossStarSoulLvRef(lv), at) is { } cur && Held(cur.needItem.eid) >= cur.needItem.count;
    }

    /// <summary>The soul test: its level can rise, or (for a soul with a record) one of its positions can act.</summary>
    public bool SoulCanAct(ProtossRef soulRow)
    {
        if (SoulLevelCanAct(soulRow)) return true;
        if (GetStarSoulInfo(soulRow.protossId) is not { } soul) return false;
        foreach (var pos in soul.Stones)
            if (PosCanAct(pos, soulRow.classId)) return true;
        return false;
    }

    /// <summary>True when every position of every soul holds a stone and the bag holds a stone of quality 3 or lower.</summary>
    public bool IsHaveStarSoulDecomposeRed()
    {
        foreach (var soul in starSoulDic.Values)
            foreach (var pos in soul.Stones)
                if (pos.StarSoulStoneOnlyId == 0) return false;
        return GameCenter.inventoryMng?.IsHaveCanDecomposeStarSoul == true;
    }

    private bool AnyStarSoulAction()
    {
        foreach (int cls in StarSoulClasses)
        {
            // a class whose table is missing has no souls to raise
            ConfigMng.ProtossRunHeadWalk heads;
            try { heads = ConfigMng.Instance.ProtossRunHeads(cls); }
            catch (KeyNotFoundException) { continue; }
            foreach (var soulRow in heads)
                if (SoulLevelCanAct(soulRow)) return true;
        }
        foreach (var soul in starSoulDic.Values)
            foreach (var pos in soul.Stones)
            {
                if (pos.StarSoulStoneId > int.MaxValue || TableRow(static id => ConfigMng.Instance.GetProtossSortRef(id), (int)pos.StarSoulStoneId) is not { } row) continue;
                if (PosCanAct(pos, row.classId)) return true;
            }
        return IsHaveStarSoulDecomposeRed();
    }

    /// <summary>Lights or clears the star-soul red point.</summary>
    public void RefreshStarSoulRed()
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null) return;
        if (AnyStarSoulAction()) owner.AddRedPoint(FunctionTipTag.StarSoulRed);
        else owner.DeleteRedPoint(FunctionTipTag.StarSoulRed);
    }

    /// <summary>
    /// The collection test of a kind: a bag copy of a kind not collected, or a bag copy weaker than the collected
    /// item. A collected item no longer found counts as nothing to compare with: no red point from it.
    /// </summary>
    public bool CollectCanAct(ProstrossStarSoulRef kind)
    {
        var bag = GameCenter.inventoryMng;
        if (bag == null || kind.id < 0) return false;
        if (!bag.HasCopyOf(kind.id)) return false;
        if (!starSoulCollectDic.TryGetValue((uint)kind.id, out uint collected)) return true;
        return bag.GetEquipInfoByID(unchecked((int)collected)) is { } item && bag.HasCopyOf(kind.id, item);
    }

    /// <summary>Lights or clears the collection red point.</summary>
    public void RefreshStarSoulCollectRed()
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null) return;
        bool any = false;
        var rows = TableRow(static () => ConfigMng.Instance.StarSoulRows());
        if (rows != null)
            foreach (var kind in rows)
                if (ConfigMng.Collectable(kind) && CollectCanAct(kind))
                {
                    any = true;
                    break;
                }
        if (any) owner.AddRedPoint(FunctionTipTag.StarSoulCollectRed);
        else owner.DeleteRedPoint(FunctionTipTag.StarSoulCollectRed);
    }
}
