using Client.actors;
using Client.features.items;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>
/// The manager of the wings, made for each character: the worn wing appearance, the wing level and its
/// experience, the owned skins with their levels, the worn skin and the wing passives. It sends every wing
/// request, applies the server's three wing messages, keeps the worn wing's model on the hero and the two
/// wing red points.
/// </summary>
public class WingMng : PlayerFeatureMng
{
    public const int DataMessageId = 0xD42C, PassiveMessageId = 0xD2DE, UpEffectMessageId = 0xD2E0;
    /// <summary>The function id of the wings in the unlock rows.</summary>
    public const int WingFunction = (int)FunctionType.AngelWing;
    /// <summary>The parameter row of the highest wing level, and the level used without it.</summary>
    public const int MaxLevelPara = 1029, DefaultMaxLevel = 100;
    /// <summary>The four passive slots.</summary>
    public const int PassiveSlots = 4;

    private WinglevelRef? curWingLevelRef;
    private int curWingLev = 1;
    private long curExp;
    private readonly Dictionary<int, id_and_lev> wingPassiveSkillDic = new();
    private int curWingIllusionId;
    private readonly Dictionary<int, int> haveActiveIllusionDic = new();
    /// <summary>The wing model item put on the hero last; 0 when none.</summary>
    private int appliedModel;
    private bool registered;
    private InventoryMng? boundInv;
    private MainPlayerMng? boundOwner;
    private Action<Pt>? onData, onPassive, onEffect;

    /// <summary>Raised when a data message changed the model shown on the hero.</summary>
    public event Action? OnEquipWingUpdate;
    /// <summary>Raised after every wing data or passive message.</summary>
    public event Action? OnWingDataUpdate;
    /// <summary>Raised with a model item when a level-up reaches the unlock level of an appearance.</summary>
    public event Action<int>? OnWingUpModeldate;

    /// <summary>Whether the wing guide was started since the manager was (re)initialised.</summary>
    public bool haveDoWingGuide;

