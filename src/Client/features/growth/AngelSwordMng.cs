using Client.actors;
using Client.config;
using Client.features.items;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The manager of the angel sword, made for each character: the sword's level and the sword model the
/// hero wears for it and his profession, the culture level of each sword of the sword list, the
/// requests that ask, upgrade and culture, and the sword's two red points (an upgrade within reach, a
/// sword that can be cultured).
/// </summary>
public partial class AngelSwordMng : PlayerFeatureMng
{
    public const int ACTION_REQ_LEV = SwordActions.AskLev;
    public const int LevMessageId = 0xD418;
    /// <summary>The parameter rows of the highest sword level, the highest dimensity level and the highest culture level.</summary>
    public const int MaxLevPara = 1002, DimensityMaxPara = 1003, CultureMaxPara = 1028;
    /// <summary>An upgrade sent at a level that is a multiple of this arms the new-sword preview.</summary>
    public const int PreviewEvery = 6;

    /// <summary>Raised when the dimensity level arrives.</summary>
    public event Action? OnDimensityIdUpdate;
    /// <summary>Raised after every angel-sword level message.</summary>
    public event Action? OnAngelSwordLevUpdate;
    /// <summary>Raised when a level message changed the sword model the hero wears.</summary>
    public event Action? OnWeaponModelUpdate;

    private bool angelSwordCanUp;
    /// <summary>The angel sword can be levelled.</summary>
    public bool AngelSwordCanUp { get => angelSwordCanUp; set => Change(ref angelSwordCanUp, value, OnAngelSwordLevUpdate); }

    public void RaiseDimensityIdUpdate() => OnDimensityIdUpdate?.Invoke();

    private bool isGetPriview;
    private int angelSwordLev = 1;
    private int cultureMaxLev;
    private int curOrder = 1;
    private int weaponId, oldWeaponId, newWeaponId;
    private bool canUpCluture;
    private readonly Dictionary<int, AngelSwordData> angelSwordCultureDic = new();
    private readonly List<ResRef> angelSwordModelList = new();
    private readonly Dictionary<int, bool> clutureUpTipDic = new();
    private bool registered;
    private InventoryMng? boundInv;
    private Action<Pt>? onLev;
    private MainPlayerInfo? boundHero;
    private bool reapplying;

    public int AngelSwordLev => angelSwordLev;
    /// <summary>The item id of the sword row last clicked in the sword tab.</summary>
    public int CurReadyUpWeaponId { get; set; }
    /// <summary>Sword item id to its culture record.</summary>
    public IReadOnlyDictionary<int, AngelSwordData> AngelSwordCultureDic => angelSwordCultureDic;
    public int CultureMaxLev => cultureMaxLev;
    /// <summary>The id of the current level's row: the place of the current sword in the sword list.</summary>
    public int CurOrder => curOrder;
    /// <summary>The sword model of the current level for the hero's profession; 0 for none.</summary>
    public int WeaponId => weaponId;
    public int OldWeaponId => oldWeaponId;
    /// <summary>The sword model put on the hero last.</summary>
    public int NewWeaponId => newWeaponId;
    /// <summary>The swords of the sword list, by ascending id.</summary>
    public IReadOnlyList<ResRef> AngelSwordModelList => angelSwordModelList;
    /// <summary>Per place in the sword list: whether this or an earlier sword can be cultured now.</summary>
    public IReadOnlyDictionary<int, bool> ClutureUpTipDic => clutureUpTipDic;
    public bool CanUpCluture => canUpCluture;
    public bool IsGetPriview => isGetPriview;

    private static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    private MainPlayerMng? Owner => mainPlayerMng ?? GameCenter.mainPlayerMng;

    private int Prof => Owner?.MainPlayerInfo?.Prof ?? 0;

