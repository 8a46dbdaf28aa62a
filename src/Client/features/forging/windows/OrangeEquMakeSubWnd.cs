using Client.actors;
using Client.features.items;
using Client.ui.tips;

namespace Client.features.forging;

/// <summary>
/// The orange-making tab: the selected piece beside the better piece its making row turns it into (gear
/// scores, levels and the first two attributes before and after), the item and count that costs, the
/// promotion stage it needs and the make button; the suits worn in the piece's set; a panel that lists the
/// spare orange pieces to break down, and a success panel after a making.
/// </summary>
public partial class OrangeEquMakeSubWnd : SubWnd
{
    /// <summary>Client message of a short item, and the suits proposed first when none is worn.</summary>
    public const int NotEnoughMsg = 12, FirstMortalSuit = 11001, FirstDivineSuit = 12001;

    public LabelWidget? curEquName, curEquGs, tartgetEquGs, consumeNum, canNotUp;
    public ItemUI? curItemUI, curItem, targetItem, consumeItem, curSuccessItem;
    public PropUpUIContainer? propContaniner;
    public SceneObject? upLvBtn, upRedPoint, maxGo, notMaxGo, decomposeBtn, decomposeRed, suitBtn, noSuit;
    public SuitTip? suitTip, successTip;
    public OrangeEquDescomposeUI? orangeEquDescomposeUI;
    public GridLayout? uiGrid;
    public SceneObject? suitSingle;
    public SuitSingle? nextSuitLab;
    public readonly List<SuitSingle> suitSingleList = new();

    private EquipmentInfo? curInfo;
    private OrangeEquMakeRef? curOrangeEquMakeRef;
    private bool isCanUp;
    private string tempCallText = "";

    public OrangeEquMakeSubWnd() => type = SubGUIType.ORANGEEQUMAKE;

    /// <summary>The piece shown and its making row (none at its top).</summary>
    public EquipmentInfo? Piece => curInfo;
    public OrangeEquMakeRef? MakingRow => curOrangeEquMakeRef;
    /// <summary>The suit ids of the blocks shown.</summary>
    public List<int> SuitsShown { get; } = new();

    private static T? Table<T>(Func<T?> get) where T : class => Client.login.LoginRootLinks.FromTable(get, null);

