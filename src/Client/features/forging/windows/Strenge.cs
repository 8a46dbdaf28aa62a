using Client.actors;
using Client.features.items;
using Client.ui.tips;

namespace Client.features.forging;

/// <summary>
/// The strengthen tab: the selected piece's slot level against its cap, the gold and material the next
/// level costs, and the buttons that strengthen the slot once or the whole set.
/// </summary>
public partial class Strenge : SubWnd
{
    /// <summary>Client messages of a refused strengthen: the hero's level reached, the piece's top level reached, not enough of an item.</summary>
    public const int LevelLowMsg = 13, TopLevelMsg = 1085, NotEnoughMsg = 12;
    /// <summary>The item id that stands for gold in "not enough" messages.</summary>
    public const int GoldItem = 1;

    /// <summary>Master kind of the strengthen levels in the master records, and the divisor of its stage.</summary>
    public const int MasterKind = 3, MasterDivisor = 20;

    public LabelWidget? curEquName, nextLvLabel, EquipmentLv, EquipmentLVCoin, EquipmentLVNum;
    public ProgressBar? EquipmentLving;
    public ItemUI? curItemUI, consumeItemUI;
    public PropUpUIContainer? propContainer;
    public readonly ForgeMaster master = new();
    public SceneObject? StrengBtn, OnceKeyStrengBtn, maxShow, maxDisplay;

    private EquipmentInfo? info;
    private int needCoinNum, needItemNum, needItemId;

    public Strenge() => type = SubGUIType.STRENG;