    /// <summary>A parameter row's value as a whole number; null without the row or for a value that is no number.</summary>
    public static int? Para(int id) => Row(() => ConfigMng.Instance.GetParaRef(id)) is { } r && float.IsFinite(r.val) ? (int)Math.Clamp(r.val, int.MinValue, int.MaxValue) : null;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        angelSwordCanUp = false;
        isGetPriview = false;
        weaponId = 0;
        angelSwordLev = 1;
        newWeaponId = 0;
        dimensityId = 0;
        InitDimensity();
        InitGodChaos();
        angelSwordCultureDic.Clear();
        InitAngelSwordModelList();
        if (Para(CultureMaxPara) is { } max)
            cultureMaxLev = max;
        if (!registered)
        {
            onLev = S2C_GotUpAngelAword;
            MsgHander.Regist(LevMessageId, onLev);
            RegistDimensity();
            RegistGodChaos();
            registered = true;
        }
        boundInv = GameCenter.inventoryMng;
        if (boundInv != null)
        {
            boundInv.OnBackpackUpdate += AngelSwordClutureRedPoint;
            boundInv.OnBackpackUpdate += MagicStoneRedPoint;
            boundInv.OnBackpackUpdate += GodChaosTips;
        }
        boundHero = Owner?.MainPlayerInfo;
        if (boundHero != null)
            boundHero.OnEquipUpdate += KeepSwordOn;
    }

    public override void UnRegist()
    {
        if (registered)
        {
            MsgHander.UnRegist(LevMessageId, onLev!);
            UnRegistDimensity();
            UnRegistGodChaos();
        }
        registered = false;
        if (boundInv != null)
        {
            boundInv.OnBackpackUpdate -= AngelSwordClutureRedPoint;
            boundInv.OnBackpackUpdate -= MagicStoneRedPoint;
            boundInv.OnBackpackUpdate -= GodChaosTips;
        }
        boundInv = null;
        if (boundHero != null)
            boundHero.OnEquipUpdate -= KeepSwordOn;
        boundHero = null;
        angelSwordModelList.Clear();
        weaponId = 0;
        newWeaponId = 0;
        angelSwordLev = 1;
        dimensityId = 0;
    }

    /// <summary>The sword list from the "res" table, by ascending id, and the highest dimensity level.</summary>
    public void InitAngelSwordModelList()
    {
        angelSwordModelList.Clear();
        if (Row(() => ConfigMng.Instance.GetAngelSwordModelTable()) is { } table)
            angelSwordModelList.AddRange(table.Values.OfType<ResRef>().OrderBy(r => r.id));
        if (Para(DimensityMaxPara) is { } max)
            dimensityMaxLev = max;
    }

    public AngelSwordData? AngelSwordDataByWeaponId(int weapon) => angelSwordCultureDic.GetValueOrDefault(weapon);

    /// <summary>The sword model of a level's row for a profession; 0 for professions without one.</summary>
    public static int ModelOf(AngelSwordRef row, int prof) => prof switch
    {
        1 => row.resOne,
        3 => row.resTwo,
        6 => row.resThree,
        9 => row.resFour,
        _ => 0,
    };

    /// <summary>The sword of a sword-list row for a profession; 0 for professions without one.</summary>
    public static int WeaponOf(ResRef row, int prof) => prof switch
    {
        1 => row.resOne,
        3 => row.ressThree,
        6 => row.ressSix,
        9 => row.ressNine,
        _ => 0,
    };

    /// <summary>The icon of a sword-list row for a profession; empty for professions without one.</summary>
    public static string IconOf(ResRef row, int prof) => prof switch
    {
        1 => row.iconOne,
        3 => row.iconThree,
        6 => row.iconSix,
        9 => row.iconNine,
        _ => "",
    };

    public void C2S_ReqAngelSwordLev() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_REQ_LEV });

    public void C2S_ReqUpAngelSword()
    {
        if (angelSwordLev % PreviewEvery == 0)
            isGetPriview = true;
        GameCenter.net.SendMsg(new pt_action_d002 { action = SwordActions.UpLev });
    }

    public void C2S_ReqCultureAngelSword(int weapon) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = SwordActions.Culture, data = (uint)Math.Max(0, weapon) });

    /// <summary>The sword's level and the culture records it tells (added or replaced, never removed).</summary>
    public void S2C_GotUpAngelAword(Pt pt)
    {
        if (pt is not pt_magic_weapons_d418 msg)
            return;
        angelSwordLev = (int)Math.Min(msg.magic_weapons_lev, int.MaxValue);
        foreach (var rec in msg.sword_list)
        {
            var data = new AngelSwordData(rec);
            angelSwordCultureDic[data.weaponItemId] = data;
        }
        Refresh();
        AngelSwordClutureRedPoint();
        OnAngelSwordLevUpdate?.Invoke();
    }

    private void Refresh()
    {
        if (Row(() => ConfigMng.Instance.GetAngelSwordRef(angelSwordLev)) is not { } row)
            return;
        curOrder = row.id;
        RefModel(row);
    }

    private void RefModel(AngelSwordRef? row)
    {
        if (row != null && ModelOf(row, Prof) is > 0 and var model)
            weaponId = model;
        if (newWeaponId == weaponId)
            return;
        oldWeaponId = newWeaponId;
        newWeaponId = weaponId;
        UpdateAngelSword(weaponId);
        if (isGetPriview)
        {
            GameCenter.uIMng?.SwitchToUI(GUIType.NEWTHINGSGET, GUIType.NONE, true);
            Client.ui.shared.GetThingsPreview.RaiseGetItemWithModel(oldWeaponId);
            isGetPriview = false;
        }
        OnWeaponModelUpdate?.Invoke();
    }

    private void UpdateAngelSword(int item)
    {
        if (Owner?.MainPlayerInfo is { } hero && item > 0)
            hero.UpdateEquipment(item, true);
    }

    /// <summary>A reload of the hero's equipment rebuilds his looks without the sword: it is put on again.</summary>
    private void KeepSwordOn()
    {
        if (reapplying || newWeaponId <= 0 || boundHero is not { } hero
            || hero.CurShowDictionary.GetValueOrDefault(EquipSlot.weapon)?.EID == newWeaponId)
            return;
        reapplying = true;
        try { hero.UpdateEquipment(newWeaponId, true); }
        finally { reapplying = false; }
    }

    /// <summary>The upgrade red point: the next level's cost held, below the highest level.</summary>
    public void AngelSwordUpBreakRedpoint()
    {
        int limit = Para(MaxLevPara) ?? 0;
        if (angelSwordLev >= limit)
            angelSwordCanUp = false;
        else if (Row(() => ConfigMng.Instance.GetAngelSwordRef(angelSwordLev)) is { } row)
        {
            var cost = row.itemProp.FirstOrDefault();
            var inv = GameCenter.inventoryMng;
            angelSwordCanUp = cost != null && inv != null && inv.GetNumberByID(cost.itemId) >= cost.itemNum;
        }
        Owner?.SetRedPoint(FunctionTipTag.AngelSwordUp, angelSwordCanUp);
    }

    /// <summary>The culture red point (the upgrade one first): some sword of the list whose material for its next culture level is held.</summary>
    public void AngelSwordClutureRedPoint()
    {
        AngelSwordUpBreakRedpoint();
        clutureUpTipDic.Clear();
        canUpCluture = false;
        bool canUp = false;
        var inv = GameCenter.inventoryMng;
        int prof = Prof;
        for (int i = 0; i < angelSwordModelList.Count; i++)
        {
            int weapon = WeaponOf(angelSwordModelList[i], prof);
            if (weapon > 0 && AngelSwordDataByWeaponId(weapon) is { } data && data.weaponClutureLv < cultureMaxLev
                && Row(() => ConfigMng.Instance.GetAngelSwordcultureRef(weapon, data.weaponClutureLv)) is { } stage
                && inv != null && inv.GetNumberByType(stage.materialName) >= stage.materialQuantity)
                canUp = true;
            clutureUpTipDic[i] = canUp;
        }
        canUpCluture = canUp;
        Owner?.SetRedPoint(FunctionTipTag.AngelSwordCluture, canUpCluture);
    }
}