    public override void Init()
    {
        if (upLvBtn != null) TouchListener.Get(upLvBtn).onClick = _ => OnClickUpLvBtn();
        if (decomposeBtn != null) TouchListener.Get(decomposeBtn).onClick = _ => OnClickDecomposeBtn();
        if (suitBtn != null) TouchListener.Get(suitBtn).onClick = _ => OnClickSuitTip();
        WhileShown(() => GameCenter.inventoryMng, m => m.OnSelectEquip += RefreshCurEquip, m => m.OnSelectEquip -= RefreshCurEquip);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnGetOrangeEquDataEvent += RefreshUpSuccess, m => m.OnGetOrangeEquDataEvent -= RefreshUpSuccess);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += OnBackPackChange, m => m.OnBackpackUpdate -= OnBackPackChange);
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
        {
            if (GameCenter.inventoryMng is { } inv) inv.CurOpenStrengType = SubGUIType.ORANGEEQUMAKE;
            RefreshCurEquip(GameCenter.inventoryMng?.CurSelectEquip);
            return;
        }
        if (GameCenter.inventoryMng is { } i) i.CurOpenStrengType = SubGUIType.NONE;
        curOrangeEquMakeRef = null;
        curInfo = null;
        isCanUp = false;
    }

    private static void Rank(ItemUI? cell, EquipmentInfo piece)
    {
        if (cell == null) return;
        cell.ShowTooltip = false;
        cell.canShowRank = true;
        cell.FillInfo(piece);
        if (piece.EquipRankLev.Length == 0 && cell.rankLevLab != null)
        {
            cell.rankLevLab.sceneObject.SetActive(true);
            cell.rankLevLab.text = "Lv." + piece.UseReqLevel;
        }
    }

    /// <summary>Draws a piece against the better piece it can be made into; the suits of its set first.</summary>
    public void RefreshCurEquip(EquipmentInfo? piece)
    {
        ShowSuitNow(InventoryMng.GetEquType(piece));
        if (piece == null) return;
        curInfo = piece;
        if (curEquName != null) curEquName.text = piece.ItemName;
        if (curItemUI != null)
        {
            curItemUI.ShowTooltip = false;
            curItemUI.FillInfo(piece);
        }
        Rank(curItem, piece);
        if (curEquGs != null) curEquGs.text = "GS " + piece.BaseGS;
        curOrangeEquMakeRef = Table(() => ConfigMng.Instance.GetOrangeEquMakeRef(piece.UseReqLevel, piece.Quality, (int)piece.Slot, piece.NeedProf));
        if (curOrangeEquMakeRef is { } make)
        {
            var target = new EquipmentInfo(make.targetEquId, EquipmentBelongTo.PREVIEW);
            Rank(targetItem, target);
            if (tartgetEquGs != null) tartgetEquGs.text = "GS " + target.BaseGS;
            propContaniner?.AddProperty(Compare(piece, target), (int)piece.Slot);
            if (consumeItem != null)
            {
                consumeItem.ShowTooltip = false;
                consumeItem.FillInfo(make.needItem is { eid: > 0 } need ? new EquipmentInfo(need.eid, EquipmentBelongTo.PREVIEW) : null);
                consumeItem.ShowName();
            }
        }
        OnBackPackChange();
        maxGo?.SetActive(curOrangeEquMakeRef == null);
        notMaxGo?.SetActive(curOrangeEquMakeRef != null);
    }

    /// <summary>The first two base attributes of the piece beside the target's at the same places.</summary>
    public static List<ProperSinger> Compare(EquipmentInfo piece, EquipmentInfo target)
    {
        var rows = new List<ProperSinger>();
        var mine = piece.AttributePairList ?? new List<AttributePair>();
        var theirs = target.AttributePairList ?? new List<AttributePair>();
        for (int i = 0; i < Math.Min(2, mine.Count); i++)
            if (mine[i] is { } a && i < theirs.Count && theirs[i] is { } b)
                rows.Add(new ProperSinger(a.tag, a.value, b.value));
        return rows;
    }

    /// <summary>The cost held against the count, the stage note, the button and the red points.</summary>
    public void OnBackPackChange()
    {
        var inv = GameCenter.inventoryMng;
        if (curOrangeEquMakeRef is { } make)
        {
            int held = inv?.GetNumberByType(make.needItem?.eid ?? 0) ?? 0, need = make.needItem?.count ?? 0;
            isCanUp = held >= need;
            if (consumeNum != null) consumeNum.text = (isCanUp ? "[ffffffff]" : "[FF3838FF]") + held + "[ffffff]/" + need;
            int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
            bool shortStage = stage < make.needPromotionTimes;
            if (canNotUp != null)
            {
                canNotUp.sceneObject.SetActive(shortStage);
                if (canNotUp.text.Contains("#0#")) tempCallText = canNotUp.text;
                canNotUp.text = tempCallText.Replace("#0#", make.needPromotionTimes.ToString());
            }
            upLvBtn?.SetActive(!shortStage);
            var target = Table(() => ConfigMng.Instance.GetEquipmentRef(make.targetEquId));
            bool level = target != null && (GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0) >= target.req_lv;
            upRedPoint?.SetActive(!shortStage && level && isCanUp);
        }
        decomposeRed?.SetActive(inv?.GetAllCanDescomposeOrangeEquList().Count > 0);
    }

    /// <summary>Asks the making for the piece shown; short of the item, says where to get it.</summary>
    public void OnClickUpLvBtn()
    {
        if (curOrangeEquMakeRef is not { } make || curInfo == null) return;
        if (!isCanUp)
        {
            MessageInstanceMng.Current?.AddClientMsg(NotEnoughMsg, make.needItem?.eid ?? 0);
            return;
        }
        GameCenter.inventoryMng?.C2S_ReqUpOrangeEqu(curInfo.InstanceID);
    }

    /// <summary>The piece made: the tab draws it (the worn one of its slot when worn) and the success panel shows it.</summary>
    public void RefreshUpSuccess(int id)
    {
        var made = new EquipmentInfo(id, EquipmentBelongTo.PREVIEW);
        if (GameCenter.inventoryMng?.EquipDictionary.TryGetValue(made.Slot, out var worn) == true && worn != null) made = worn;
        RefreshCurEquip(made);
        RefreshSuccess(made);
    }

    private void RefreshSuccess(EquipmentInfo piece)
    {
        Rank(curSuccessItem, piece);
        if (successTip == null) return;
        successTip.sceneObject.SetActive(true);
        successTip.ShowSuitNow(InventoryMng.GetEquType(piece));
    }

    public void OnClickSuitTip()
    {
        if (suitTip == null) return;
        suitTip.sceneObject.SetActive(true);
        suitTip.ShowSuitNow(PlayerEquType.People);
    }

    public void OnClickDecomposeBtn()
    {
        if (orangeEquDescomposeUI == null) return;
        orangeEquDescomposeUI.sceneObject.SetActive(true);
        orangeEquDescomposeUI.RefreshOrangeEquDesComposeList();
    }

    /// <summary>
    /// The suits worn in a set, with at most two the next of a full eight-piece suit (below 14001) and of a
    /// begun two-piece one (above it) when their rows exist; none worn shows the set's first suit to aim for.
    /// </summary>
    public void ShowSuitNow(PlayerEquType set)
    {
        var ids = SuitsOf(set);
        SuitsShown.Clear();
        foreach (var block in suitSingleList) block.sceneObject.SetActive(false);
        int used = 0;
        foreach (int id in ids)
        {
            if (used >= suitSingleList.Count)
            {
                if (suitSingle == null || uiGrid == null) break;
                var copy = SceneObject.Instantiate(suitSingle, uiGrid.transform);
                copy.transform.localPosition = Vector3.Zero;
                copy.transform.localScale = Vector3.One;
                if (copy.GetComponent<SuitSingle>() is not { } made)
                {
                    Log.Error("找不到名为SuitSingle的组件");
                    SceneObject.Destroy(copy);
                    continue;
                }
                suitSingleList.Add(made);
            }
            var b = suitSingleList[used++];
            b.sceneObject.SetActive(true);
            b.ShowSuitUI(id);
            SuitsShown.Add(id);
        }
        noSuit?.SetActive(ids.Count == 0);
        if (ids.Count == 0) nextSuitLab?.ShowSuitUI(set == PlayerEquType.God ? FirstDivineSuit : FirstMortalSuit);
        uiGrid?.Reposition();
    }

    /// <summary>The suit ids of a set's worn pieces (in the order met) with the next suits proposed, ascending.</summary>
    public static List<int> SuitsOf(PlayerEquType set)
    {
        var ids = new List<int>();
        var counts = new Dictionary<int, int>();
        if (GameCenter.inventoryMng is { } inv)
            foreach (var piece in inv.GetEquTypeDic(set).Values)
            {
                if (piece.SuitID == 0) continue;
                if (!ids.Contains(piece.SuitID)) ids.Add(piece.SuitID);
                counts[piece.SuitID] = counts.GetValueOrDefault(piece.SuitID) + 1;
            }
        if (ids.Count <= 2)
        {
            int a = 0, b = 0;
            foreach (int id in ids)
            {
                if (counts[id] == 8 && id < 14001) a = id + 1;
                if (counts[id] == 2 && id > 14001) b = id + 1;
            }
            foreach (int next in new[] { a, b })
                if (next != 0 && !ids.Contains(next) && Table(() => ConfigMng.Instance.GetSuitRef(next)) != null) ids.Add(next);
        }
        ids.Sort();
        return ids;
    }
}
