using Client.actors;
using Client.features.items;

namespace Client.features.forging;

/// <summary>
/// The inlay tab: the up to three gems of the selected piece's slot, the material items held that feed the
/// chosen gem (best first), the buttons that feed it once or until its level rises, and the inlay master
/// bonus of the piece's set.
/// </summary>
public partial class Inlay : SubWnd
{
    /// <summary>Client messages: no gem chosen, not enough of an item, the gem at its top level.</summary>
    public const int NoGemMsg = 308, NotEnoughMsg = 12, TopLevelMsg = 37;
    /// <summary>The items named when no material is chosen: for a feed, and for a feed to the next level.</summary>
    public const int FeedItem = 14016, FeedToLevelItem = 14015;
    /// <summary>Master kind of the inlaid gems in the master records, and the divisor of its stage.</summary>
    public const int MasterKind = 4, MasterDivisor = 10;

    public LabelWidget? nameLabel;
    public ItemUI? curItemUI;
    public SceneObject? GemUpBut, GemUpOnceBut, needItemGird, noInlayLabel;
    public GemUI? gem1, gem2, gem3;
    public readonly ForgeMaster master = new();

    /// <summary>The gems of the shown slot by id, rebuilt on each refresh.</summary>
    public readonly Dictionary<int, GemInfo> GemDic = new();
    private EquipmentInfo? eInfo;
    private readonly List<ItemUI> needItemList = new();

    public Inlay() => type = SubGUIType.INLAY;

    /// <summary>The piece shown; null while the tab is hidden.</summary>
    public EquipmentInfo? Piece => eInfo;
    /// <summary>The material cells shown.</summary>
    public IEnumerable<ItemUI> Materials => needItemList.Where(c => c.sceneObject.activeSelf);
    private GemUI?[] Cells => new[] { gem1, gem2, gem3 };

    private static T? Table<T>(Func<T?> get) where T : class => Client.login.LoginRootLinks.FromTable(get, null);