    public override void Init()
    {
        if (StrengBtn != null) TouchListener.Get(StrengBtn).onClick = _ => JugeCostIsEnough();
        if (OnceKeyStrengBtn != null) TouchListener.Get(OnceKeyStrengBtn).onClick = _ => OnClickOnceKeyStrengBtn();
        WhileShown(() => GameCenter.inventoryMng, m => m.OnPartUpdate += RefreshUpdate, m => m.OnPartUpdate -= RefreshUpdate);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnSelectEquip += RefreshStreng, m => m.OnSelectEquip -= RefreshStreng);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += RefreshUpdate, m => m.OnBackpackUpdate -= RefreshUpdate);
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, h => h.OnBaseUpdate += GoldChanged, h => h.OnBaseUpdate -= GoldChanged);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnGetStrengMasterEvent += RefreshStrengMaster, m => m.OnGetStrengMasterEvent -= RefreshStrengMaster);
    }

    // the gold cost turns red or white as the purse changes
    private void GoldChanged(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.Coin) RefreshUpdate();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (GameCenter.inventoryMng is { } inv) inv.CurOpenStrengType = _bind ? SubGUIType.STRENG : SubGUIType.NONE;
        if (_bind) RefreshStreng(GameCenter.inventoryMng?.CurSelectEquip);
    }

    private void RefreshUpdate()
    {
        if (info != null) RefreshStreng(GameCenter.inventoryMng?.CurSelectEquip ?? info);
    }

    private static ImproveRef? Improve(int lv) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetImproveRef(lv), null);

    /// <summary>The cap shown for a level: the stage cap of its row (the next row's once the slot broke through), never above the piece's top level.</summary>
    public static int ShownCap(int level, int breakState, int maxLevel)
    {
        int cap = breakState == 0 ? Improve(level)?.breakLvl ?? 0 : Improve(level + 1)?.breakLvl ?? 300;
        return Math.Min(cap, maxLevel);
    }

    /// <summary>The fill of the level bar; a cap of 0 or less gives an empty bar.</summary>
    public static float LevelFill(int level, int cap) => cap <= 0 ? 0f : Math.Clamp((float)level / cap, 0f, 1f);

    /// <summary>Draws the tab for a piece; nothing without one.</summary>
    public void RefreshStreng(EquipmentInfo? cur)
    {
        if (cur == null) return;
        info = cur;
        int lv = cur.LV, top = cur.MaxPowerLvValue;
        int cap = ShownCap(lv, cur.BreakState, top);
        if (EquipmentLv != null) EquipmentLv.text = lv + "/" + cap;
        if (EquipmentLving != null) EquipmentLving.value = LevelFill(lv, cap);
        bool atMax = lv >= top;
        if (curEquName != null) curEquName.text = cur.ItemName;
        if (curItemUI != null)
        {
            curItemUI.ShowTooltip = false;
            curItemUI.FillInfo(cur);
        }
        if (nextLvLabel != null) nextLvLabel.text = atMax ? "" : "[ff0000]+" + (lv + 1);
        RefreshProp(atMax);
        RefreshCost(atMax);
        maxShow?.SetActive(atMax);
        maxDisplay?.SetActive(!atMax);
        RefreshStrengMaster();
    }

    /// <summary>The first two base attributes at the slot's level and at the next (none at the top).</summary>
    public static List<ProperSinger> PropertyRows(EquipmentInfo e, bool hide)
    {
        var rows = new List<ProperSinger>();
        var pairs = e.AttributePairList ?? new List<AttributePair>();
        if (pairs.Count == 0)
        {
            Log.Error(e.ItemName + " 物品的属性配置长度为空,刷新强化显示失败!");
            return rows;
        }
        var imp = Improve(e.LV);
        var next = hide ? null : Improve(e.LV + 1);
        var star = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStarLevelRef(e.Star), null);
        int Figure(ImproveRef? level, AttributePair pair, AttributeTypeRef? type) =>
            level == null || star == null || type == null ? 0 : (int)MathF.Ceiling(pair.value + level.addAttr * type.weight + pair.value * star.propRate);
        foreach (var pair in pairs.Take(2))
        {
            if (pair == null || pair.tag == 0) continue;
            var type = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef((int)pair.tag), null);
            rows.Add(new ProperSinger(pair.tag, Figure(imp, pair, type), hide ? -1 : Figure(next, pair, type)));
        }
        return rows;
    }

    private void RefreshProp(bool hide)
    {
        if (info == null) return;
        propContainer?.AddProperty(PropertyRows(info, hide), (int)info.Slot);
    }

    /// <summary>The strengthen rows of a set as master rows, in id order.</summary>
    public static IReadOnlyList<ForgeMaster.Row> MasterRows(PlayerEquType set)
    {
        var rows = Client.login.LoginRootLinks.FromTable<IReadOnlyList<ImproveMasterRef>>(
            () => Resource.Config.GetTable<ImproveMasterRefTable>("ImproveMaster").infoList, Array.Empty<ImproveMasterRef>());
        return rows.Where(r => r != null && r.type == (int)set).OrderBy(r => r.id)
            .Select(r => new ForgeMaster.Row(r.id, r.level, r.propList.Where(p => p != null).Select(p => (p.tag, p.value)).ToList())).ToList();
    }

    /// <summary>The strengthen master block of the drawn piece's set.</summary>
    public void RefreshStrengMaster()
    {
        if (info == null) return;
        var set = InventoryMng.GetEquType(info);
        master.Show(MasterRows(set), ForgeMaster.Value(MasterKind, set), MasterDivisor);
    }

    private void RefreshCost(bool hide)
    {
        var next = hide ? null : Improve((info?.LV ?? 0) + 1);
        int gold = GameCenter.mainPlayerMng?.MainPlayerInfo?.GoldCount ?? 0;
        needCoinNum = next == null ? 0 : (int)next.multy;
        needItemNum = next?.needItemNum ?? 0;
        needItemId = next?.needItemId ?? 0;
        int have = needItemId == 0 ? 0 : GameCenter.inventoryMng?.GetNumberByType(needItemId) ?? 0;
        if (EquipmentLVCoin != null) EquipmentLVCoin.text = hide ? "0" : (gold < needCoinNum ? "[FF3838FF]" : "[ffffffff]") + needCoinNum;
        if (EquipmentLVNum != null)
        {
            EquipmentLVNum.text = hide ? "0" : (have < needItemNum ? "[FF3838FF]" : "[ffffffff]") + have + "[ffffff]/" + needItemNum;
            EquipmentLVNum.sceneObject.SetActive(!hide);
        }
        if (consumeItemUI != null)
        {
            consumeItemUI.ShowTooltip = false;
            consumeItemUI.FillInfo(hide || needItemId == 0 ? null : new EquipmentInfo(needItemId, EquipmentBelongTo.PREVIEW));
            if (!hide && needItemId != 0) consumeItemUI.ShowName();
            consumeItemUI.sceneObject.SetActive(!hide);
        }
    }

    /// <summary>Strengthens the slot once when the hero's level, the piece's top level, the gold and the material allow it; else says why.</summary>
    public bool JugeCostIsEnough()
    {
        if (info == null) return false;
        var msg = MessageInstanceMng.Current;
        int lv = info.LV;
        int heroLevel = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        if (lv >= heroLevel) { msg?.AddClientMsg(LevelLowMsg); return false; }
        if (lv >= info.MaxPowerLvValue) { msg?.AddClientMsg(TopLevelMsg); return false; }
        int gold = GameCenter.mainPlayerMng?.MainPlayerInfo?.GoldCount ?? 0;
        int have = needItemId == 0 ? 0 : GameCenter.inventoryMng?.GetNumberByType(needItemId) ?? 0;
        bool enough = true;
        if (gold < needCoinNum) { NotEnough(GoldItem); enough = false; }
        if (have < needItemNum) { NotEnough(needItemId); enough = false; }
        if (!enough) return false;
        GameCenter.inventoryMng?.C2S_Streng(info.Slot);
        return true;
    }

    /// <summary>Client message 12 naming the item short (item 1 stands for gold).</summary>
    internal static void NotEnough(int item)
    {
        string name = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(item), null)?.name ?? "";
        MessageInstanceMng.Current?.AddClientMsg(NotEnoughMsg, new[] { name });
    }

    /// <summary>Strengthens every slot of the shown piece's set as far as the server allows.</summary>
    public void OnClickOnceKeyStrengBtn() => GameCenter.inventoryMng?.C2S_OnceStreng(InventoryMng.GetEquType(info), 0);
}
