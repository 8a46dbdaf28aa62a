using Client.actors;
using Client.features.items;
using Client.ui.tips;

namespace Client.features.forging;

/// <summary>
/// The gem-stone tab: the holes of the selected piece's slot, each not yet opened, empty or holding a stone.
/// An empty hole lists the slot's gem items held (best first) to set one in; a hole with a stone shows its
/// attributes now and at the next level, and what that level costs in diamonds. The gem master bonus of the
/// piece's set stands on the right; two buttons lead to the mall and to the synthesis window.
/// </summary>
public partial class GeamStoneSubWnd : SubWnd
{
    /// <summary>Client messages: no piece chosen, not enough of an item, the diamonds a level costs.</summary>
    public const int NoPieceMsg = 1049, NotEnoughMsg = 12, SpendDiamondsMsg = 10132;
    /// <summary>The item named when no gem is chosen for an empty hole, and the diamonds' item.</summary>
    public const int AnyGemItem = 70026, DiamondItem = 2;
    /// <summary>Master kind of the stones in the master records, and the divisor of its stage.</summary>
    public const int MasterKind = 1, MasterDivisor = 10;

    public LabelWidget? equName, nameLabel, consumeLabel;
    public ItemUI? curItemUI;
    public GemStoneUI?[] gemStoneUI = Array.Empty<GemStoneUI?>();
    public SceneObject? gemIntoGo, gemUpGo, noGemLabel, gemIntoBtn, unlodBtn, upLevBtn, goToMallBtn, composeBtn, maxLevGo, consumeGo;
    public SceneObject? needItemGird;
    public PropUpUI?[] propUpUI = Array.Empty<PropUpUI?>();
    public readonly ForgeMaster master = new();

    private EquipmentInfo? curSlectEquInfo, curSlectNeedsItem;
    private int curOrder;
    private GemInfo? curGetmInfo;
    private readonly List<ItemUI> needItemList = new();

    public GeamStoneSubWnd() => type = SubGUIType.GemIntoSubWnd;

    /// <summary>The hole chosen, from 1; 0 for none.</summary>
    public int CurOrder => curOrder;
    /// <summary>The gem item chosen for an empty hole.</summary>
    public EquipmentInfo? ChosenGem => curSlectNeedsItem;
    /// <summary>The candidate cells shown.</summary>
    public IEnumerable<ItemUI> Candidates => needItemList.Where(c => c.sceneObject.activeSelf);
    /// <summary>The piece whose holes are shown.</summary>
    public EquipmentInfo? Piece => curSlectEquInfo;

    private static T? Table<T>(Func<T?> get) where T : class => Client.login.LoginRootLinks.FromTable(get, null);