    public override void Init()
    {
        if (GemUpBut != null) TouchListener.Get(GemUpBut).onClick = _ => OnClickGemUpBtn();
        if (GemUpOnceBut != null) TouchListener.Get(GemUpOnceBut).onClick = _ => OnClickGemUpOnceBtn();
        foreach (var cell in Cells)
            if (cell != null) TouchListener.Get(cell.sceneObject).onClick = go => OnSelectGem(go);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += InitializeItem, m => m.OnBackpackUpdate -= InitializeItem);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnSelectEquip += RefreshInlay, m => m.OnSelectEquip -= RefreshInlay);
        WhileShown(() => GameCenter.gemMng, m => m.OnUpdateGem += RefreshInlay, m => m.OnUpdateGem -= RefreshInlay);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnGetStrengMasterEvent += RefreshDiamondMaster, m => m.OnGetStrengMasterEvent -= RefreshDiamondMaster);
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
        {
            if (GameCenter.inventoryMng is { } inv && inv.CurOpenStrengType != SubGUIType.INLAY) inv.CurOpenStrengType = SubGUIType.INLAY;
            RefreshInlay(GameCenter.inventoryMng?.CurSelectEquip);
            return;
        }
        if (GameCenter.inventoryMng is { } i) i.CurOpenStrengType = SubGUIType.NONE;
        if (GameCenter.gemMng is { } g) g.curSelectGem = null;
        eInfo = null;
    }

    /// <summary>A piece chosen: its gems; on a change of slot the first gem with a red point (else the first) is chosen.</summary>
    public void RefreshInlay(EquipmentInfo? piece)
    {
        var old = eInfo?.Slot ?? 0;
        eInfo = piece;
        if (GameCenter.gemMng is { } gems) gems.curSelectItem = null;
        if (piece == null) return;
        if (nameLabel != null) nameLabel.text = piece.ItemName;
        RefreshInlay();
        if (piece.Slot != old)
        {
            var first = Cells.FirstOrDefault(c => c is { showRed: true }) ?? gem1;
            if (first != null)
            {
                first.tog?.Set(true, false);
                OnSelectGem(first.sceneObject);
            }
        }
        InitializeItem();
        RefreshDiamondMaster();
    }

    /// <summary>The three cells: every gem row of the slot, owned ones with their level; a cell whose order the slot lacks is emptied and takes no tap.</summary>
    public void RefreshInlay()
    {
        if (eInfo == null) return;
        GemDic.Clear();
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetLevDiamondList((int)eInfo.Slot), new List<DiamondRef>());
        foreach (var row in rows)
            if (row != null) GemDic[row.id] = GemInfo.Unowned(row.id);
        if (GameCenter.gemMng is { } gems)
            foreach (var id in GemDic.Keys.ToList())
                if (gems.GemDictionary.TryGetValue(id, out var owned)) GemDic[id] = owned;
        GemUI?[] cells = Cells;
        var filled = new bool[cells.Length];
        foreach (var gem in GemDic.Values)
        {
            var cell = gem.Order switch { 1 => gem1, 2 => gem2, 3 => gem3, _ => null };
            if (cell == null)
            {
                Log.Info("gem order " + gem.Order + " is out of range");
                continue;
            }
            cell.FillInfo(gem);
            filled[gem.Order - 1] = true;
        }
        for (int i = 0; i < cells.Length; i++)
            if (!filled[i])
                cells[i]?.Empty();
        // the chosen gem follows its new level
        if (GameCenter.gemMng is { curSelectGem: { } chosen } m && GemDic.TryGetValue(chosen.ID, out var now)) m.curSelectGem = now;
        if (curItemUI != null)
        {
            curItemUI.ShowTooltip = false;
            curItemUI.FillInfo(eInfo);
        }
    }

    /// <summary>A cell tapped: an owned gem becomes the choice and its materials are listed; a gem not owned chooses nothing.</summary>
    public void OnSelectGem(SceneObject go)
    {
        if (GameCenter.gemMng is not { } gems) return;
        gems.curSelectGem = null;
        if (go.GetComponent<GemUI>() is not { } ui)
        {
            Log.Error("the tapped cell holds no gem cell");
            return;
        }
        if (ui.GetInfo is not { } gem)
        {
            Log.Error("the tapped cell shows no gem");
            return;
        }
        if (gem.LV < 0) return;
        gems.curSelectGem = gem;
        foreach (var c in Cells) c?.tog?.Set(c == ui, false);
        InitializeItem();
    }

    /// <summary>Materials: order by quality, highest first.</summary>
    public static int SortInfo(EquipmentInfo a, EquipmentInfo b) => HeldItemCells.ByQuality(a, b);

    /// <summary>The material items held that feed the chosen gem, best first, the first chosen.</summary>
    public void InitializeItem()
    {
        var gems = GameCenter.gemMng;
        if (gems?.curSelectGem is not { } gem)
        {
            HeldItemCells.Fill(needItemList, null, Array.Empty<int>(), OnSelectItem);
            return;
        }
        int listed = HeldItemCells.Fill(needItemList, needItemGird, gem.needItemList, OnSelectItem, names: true);
        if (listed == 0) gems.curSelectItem = null;
        noInlayLabel?.SetActive(listed == 0);
    }

    /// <summary>A material tapped: the item to feed with.</summary>
    public void OnSelectItem(ItemUI cell)
    {
        if (GameCenter.gemMng is not { } gems) return;
        gems.curSelectItem = cell.EQInfo;
        if (gems.curSelectItem == null) Log.Error("the tapped material cell shows no item");
        HeldItemCells.Mark(needItemList, cell);
    }

    /// <summary>Feeds the chosen gem once with the chosen material.</summary>
    public void OnClickGemUpBtn()
    {
        var gems = GameCenter.gemMng;
        var msg = MessageInstanceMng.Current;
        if (gems?.curSelectGem is not { } gem) { msg?.AddClientMsg(NoGemMsg); return; }
        if (gems.curSelectItem is not { } item) { msg?.AddClientMsg(NotEnoughMsg, FeedItem); return; }
        if (gem.LV >= gem.Maxlv) { msg?.AddClientMsg(TopLevelMsg); return; }
        gems.C2S_GemUp(gem.ID, item.EID, 0);
    }

    /// <summary>Feeds the chosen gem until its level rises; the server refuses a gem at its top level.</summary>
    public void OnClickGemUpOnceBtn()
    {
        var gems = GameCenter.gemMng;
        var msg = MessageInstanceMng.Current;
        if (gems?.curSelectGem is not { } gem) { msg?.AddClientMsg(NoGemMsg); return; }
        if (gems.curSelectItem is not { } item) { msg?.AddClientMsg(NotEnoughMsg, FeedToLevelItem); return; }
        gems.C2S_GemUp(gem.ID, item.EID, 1);
    }

    /// <summary>The inlay rows of a set as master rows, in id order.</summary>
    public static IReadOnlyList<ForgeMaster.Row> MasterRows(PlayerEquType set)
    {
        var rows = Client.login.LoginRootLinks.FromTable<IReadOnlyList<DiamondMasterRef>>(
            () => Resource.Config.GetTable<DiamondMasterRefTable>("diamondExpMaster").infoList, Array.Empty<DiamondMasterRef>());
        return rows.Where(r => r != null && r.type == (int)set).OrderBy(r => r.id)
            .Select(r => new ForgeMaster.Row(r.id, r.level, r.propList.Where(p => p != null).Select(p => (p.tag, p.value)).ToList())).ToList();
    }

    /// <summary>The inlay master block of the shown piece's set.</summary>
    public void RefreshDiamondMaster()
    {
        if (eInfo == null) return;
        var set = InventoryMng.GetEquType(eInfo);
        master.Show(MasterRows(set), ForgeMaster.Value(MasterKind, set), MasterDivisor);
    }
}
