using Client.config;
using Client.ui;
using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>
/// The disintegrate page of the angel-sword hub: the free star stones, lowest quality first, the quality
/// filters that show and select the stones of their qualities, a stone picked or dropped by a click, what the
/// selection yields in pieces and shards beside what is held, and the button that breaks the selection after
/// a question. Its back button returns to the holes page.
/// </summary>
public partial class StarDisintegrateSubWnd : StarCraftSidePage
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    /// <summary>The messages of an empty selection and of the question; the fixed materials shown.</summary>
    public const int NothingChosenMessage = 1050, ConfirmMessage = 1051, PieceItem = 30, ShardItem = 2224;
    /// <summary>How long the break plays before the request goes, and the effect after it, in seconds.</summary>
    public const float SendDelay = 0.2f, EffectTime = 3.217f;
    /// <summary>How long after a quality's stones are shown or hidden the list is laid again from its top, in seconds.</summary>
    public const float RelayDelay = 0.3f;

    public SceneObject? closeBtn, blackBtn, NoStarCraftObj, DisIntegrateEffect, starCraftDisIntergrateButton;
    public readonly List<WidgetToggle> starCraftQualityToggles = new();
    /// <summary>The quality flags, by quality 1 (white) to 6 (red); index 0 is unused.</summary>
    public readonly bool[] qualityChosen = new bool[7];
    public GridLayout? starCraftUIGrid;
    public ScrollArea? starCraftUIScrollView;
    public Func<SceneObject, starCraftDisIntegrateItem>? disIntegrateItem;
    public readonly List<starCraftDisIntegrateItem> starCraftDisIntegrateItemDic = new();
    public readonly List<starCraftDisIntegrateItem> DisIntegrateItemsList = new();
    public LabelWidget? starCraftShowItemNameLabel, currentStarCraftPiecesLabel, starCraftPiecesAfterBreak,
        currentStarCraftPiecesLabelTwo, starCraftPiecesAfterBreakTwo, StarCraftPackCapacityLabel, pieceNameLabel, pieceNameLabelTwo;
    /// <summary>The pictures of the two materials a break yields.</summary>
    public SpriteWidget? starCraftPieceIcon, starCraftPieceIconTwo;
    /// <summary>The ids of a confirmed break while its request waits.</summary>
    private List<id_list>? pending;
    private bool settingToggles;

    public bool QualityGreenIsChoose => qualityChosen[(int)StarCraftQualityType.GREEN];
    public bool QualityBlueIsChoose => qualityChosen[(int)StarCraftQualityType.BLUE];

    protected override void Awake()
    {
        WhileShown(() => GameCenter.starCraftMng, m => m.OnStarCraftDeleteResultEvent += OnUpdateStarCraftUIGrid, m => m.OnStarCraftDeleteResultEvent -= OnUpdateStarCraftUIGrid);
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, h => h.OnBaseUpdate += OnBase, h => h.OnBaseUpdate -= OnBase);
    }

    private void OnBase(Client.actors.ActorBaseTag tag, int value, bool flag) => UpdateStarCraftPiecesInfo();

    internal void BindClicks()
    {
        foreach (var t in starCraftQualityToggles) t.onChange = OnStarCraftQualitySelected;
        if (starCraftDisIntergrateButton != null) TouchListener.Get(starCraftDisIntergrateButton).onClick = _ => OnDisIntegrateStarCraft();
        foreach (var b in new[] { closeBtn, blackBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => OnClickClose();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (starCraftQualityToggles.Count > 3)
        {
            SetToggle(starCraftQualityToggles[1], true);
            SetToggle(starCraftQualityToggles[2], true);
            qualityChosen[(int)StarCraftQualityType.GREEN] = qualityChosen[(int)StarCraftQualityType.BLUE] = true;
        }
        RefreshStarCraftUIGrid();
        RefreshJudege();
        UpdateStarCraftPiecesInfo();
    }

    /// <summary>A break confirmed and not yet sent goes at the close, so the stones the player saw break are broken.</summary>
    public override void OnClose()
    {
        if (pending != null)
        {
            CancelInvoke(SendPending);
            SendPending();
        }
        CancelInvoke(Relay);
        base.OnClose();
    }

    private void SetToggle(WidgetToggle t, bool on)
    {
        settingToggles = true;
        try { t.Set(on); }
        finally { settingToggles = false; }
    }

    /// <summary>The free stones: star stones in the star-craft bag, never one set into a hole.</summary>
    public static List<EquipmentInfo> FreeStones() => StarCraftMng.BagStones();

    public void RefreshStarCraftUIGrid()
    {
        ReFillStarCraftUIGrid(FreeStones());
        starCraftUIScrollView?.ResetPosition();
    }

    public void ReFillStarCraftUIGrid(List<EquipmentInfo>? stones)
    {
        if (stones == null || starCraftUIGrid == null)
        {
            Log.Error("_starCraftList is null or starCraftUIGrid!");
            return;
        }
        var sorted = stones.OrderBy(s => s, StarCraftBagCompareAsc.Instance).ToList();
        foreach (var e in starCraftDisIntegrateItemDic)
        {
            e.Hide();
            e.InstanceID = -1;
        }
        for (int i = 0; i < sorted.Count; i++)
        {
            if (i >= starCraftDisIntegrateItemDic.Count)
            {
                if (disIntegrateItem == null) break;
                starCraftDisIntegrateItemDic.Add(disIntegrateItem(starCraftUIGrid.sceneObject));
            }
            starCraftDisIntegrateItemDic[i].SetData(sorted[i], OnSelectedStarCraftItem);
        }
        starCraftUIGrid.Reposition();
    }

    /// <summary>The filters: every stone shown with none chosen when all or none are ticked, else each quality shown and chosen by its flag.</summary>
    public void RefreshJudege()
    {
        int ticked = 0;
        for (int q = 1; q <= 6; q++) if (qualityChosen[q]) ticked++;
        if (ticked == 0 || ticked == 6) ShowStarCraftByType(StarCraftQualityType.All, true);
        else
            for (int q = 1; q <= 6; q++) ShowStarCraftByType((StarCraftQualityType)q, qualityChosen[q]);
        starCraftUIScrollView?.ResetPosition();
        NoStarCraftObj?.SetActive(GetGridActivedChild(starCraftUIGrid) == 0);
        UpdateStarCraftPiecesInfo();
    }

    public void ShowStarCraftByType(StarCraftQualityType type, bool show)
    {
        if (type == StarCraftQualityType.All)
        {
            foreach (var e in starCraftDisIntegrateItemDic)
            {
                e.ResetSelectState();
                e.sceneObject.SetActive(show && e.InstanceID != -1);
            }
            DisIntegrateItemsList.Clear();
        }
        else
        {
            foreach (var e in starCraftDisIntegrateItemDic)
            {
                if (e.InstanceID == -1)
                {
                    e.sceneObject.SetActive(false);
                    continue;
                }
                if (Row(() => ConfigMng.Instance.GetStarSoulListRef(e.ItemID)) is not { } kind)
                {
                    Log.Error("StarSoulListRef row missing for star stone " + e.ItemID);
                    e.sceneObject.SetActive(false);
                    DisIntegrateItemsList.Clear();
                    return;
                }
                if (kind.quality != (int)type) continue;
                e.sceneObject.SetActive(show);
                e.ResetSelectState();
                if (show)
                {
                    if (!DisIntegrateItemsList.Any(s => s.InstanceID == e.InstanceID)) DisIntegrateItemsList.Add(e);
                    e.Select();
                }
                else DisIntegrateItemsList.RemoveAll(s => s.InstanceID == e.InstanceID);
            }
        }
        SetStarCraftBreakPieceNumber();
        starCraftUIGrid?.Reposition();
        if (type == StarCraftQualityType.All) return;
        // the entries shown and hidden are laid out over the next frames: the list goes back to its top once they are
        CancelInvoke(Relay);
        Invoke(Relay, RelayDelay);
    }

    /// <summary>Whether the list waits to be laid again from its top after a quality was shown or hidden.</summary>
    public bool RelayPending => IsInvoking(Relay);

    private void Relay()
    {
        if (starCraftUIGrid != null)
        {
            starCraftUIGrid.enabled = true;
            starCraftUIGrid.Reposition();
        }
        starCraftUIScrollView?.ResetPosition();
    }

    public static int GetGridActivedChild(GridLayout? grid)
    {
        if (grid == null) return 0;
        int n = 0;
        for (int i = 0; i < grid.transform.childCount; i++)
            if (grid.transform.GetChild(i).sceneObject.activeSelf) n++;
        return n;
    }

    public void OnStarCraftQualitySelected(WidgetToggle t)
    {
        if (settingToggles) return;
        if (t.sceneObject.GetComponent<starCraftQuality>() is not { } q)
        {
            Log.Error("can't get toggle or qualityscript!");
            return;
        }
        int type = (int)q.qualityType;
        if (type is >= 1 and <= 6) qualityChosen[type] = t.value;
        RefreshJudege();
    }

    public void OnSelectedStarCraftItem(starCraftDisIntegrateItem e)
    {
        e.Select();
        if (e.ISSelected) DisIntegrateItemsList.Add(e);
        else DisIntegrateItemsList.Remove(e);
        SetSelectStarCraftItemInfo(e.ItemID);
        UpdateStarCraftPiecesInfo();
    }

    public void SetSelectStarCraftItemInfo(int itemId)
    {
        if (Row(() => ConfigMng.Instance.GetEquipmentRef(itemId)) is not { } item)
        {
            Log.Error("equipmentRef is null");
            return;
        }
        if (starCraftShowItemNameLabel != null) starCraftShowItemNameLabel.text = TextMarkup.Escape(item.name);
    }

    private (long one, long two) Sums()
    {
        long one = 0, two = 0;
        foreach (var e in DisIntegrateItemsList)
        {
            if (GameCenter.inventoryMng?.GetEquipmentInfoByInstanceID(unchecked((int)(uint)e.InstanceID)) is not { } stone) continue;
            if (Row(() => ConfigMng.Instance.GetStarSoulSetRef(stone.EID, stone.starSoulLevel)) is not { } set) continue;
            one += set.breakItemNum;
            two += set.breakItemTwoNum;
        }
        return (one, two);
    }

    public long CalculateStarCraftPieceNumber() => Sums().one;

    public long CalculateStarCraftPieceNumberTwo() => Sums().two;

    public void SetStarCraftBreakPieceNumber()
    {
        var (one, two) = Sums();
        bool any = DisIntegrateItemsList.Count > 0;
        if (starCraftPiecesAfterBreak != null)
        {
            starCraftPiecesAfterBreak.text = "+" + one;
            starCraftPiecesAfterBreak.sceneObject.SetActive(any && one != 0);
        }
        if (starCraftPiecesAfterBreakTwo != null)
        {
            starCraftPiecesAfterBreakTwo.text = "+" + two;
            starCraftPiecesAfterBreakTwo.sceneObject.SetActive(any && two != 0);
        }
    }

    public void UpdateStarCraftPiecesInfo()
    {
        SetStarCraftBreakPieceNumber();
        if (currentStarCraftPiecesLabel != null) currentStarCraftPiecesLabel.text = (GameCenter.mainPlayerMng?.MainPlayerInfo?.StarSoulPiecesCount ?? 0).ToString();
        if (currentStarCraftPiecesLabelTwo != null) currentStarCraftPiecesLabelTwo.text = (GameCenter.inventoryMng?.GetNumberByType(ShardItem) ?? 0).ToString();
        if (starCraftPieceIcon != null) starCraftPieceIcon.spriteName = ItemIcons.For(starCraftPieceIcon, new EquipmentInfo(PieceItem, EquipmentBelongTo.PREVIEW));
        if (starCraftPieceIconTwo != null) starCraftPieceIconTwo.spriteName = ItemIcons.For(starCraftPieceIconTwo, new EquipmentInfo(ShardItem, EquipmentBelongTo.PREVIEW));
        if (pieceNameLabel != null) pieceNameLabel.text = ItemName(PieceItem);
        if (pieceNameLabelTwo != null) pieceNameLabelTwo.text = ItemName(ShardItem);
        UpdateStarCraftPackCapacityInfo();
    }

    private static string ItemName(int id) => TextMarkup.Escape(Row(() => ConfigMng.Instance.GetEquipmentRef(id))?.name ?? "");

    public void UpdateStarCraftPackCapacityInfo()
    {
        if (StarCraftPackCapacityLabel != null)
            StarCraftPackCapacityLabel.text = FreeStones().Count + "/" + (GameCenter.starCraftMng?.CapacityOfStarCraftBag ?? 0);
    }

    public void ResetChoose()
    {
        Array.Clear(qualityChosen);
        foreach (var t in starCraftQualityToggles) SetToggle(t, false);
        foreach (var e in DisIntegrateItemsList) e.ResetSelectState();
        DisIntegrateItemsList.Clear();
    }

    public void OnUpdateStarCraftUIGrid()
    {
        RefreshStarCraftUIGrid();
        RefreshJudege();
        DisIntegrateItemsList.Clear();
        UpdateStarCraftPiecesInfo();
    }

    public void OnDisIntegrateStarCraft()
    {
        if (DisIntegrateItemsList.Count == 0)
        {
            GameCenter.messageMng?.AddClientMsg(NothingChosenMessage);
            return;
        }
        GameCenter.messageMng?.AddClientMsg(ConfirmMessage, _ => Confirmed());
    }

    /// <summary>The confirmed break: the chosen stones play their break, the filters clear, and the request goes a moment later.</summary>
    public void Confirmed()
    {
        if (DisIntegrateItemsList.Count == 0 || pending != null) return;
        pending = DisIntegrateItemsList.Select(e => new id_list { id = unchecked((uint)e.InstanceID) }).ToList();
        foreach (var e in DisIntegrateItemsList) e.PlayDisIntegrateAnimation();
        ResetChoose();
        UpdateStarCraftPiecesInfo();
        Invoke(SendPending, SendDelay);
    }

    /// <summary>Whether a confirmed break waits for its request.</summary>
    public bool BreakPending => pending != null;

    private void SendPending()
    {
        if (pending is not { } ids) return;
        pending = null;
        GameCenter.starCraftMng?.C2S_AskStarCraftDisInteGrate(ids);
        if (DisIntegrateEffect != null)
        {
            DisIntegrateEffect.SetActive(true);
            CancelInvoke(HideEffect);
            Invoke(HideEffect, EffectTime);
        }
    }

    private void HideEffect() => DisIntegrateEffect?.SetActive(false);
}