    public int CurWingLev => curWingLev;
    /// <summary>Experience within the current level (the server's unsigned 32-bit value).</summary>
    public long CurExp => curExp;
    /// <summary>The id of the worn skin, 0 when none.</summary>
    public int CurWingIllusionId => curWingIllusionId;
    /// <summary>The worn appearance's row, or null.</summary>
    public WinglevelRef? CurWingLevelRef => curWingLevelRef;
    /// <summary>The owned skins: skin id to level.</summary>
    public IReadOnlyDictionary<int, int> HaveActiveIllusionDic => haveActiveIllusionDic;
    /// <summary>The activated passives by passive id.</summary>
    public IReadOnlyDictionary<int, id_and_lev> WingPassiveSkillDic => wingPassiveSkillDic;
    /// <summary>The wing model item on the hero now; 0 when none.</summary>
    public int AppliedModel => appliedModel;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        if (!registered)
        {
            onData = S2C_GetWingAllData;
            onPassive = S2C_GetMountPassive;
            onEffect = S2C_GetWingModel;
            MsgHander.Regist(DataMessageId, onData);
            MsgHander.Regist(PassiveMessageId, onPassive);
            MsgHander.Regist(UpEffectMessageId, onEffect);
            registered = true;
        }
        // a new character starts from its own snapshot, whatever was put on the one before
        appliedModel = 0;
        ApplyStartModel();
        boundInv = GameCenter.inventoryMng;
        if (boundInv != null)
        {
            boundInv.OnBackpackUpdate += ShowRedPoint;
            boundInv.OnBackpackUpdate += ShowWingIllusionRedPoint;
        }
        boundOwner = owner ?? GameCenter.mainPlayerMng;
        if (boundOwner != null) boundOwner.UpdateOpenFun += OpenWing;
    }

    public override void UnRegist()
    {
        if (registered)
        {
            MsgHander.UnRegist(DataMessageId, onData!);
            MsgHander.UnRegist(PassiveMessageId, onPassive!);
            MsgHander.UnRegist(UpEffectMessageId, onEffect!);
        }
        registered = false;
        if (boundInv != null)
        {
            boundInv.OnBackpackUpdate -= ShowRedPoint;
            boundInv.OnBackpackUpdate -= ShowWingIllusionRedPoint;
        }
        if (boundOwner != null) boundOwner.UpdateOpenFun -= OpenWing;
        boundInv = null;
        boundOwner = null;
        haveDoWingGuide = false;
    }

    private static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    // the same with the key passed along, so that the red point's reads make no closure (give it a static lambda)
    private static T? Row<TKey, T>(Func<TKey, T?> read, TKey key) where T : class => LoginRootLinks.FromTable(read, key, null);

    private MainPlayerInfo? Hero => (mainPlayerMng ?? GameCenter.mainPlayerMng)?.MainPlayerInfo;

    private uint HeroCamp => Hero?.Camp ?? 0;

    /// <summary>The model item of an appearance for a camp: the second model for camp 2, the third for the others.</summary>
    public static int ModelOf(WinglevelRef row, uint camp) => camp == 2 ? row.modelTwo : row.modelThree;

    /// <summary>The wing model the hero shows: the worn skin's model, else the worn appearance's for the camp; 0 without rows.</summary>
    public static int EffectiveModel(int wingId, int skinId, uint camp)
    {
        if (skinId > 0 && Row(() => ConfigMng.Instance.GetWingIllusionRef(skinId)) is { } skin)
            return skin.model;
        if (wingId > 0 && Row(() => ConfigMng.Instance.GetWingRef(wingId)) is { } wing)
            return ModelOf(wing, camp);
        return 0;
    }

    private void ApplyStartModel()
    {
        if (Hero is not { } hero) return;
        int model = EffectiveModel(hero.CurWingId, hero.CurWingSkinId, hero.Camp);
        if (model != 0) UpdateWing(model, mainPlayerMng);
    }

    /// <summary>
    /// Puts a wing model item on the hero: only the wing's slot changes, every other model stays. 0 takes
    /// the wing model off.
    /// </summary>
    public void UpdateWing(int itemId, MainPlayerMng? mng)
    {
        var info = mng?.MainPlayerInfo ?? GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (info == null) return;
        if (itemId > 0) info.UpdateEquipment(itemId, true);
        else if (appliedModel > 0) info.UpdateEquipment(appliedModel, false);
        appliedModel = Math.Max(itemId, 0);
    }

    // ---- requests ----

    private static void Send(int action) => GameCenter.net?.SendMsg(new pt_action_d002 { action = action });

    private static void Send(int action, int data) => GameCenter.net?.SendMsg(new pt_action_int_d003 { action = action, data = (ulong)Math.Max(data, 0) });

    /// <summary>Asks for the whole wing data.</summary>
    public void C2S_GetWingAlldata() => Send(WingActions.AskAll);

    /// <summary>Feeds an item to the wing; 0 feeds from the level's items.</summary>
    public void C2S_UpWingLev(int itemId) => Send(WingActions.Feed, itemId);

    public void C2S_ChangeWing(int wingId) => Send(WingActions.ChangeWing, wingId);

    public void C2S_ChangeWingSkin(int wingSkin) => Send(WingActions.ChangeSkin, wingSkin);

    public void C2S_UpWingSkinLev(int wingSkinId) => Send(WingActions.UpSkin, wingSkinId);

    public void C2S_AskActiveWingPassive(int id) => Send(WingActions.ActivePassive, id);

    public void C2S_AskUpWingPassive(int id) => Send(WingActions.UpPassive, id);

    // ---- messages ----

    private static int Narrow(uint v) => (int)Math.Min(v, int.MaxValue);

    /// <summary>
    /// The whole wing data. The model follows the effective look: the worn skin's model, else the worn
    /// appearance's model for the camp; it changes only when that look differs from the one on the hero,
    /// so a skin taken off gives the appearance back.
    /// </summary>
    public void S2C_GetWingAllData(Pt pt)
    {
        if (pt is not pt_wing_info_d42c msg) return;
        int wingId = Narrow(msg.current_wing_id), skinId = Narrow(msg.current_skin);
        int model = EffectiveModel(wingId, skinId, HeroCamp);
        // a look whose rows are missing changes nothing; no look at all takes the wing off
        bool changed = (model != 0 || (wingId == 0 && skinId == 0)) && model != appliedModel;
        if (changed) UpdateWing(model, mainPlayerMng);
        curWingLevelRef = wingId > 0 ? Row(() => ConfigMng.Instance.GetWingRef(wingId)) : null;
        curWingLev = Narrow(msg.wing_lev);
        curExp = msg.wing_exp;
        curWingIllusionId = skinId;
        haveActiveIllusionDic.Clear();
        foreach (var s in msg.skik_list)
            if (s != null) haveActiveIllusionDic[Narrow(s.skin)] = Narrow(s.lev);
        wingPassiveSkillDic.Clear();
        foreach (var p in msg.passive_info)
            if (p != null) wingPassiveSkillDic[Narrow(p.id)] = p;
        if (Hero?.serverData is { } data)
        {
            data.wingID = wingId;
            data.wingSkinID = skinId;
        }
        OnWingDataUpdate?.Invoke();
        if (changed) OnEquipWingUpdate?.Invoke();
        if (haveActiveIllusionDic.Count > 0) ShowWingIllusionRedPoint();
        ShowRedPoint();
    }

    /// <summary>Passive records merged into the stored ones: records not named stay.</summary>
    public void S2C_GetMountPassive(Pt pt)
    {
        if (pt is not pt_wing_passive_info_d2de msg) return;
        foreach (var p in msg.passive_info)
            if (p != null) wingPassiveSkillDic[Narrow(p.id)] = p;
        ShowRedPoint();
        OnWingDataUpdate?.Invoke();
    }

    /// <summary>A level-up that reached an appearance's unlock level shows the new model (the one of the hero's camp).</summary>
    public void S2C_GetWingModel(Pt pt)
    {
        if (pt is not pt_up_wing_effect_d2e0 msg || msg.wing_lev < 2) return;
        int wingId = Narrow(msg.wing_id);
        if (Row(() => ConfigMng.Instance.GetWingRef(wingId)) is not { } row || msg.wing_lev != (uint)Math.Max(row.unLockLv, 0)) return;
        GameCenter.uIMng?.SwitchToUI(GUIType.NEWTHINGSGET, GUIType.NONE, true);
        OnWingUpModeldate?.Invoke(ModelOf(row, HeroCamp));
    }

    /// <summary>The wing function opened: the whole wing data is asked for.</summary>
    public void OpenWing(int id)
    {
        if (Row(() => ConfigMng.Instance.GetSysOpenRef(id)) is { sysId: WingFunction }) C2S_GetWingAlldata();
    }

    // ---- red points ----

    private bool WingOpen => (mainPlayerMng ?? GameCenter.mainPlayerMng)?.IsOpenFun(FunctionType.AngelWing) == true;

    /// <summary>The highest wing level: the parameter row truncated, 100 without it.</summary>
    public static int MaxWingLevel() =>
        Row(() => ConfigMng.Instance.GetParaRef(MaxLevelPara)) is { } p ? (int)p.val : DefaultMaxLevel;

    /// <summary>Whether the wing can take a feed now or a passive can be activated or raised.</summary>
    public bool WingRed()
    {
        var inv = GameCenter.inventoryMng;
        if (curWingLev < MaxWingLevel() && Row(static lv => ConfigMng.Instance.GetWingLevelRef(lv), curWingLev) is { } level)
            foreach (int item in level.item)
                if ((inv?.GetNumberByType(item) ?? 0) >= 1) return true;
        for (int id = 1; id <= PassiveSlots; id++)
        {
            if (wingPassiveSkillDic.TryGetValue(id, out var rec))
            {
                var step = Row(static k => ConfigMng.Instance.GetWingPassiveSkillRef(k.id, k.lev), (id: Narrow(rec.id), rec.lev));
                if (step != null && rec.lev < ConfigMng.Instance.GetWingPassiveSkillMaxLevel(id) && (inv?.GetNumberByID(step.upgradeItem) ?? 0) >= step.itemNum)
                    return true;
            }
            else if (Row(static slot => ConfigMng.Instance.GetWingPassiveSkillRef(slot, 1), id) is { } first && curWingLev >= first.openLevel)
                return true;
        }
        return false;
    }

    /// <summary>Items a skin needs to go from level <paramref name="level"/> to the next.</summary>
    public static int SkinCost(WingIllusionRef row, int level) => row.baseUpGradeNum + row.addUpgradeNum * (level - 1);

    /// <summary>Whether an owned skin below its top level can be raised with the items held.</summary>
    public bool SkinRed()
    {
        var inv = GameCenter.inventoryMng;
        foreach (var row in Row(() => ConfigMng.Instance.WingIllusionsById()) ?? new List<WingIllusionRef>())
        {
            if (!haveActiveIllusionDic.TryGetValue(row.id, out int lv)) continue;
            if (lv < row.maxLev && (inv?.GetNumberByID(row.upgradeItem) ?? 0) >= SkinCost(row, lv)) return true;
        }
        return false;
    }

    public void ShowRedPoint() => SetRed(FunctionTipTag.Wing, WingRed);

    public void ShowWingIllusionRedPoint() => SetRed(FunctionTipTag.WingIllusion, SkinRed);

    private void SetRed(FunctionTipTag tag, Func<bool> test)
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null || !WingOpen) return;
        if (test()) owner.AddRedPoint(tag);
        else owner.DeleteRedPoint(tag);
    }
}
