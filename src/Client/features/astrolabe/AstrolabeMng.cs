using Client.actors;
using Client.config;
using Client.features.items;
using Client.net;
using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>
/// The manager of the astrolabe, made for each character: the astrolabes the server sent with their
/// zodiacs and starrock slots, the six astrolabe requests and the astrolabe red point.
/// </summary>
public partial class AstrolabeMng : PlayerFeatureMng
{
    // a missing table reads as a missing row: the window and the manager never throw for content
    private static T? TableRow<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    // the same with the key passed along, so that a red point's read makes no closure (give it a static lambda)
    private static T? TableRow<TKey, T>(Func<TKey, T?> read, TKey key) where T : class => Client.login.LoginRootLinks.FromTable(read, key, null);

    public const int ACTION_OPEN_STARROCK = 30013, ACTION_EQU_STARROCK = 30014, ACTION_OPEN_ZODIAC = 30015,
        ACTION_UP_ZODIAC = 30016, ACTION_OPEN_ASTROLABE = 30017, ACTION_UP_ASTROLABE = 30018;

    /// <summary>Zodiacs of an astrolabe that must be open before it can be opened.</summary>
    public const int ZodiacsToOpenAstrolabe = 10;
    /// <summary>The last bag cell; positions above it are worn pieces or holes.</summary>
    public const int BagLastPos = 9999;
    /// <summary>Stones a locked zodiac must hold before it can be opened.</summary>
    public const int StarsToOpenZodiac = 5;

    private readonly Dictionary<int, AstrolabeInfo> astrolabeDic = new();
    public IReadOnlyDictionary<int, AstrolabeInfo> AstrolabeDic => astrolabeDic;

    /// <summary>Raised after an astrolabe, zodiac or starrock update; not after a whole astrolabe arrived.</summary>
    public event Action? OnAstrolabeUpdate;