    public override void Init()
    {
        if (gemIntoBtn != null) TouchListener.Get(gemIntoBtn).onClick = _ => OnClickGemIntoBtn();
        if (unlodBtn != null) TouchListener.Get(unlodBtn).onClick = _ => OnClickUnlodBtn();
        if (upLevBtn != null) TouchListener.Get(upLevBtn).onClick = _ => OnclickUpLvBtn();
        if (goToMallBtn != null) TouchListener.Get(goToMallBtn).onClick = _ => OnClickGotoMallBtn();
        if (composeBtn != null) TouchListener.Get(composeBtn).onClick = _ => OnClickComposeBtn();
        WhileShown(() => GameCenter.inventoryMng, m => m.OnSelectEquip += ReqGetGemPartInfo, m => m.OnSelectEquip -= ReqGetGemPartInfo);
        WhileShown(() => GameCenter.gemMng, m => m.OnGetGemIntoInfo += RefreshGemStone, m => m.OnGetGemIntoInfo -= RefreshGemStone);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnGetStrengMasterEvent += RefreshGemInroMaster, m => m.OnGetStrengMasterEvent -= RefreshGemInroMaster);
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
        {
            if (GameCenter.inventoryMng is { } inv) inv.CurOpenStrengType = SubGUIType.GemIntoSubWnd;
            ReqGetGemPartInfo(GameCenter.inventoryMng?.CurSelectEquip);
            return;
        }
        curGetmInfo = null;
        curOrder = 0;
        curSlectEquInfo = null;
        curSlectNeedsItem = null;
        if (GameCenter.inventoryMng is { } i) i.CurOpenStrengType = SubGUIType.NONE;
    }

    /// <summary>A piece chosen: its name, the ask for its slot's holes (drawn when they arrive) and the master bonus.</summary>
    public void ReqGetGemPartInfo(EquipmentInfo? equipment)
    {
        if (equipment == null) return;
        curSlectEquInfo = equipment;
        curSlectNeedsItem = null;
        if (equName != null) equName.text = equipment.ItemName;
        GameCenter.gemMng?.C2S_GetGemPartInfo(equipment.Slot);
        RefreshGemInroMaster();
    }

    /// <summary>The holes of the piece's slot; the hole chosen before (the first when none was) is chosen again.</summary>
    public void RefreshGemStone()
    {
        if (curSlectEquInfo is { } piece)
        {
            Dictionary<int, GemInfo>? seats = null;
            GameCenter.gemMng?.GemIntoDic.TryGetValue(piece.Slot, out seats);
            for (int i = 0; i < gemStoneUI.Length; i++)
            {
                GemInfo? gem = null;
                seats?.TryGetValue(i + 1, out gem);
                gemStoneUI[i]?.SetGemStoneInfo(gem, i, piece, OnSelectGem);
            }
            if (curOrder > 0) curOrder--;
            if (curOrder < gemStoneUI.Length && gemStoneUI[curOrder] is { } cell) OnSelectGem(cell.Shown, curOrder);
        }
        if (curItemUI != null)
        {
            curItemUI.ShowTooltip = false;
            curItemUI.FillInfo(curSlectEquInfo);
        }
        if (nameLabel != null) nameLabel.text = curSlectEquInfo?.ItemName ?? "";
    }

    /// <summary>Candidates: order by quality, highest first.</summary>
    public static int SortInfo(EquipmentInfo a, EquipmentInfo b) => HeldItemCells.ByQuality(a, b);

    /// <summary>A hole tapped (order from 0): its panel, and for an empty hole the gem items held that fit it.</summary>
    public void OnSelectGem(GemInfo? gem, int order)
    {
        curOrder = order + 1;
        // the stone shown is this hole's alone: an empty hole keeps none of the hole chosen before
        curGetmInfo = null;
        for (int i = 0; i < gemStoneUI.Length; i++) gemStoneUI[i]?.Mark(i == order);
        gemIntoGo?.SetActive(gem is { GemIntoData: 0 });
        gemUpGo?.SetActive(gem is { GemIntoData: not 0 });
        curSlectNeedsItem = null;
        if (gem == null) return;
        if (gem.GemIntoData != 0)
        {
            ShowStone(gem);
            return;
        }
        if (curSlectEquInfo is not { } piece)
        {
            HeldItemCells.Fill(needItemList, null, Array.Empty<int>(), OnSelectItem);
            return;
        }
        var fits = Table(() => ConfigMng.Instance.GetGemIntoRefFormSlot((int)piece.Slot))?.needItemList ?? new List<int>();
        int listed = HeldItemCells.Fill(needItemList, needItemGird, fits, OnSelectItem);
        noGemLabel?.SetActive(listed == 0);
    }

    /// <summary>A candidate tapped: the gem item to set in.</summary>
    public void OnSelectItem(ItemUI cell)
    {
        curSlectNeedsItem = cell.EQInfo;
        HeldItemCells.Mark(needItemList, cell);
    }

    private void ShowStone(GemInfo gem)
    {
        curGetmInfo = gem;
        var now = gem.propTag;
        var next = gem.nextPropVal;
        bool up = gem.IsCanUpLev;
        for (int k = 0; k < propUpUI.Length; k++)
        {
            if (propUpUI[k] is not { } row) continue;
            bool on = k < now.Count;
            row.sceneObject.SetActive(on);
            if (!on || now[k] is not { } tag || PropText.Row(tag.tagPropOne) is not { } attr) continue;
            string after = up && k < next.Count && next[k] != null ? PropText.Format(attr, next[k].tagPropTwo) : "";
            row.FillGemInfo(new ProperSinger((ActorPropertyTag)tag.tagPropOne, tag.tagPropTwo, -1) { valueOne = PropText.Format(attr, tag.tagPropTwo), valueTwo = after });
        }
        int diamonds = GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0;
        if (consumeLabel != null) consumeLabel.text = (diamonds < gem.ConsumeNum ? "[FF3838FF]" : "[ffffffff]") + gem.ConsumeNum;
        maxLevGo?.SetActive(!up);
        consumeGo?.SetActive(up);
    }

    /// <summary>Sets the chosen gem item into the chosen hole.</summary>
    public void OnClickGemIntoBtn()
    {
        var msg = MessageInstanceMng.Current;
        if (curSlectEquInfo is not { } piece) { msg?.AddClientMsg(NoPieceMsg); return; }
        if (curSlectNeedsItem is not { } gem) { msg?.AddClientMsg(NotEnoughMsg, AnyGemItem); return; }
        GameCenter.gemMng?.C2S_ReqIntoGem(piece.Slot, curOrder, gem.EID);
    }

    /// <summary>Takes the stone out of the chosen hole.</summary>
    public void OnClickUnlodBtn()
    {
        if (curSlectEquInfo is { } piece) GameCenter.gemMng?.C2S_UnlodGem(piece.Slot, curOrder);
    }

    /// <summary>Levels the stone of the chosen hole after the player agrees to its diamonds; too few diamonds say so and ask nothing.</summary>
    public void OnclickUpLvBtn()
    {
        if (curSlectEquInfo is not { } piece) return;
        var slot = piece.Slot;
        int order = curOrder;
        // without a stone in the hole there is no cost to agree to, and nothing is asked
        if (curGetmInfo is not { } gem)
            return;
        int diamonds = GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0;
        var msg = MessageInstanceMng.Current;
        if (diamonds < gem.ConsumeNum)
        {
            msg?.AddClientMsg(NotEnoughMsg, DiamondItem);
            return;
        }
        msg?.AddClientMsg(SpendDiamondsMsg, new[] { gem.ConsumeNum.ToString() }, _ =>
        {
            GameCenter.gemMng?.C2S_ReqUpGem(slot, order);
            if (order >= 1 && order <= gemStoneUI.Length) gemStoneUI[order - 1]?.PlayLevelUp();
        }, _ => { });
    }

    public void OnClickGotoMallBtn() => GameCenter.uIMng?.SwitchToUI(GUIType.MALL, GUIType.NONE, true);

    /// <summary>The bag, and the synthesis window over it.</summary>
    public void OnClickComposeBtn()
    {
        var ui = GameCenter.uIMng;
        if (ui == null) return;
        ui.SwitchToUI(GUIType.BACKPACK, GUIType.NONE, true);
        ui.GenGUI(GUIType.COMPOUND, true);
    }

    /// <summary>The stone rows of a set as master rows, in id order.</summary>
    public static IReadOnlyList<ForgeMaster.Row> MasterRows(PlayerEquType set)
    {
        var rows = Client.login.LoginRootLinks.FromTable<IReadOnlyList<GemIntoMasterRef>>(
            () => Resource.Config.GetTable<GemIntoMasterRefTable>("StoneMatster").infoList, Array.Empty<GemIntoMasterRef>());
        return rows.Where(r => r != null && r.type == (int)set).OrderBy(r => r.id)
            .Select(r => new ForgeMaster.Row(r.id, r.level, r.propList.Where(p => p != null).Select(p => (p.tag, p.value)).ToList())).ToList();
    }

    /// <summary>The gem master block of the shown piece's set.</summary>
    public void RefreshGemInroMaster()
    {
        if (curSlectEquInfo == null) return;
        var set = InventoryMng.GetEquType(curSlectEquInfo);
        master.Show(MasterRows(set), ForgeMaster.Value(MasterKind, set), MasterDivisor, percent: true);
    }
}