    private Action<Pt>? allHandler, astroHandler, zodiacHandler, starrockHandler;
    private InventoryMng? subscribedBag;
    private MainPlayerInfo? subscribedHero;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD71C, allHandler = S2C_GetAstrolabeAllData);
        MsgHander.Regist(0xD71D, astroHandler = S2C_GetAstrolabeUpdate);
        MsgHander.Regist(0xD71E, zodiacHandler = S2C_GetZodiacUpdate);
        MsgHander.Regist(0xD71F, starrockHandler = S2C_GetStarrockUpdate);
        subscribedBag = GameCenter.inventoryMng;
        if (subscribedBag != null) subscribedBag.OnBackpackUpdate += RefreshPoint;
        subscribedHero = owner?.MainPlayerInfo;
        if (subscribedHero != null) subscribedHero.OnBaseUpdate += RefershRedPoint;
        RegistStarSoul();
        RegistInfinity();
    }

    public override void UnRegist()
    {
        if (allHandler != null) MsgHander.UnRegist(0xD71C, allHandler);
        if (astroHandler != null) MsgHander.UnRegist(0xD71D, astroHandler);
        if (zodiacHandler != null) MsgHander.UnRegist(0xD71E, zodiacHandler);
        if (starrockHandler != null) MsgHander.UnRegist(0xD71F, starrockHandler);
        allHandler = astroHandler = zodiacHandler = starrockHandler = null;
        astrolabeDic.Clear();
        UnRegistStarSoul();
        UnRegistInfinity();
        if (subscribedBag != null) subscribedBag.OnBackpackUpdate -= RefreshPoint;
        if (subscribedHero != null) subscribedHero.OnBaseUpdate -= RefershRedPoint;
        subscribedBag = null;
        subscribedHero = null;
        base.UnRegist();
    }

    public void S2C_GetAstrolabeAllData(Pt pt)
    {
        if (pt is not pt_mod_astrolabe_info_d71c msg) return;
        foreach (var a in msg.info)
            astrolabeDic[a.id] = new AstrolabeInfo(a);
        RefreshPoint();
    }

    public void S2C_GetAstrolabeUpdate(Pt pt)
    {
        if (pt is not pt_only_astrolabe_info_d71d msg || !astrolabeDic.TryGetValue(msg.id, out var a)) return;
        a.UpdateAstrolabeInfo(msg.stage, msg.lev, msg.gs);
        RefreshPoint();
        OnAstrolabeUpdate?.Invoke();
    }

    public void S2C_GetZodiacUpdate(Pt pt)
    {
        if (pt is not pt_only_constellation_info_d71e msg) return;
        var row = TableRow(() => ConfigMng.Instance.GetZodiacRefFormId(msg.id));
        if (row == null)
        {
            OnAstrolabeUpdate?.Invoke();
            return;
        }
        if (!astrolabeDic.TryGetValue(row.astrolabe, out var a)) return;
        a.UpdateAstrolabeGs(msg.gs);
        if (a.ZodiacDic.TryGetValue(msg.id, out var z))
            z.UpdateZodiacInfo(msg.stage, msg.lev, msg.self_gs);
        RefreshPoint();
        OnAstrolabeUpdate?.Invoke();
    }

    public void S2C_GetStarrockUpdate(Pt pt)
    {
        if (pt is not pt_only_stone_info_d71f msg) return;
        var row = TableRow(() => ConfigMng.Instance.GetStarrockRef(msg.id));
        if (row == null)
        {
            OnAstrolabeUpdate?.Invoke();
            return;
        }
        if (!astrolabeDic.TryGetValue(row.astroPanel, out var a)) return;
        a.UpdateAstrolabeGs(msg.gs);
        if (a.ZodiacDic.TryGetValue(row.zodiac, out var z))
        {
            z.UpdateZodiacGs(msg.constellation_gs);
            if (z.StarrockDic.TryGetValue(msg.id, out var s))
                s.UpdateStarrockInfo(msg.stage, msg.only_id);
        }
        RefreshPoint();
        OnAstrolabeUpdate?.Invoke();
    }

    private static ulong Id(int id) => (ulong)Math.Max(id, 0);

    public void C2S_ReqOpenStarrock(int starrockId) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_OPEN_STARROCK, data = Id(starrockId) });

    /// <summary>Inlays or replaces the stone of a slot with a bag stone, its instance id sent as itself.</summary>
    public void C2S_ReqEquStarrock(int starrockId, uint stoneInstance) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ACTION_EQU_STARROCK, data_One = Id(starrockId), data_Two = stoneInstance });

    public void C2S_ReqOpenZodiac(int zodiacId) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_OPEN_ZODIAC, data = Id(zodiacId) });
    public void C2S_ReqUpZodiac(int zodiacId) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_UP_ZODIAC, data = Id(zodiacId) });
    public void C2S_ReqOpenAstrolabe(int astrolabeId) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_OPEN_ASTROLABE, data = Id(astrolabeId) });
    public void C2S_ReqUpAstrolabe(int astrolabeId) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_UP_ASTROLABE, data = Id(astrolabeId) });

    public AstrolabeInfo? GetAstrolabeInfo(int id) => astrolabeDic.GetValueOrDefault(id);

    public ZodiacInfo? GetZodiacInfo(ZodiacRef? row) =>
        row != null && astrolabeDic.TryGetValue(row.astrolabe, out var a) ? a.ZodiacDic.GetValueOrDefault(row.zodiacId) : null;

    public StarrockInfo? GetStarrockInfo(StarrockSort? row) =>
        row != null && astrolabeDic.TryGetValue(row.astroPanel, out var a) && a.ZodiacDic.TryGetValue(row.zodiac, out var z)
            ? z.StarrockDic.GetValueOrDefault(row.id) : null;

    /// <summary>
    /// How many of an item the astrolabe can spend: a currency's value, else the stacks in bag cells only
    /// (an item set into a hole or worn is not the player's to spend).
    /// </summary>
    public static long Held(int id)
    {
        var bag = GameCenter.inventoryMng;
        if (bag == null || id <= 0) return 0;
        if (TableRow(static k => ConfigMng.Instance.GetEquipmentRef(k), id) is { serverResId: not 0 }) return bag.GetNumberByID(id);
        long sum = 0;
        foreach (var e in bag.BackPackItems)
            if (e.EID == id && e.Postion <= BagLastPos) sum += e.StackCurCount;
        return sum;
    }

    /// <summary>The amount of an item the upgrade of a zodiac at its level costs.</summary>
    public static long ZodiacUpCost(ZodiacRef row, uint lev) =>
        (long)row.consumeItemBase.count + (long)row.costItemIncrease.count * Math.Max((long)lev - 1, 0);

    /// <summary>True when the slot can be unlocked, filled, or given a better stone from the bag.</summary>
    public bool StarrockCanAct(StarrockInfo s)
    {
        var r = TableRow(static id => ConfigMng.Instance.GetStarrockRef(id), s.StarrockId);
        var bag = GameCenter.inventoryMng;
        if (r == null || bag == null) return false;
        if (s.StarrockState == 0)
            return (mainPlayerMng?.curPlayerStage ?? 0) >= r.unlockPromotionLv && Held(r.unlockItem.eid) >= r.unlockItem.count;
        if (s.EquId == 0)
            return bag.HasStarrockFitting(r.needQuality, r.sortId, r.needPromotion);
        if (bag.GetEquipInfoByID(s.BagKey) is not { } inlaid) return false;
        return bag.HasStarrockFitting(r.needQuality, r.sortId, r.needPromotion, inlaid);
    }

    /// <summary>True when a locked zodiac holds enough stones to open, or an open one's upgrade cost is held.</summary>
    public static bool ZodiacCanAct(ZodiacInfo z)
    {
        var zr = TableRow(static id => ConfigMng.Instance.GetZodiacRefFormId(id), z.ZodiacId);
        if (zr == null) return false;
        if (z.ZodiacState == 0) return z.CurTotalStarNum >= StarsToOpenZodiac;
        if (z.ZodiacState != 1) return false;
        return Held(zr.consumeItemBase.eid) >= ZodiacUpCost(zr, z.ZodiacLev);
    }

    /// <summary>True when a locked astrolabe has every zodiac it needs open, or an open one can be raised.</summary>
    public static bool AstrolabeCanAct(AstrolabeInfo a)
    {
        if (a.AstrolabeState == 0) return a.CurTotalActiveZodiacNum >= ZodiacsToOpenAstrolabe;
        if (a.AstrolabeState != 1) return false;
        long need = TableRow(static lv => ConfigMng.Instance.GetAstrolabeLvRef(lv), (int)Math.Min(a.AstrolabeLev, int.MaxValue))?.needAstrolabeGs ?? 0;
        return a.AstrolabeGs >= (ulong)Math.Max(need, 0) && a.AstrolabeLev < int.MaxValue
            && TableRow(static lv => ConfigMng.Instance.GetAstrolabeLvRef(lv), (int)a.AstrolabeLev + 1) != null;
    }

    /// <summary>True when a zodiac can be opened or raised, or one of its slots unlocked, filled or given a better stone.</summary>
    public bool ZodiacOrSlotsCanAct(ZodiacInfo z)
    {
        if (ZodiacCanAct(z)) return true;
        foreach (var s in z.Starrocks)
            if (StarrockCanAct(s)) return true;
        return false;
    }

    /// <summary>True when the astrolabe itself, one of its zodiacs or one of their slots can act (decomposable stones aside).</summary>
    public bool AstrolabeCanActAnywhere(AstrolabeInfo a)
    {
        if (AstrolabeCanAct(a)) return true;
        foreach (var z in a.Zodiacs)
            if (ZodiacOrSlotsCanAct(z)) return true;
        return false;
    }

    /// <summary>True when something of the held astrolabes can be done, else when a stone can be decomposed.</summary>
    public bool AnyAstrolabeAction()
    {
        foreach (var a in astrolabeDic.Values)
        {
            if (TableRow(static id => ConfigMng.Instance.GetAstrolabeRef(id), a.AstrolabeId) == null) continue;
            if (AstrolabeCanActAnywhere(a)) return true;
        }
        return GameCenter.inventoryMng?.HasDecomposableStarrock() == true;
    }

    /// <summary>Lights or clears the astrolabe red point.</summary>
    public void RefreshPoint()
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null) return;
        if (AnyAstrolabeAction()) owner.AddRedPoint(FunctionTipTag.AstrolabeRed);
        else owner.DeleteRedPoint(FunctionTipTag.AstrolabeRed);
    }

    /// <summary>Reruns the astrolabe or star-soul red-point pass when a currency it spends changed.</summary>
    public void RefershRedPoint(ActorBaseTag tag, int value, bool flag)
    {
        if (tag is ActorBaseTag.BlackGold or ActorBaseTag.BrightStone) RefreshPoint();
        if (tag is ActorBaseTag.GrayStarlight or ActorBaseTag.Starlight or ActorBaseTag.GlitteringStarlight
            or ActorBaseTag.BrightStarlight or ActorBaseTag.BrilliantStars) RefreshStarSoulRed();
    }
}
