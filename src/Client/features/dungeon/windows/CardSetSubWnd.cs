using Client.features.social;
using Client.login;

namespace Client.features.dungeon;

/// <summary>
/// The card-set tab of the large map: a toggle per card type and per card group, the cards of the chosen
/// type in a scrolled grid, the detail panel of a card, the panel of a group and the break-down panel of
/// spare activation items. It asks for the gear scores and the card levels each time it opens; the types
/// and cards appear with the levels' answer, and the grid then scrolls to the first card that can be activated.
/// </summary>
public sealed partial class CardSetSubWnd : SubWnd
{
    /// <summary>Cards a line of the grid, the height of a line, and the delay of the first scroll.</summary>
    public const int PerLine = 3;
    public const float RowHeight = 98f, FirstScrollDelay = 0.3f;

    public GridLayout? toggleGrid, cardGroupGrid, cardSetUIGrid;
    /// <summary>Make a type toggle, a group toggle and a card cell under their grids; set by the template.</summary>
    public Func<SceneObject, CardSetToggle>? cardSetTogglePrefab, cardGroupPrefab;
    public Func<SceneObject, CardSetInfoUI>? cardSetUIPrefab;
    public WidgetPanel? uipanel;
    public ScrollArea? scrollView;
    public CardSetInfoUI? curChooseCardSetUI, curCardGroupUI;
    public SceneObject? decompositionBtn, decompositionRedPoint;
    public CardSetDecompositionUI? cardSetDecompositionUI;

    public readonly List<CardSetToggle> toggleList = new();
    public readonly List<CardSetToggle> toggleGroupList = new();
    public readonly List<CardSetInfoUI> cardSetUIList = new();
    public readonly List<CardSetRef> decompositionList = new();
    public List<CardSetRef> allCardSetList = new();
    public CardSetRef? curChooseType, curChooseData;
    public bool isFirst = true;
    public int firstChooseIndex;
    public Vector3 planelBeforePos;
    public Vector2 planelOffset;

    private static LogicStageMng Mng => LogicStageMng.Instance;

    protected override void Awake() => type = SubGUIType.CHANGELINE;

    public override void Init()
    {
        base.Init();
        if (decompositionBtn != null) TouchListener.Get(decompositionBtn).onClick = _ => OnClickDecomposition();
        if (uipanel != null)
        {
            planelBeforePos = uipanel.transform.localPosition;
            planelOffset = uipanel.clipOffset;
        }
        WhileShown(() => Mng, m => m.OnGetCardSetDataEvent += CreateCardSetToggle, m => m.OnGetCardSetDataEvent -= CreateCardSetToggle);
        WhileShown(() => Mng, m => m.OnGetCardSetDataEvent += CreateCardGroup, m => m.OnGetCardSetDataEvent -= CreateCardGroup);
        // a card activated after its bag change is told lists its spare at once, whichever the server tells first
        WhileShown(() => Mng, m => m.OnGetCardSetDataEvent += RefreshDecomposition, m => m.OnGetCardSetDataEvent -= RefreshDecomposition);
        WhileShown(() => GameCenter.inventoryMng, b => b.OnBackpackUpdate += RefreshDecomposition, b => b.OnBackpackUpdate -= RefreshDecomposition);
        WhileShown(() => GameCenter.inventoryMng, b => b.OnBackpackUpdate += CreateCardSetToggle, b => b.OnBackpackUpdate -= CreateCardSetToggle);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Mng.C2S_ReqGetCardGs();
        Mng.C2S_GetCardSetInfo();
        curChooseData = null;
        isFirst = true;
        CreateCardGroup();
        RefreshDecomposition();
    }

    public override void OnClose()
    {
        base.OnClose();
        CancelInvoke(SetScroview);
    }

    private static List<T>? Rows<T>(Func<List<T>> read) => LoginRootLinks.FromTable(read, null);

    /// <summary>A toggle per card group, in the group table's order.</summary>
    public void CreateCardGroup()
    {
        if (cardGroupPrefab == null || cardGroupGrid == null || Rows(() => Resource.Config.GetTable<CardSetGroupRefTable>("cardGroupSet").infoList) is not { } groups)
            return;
        int i = 0;
        foreach (var g in groups)
        {
            if (g == null)
                continue;
            if (i >= toggleGroupList.Count)
                toggleGroupList.Add(cardGroupPrefab(cardGroupGrid.sceneObject));
            var t = toggleGroupList[i++];
            t.sceneObject.SetActive(true);
            t.SetCardGroupData(g, ShowCardGroupData);
        }
        cardGroupGrid.Reposition();
    }

    /// <summary>A toggle per card type; the shown type's cards again, or on the first answer the first type's.</summary>
    public void CreateCardSetToggle()
    {
        if (cardSetTogglePrefab == null || toggleGrid == null || Rows(() => ConfigMng.Instance.GetAllCardType()) is not { } types)
            return;
        for (int i = 0; i < types.Count; i++)
        {
            if (i >= toggleList.Count)
                toggleList.Add(cardSetTogglePrefab(toggleGrid.sceneObject));
            toggleList[i].sceneObject.SetActive(true);
            toggleList[i].SetCardToggle(types[i], CreateCardSetList);
        }
        toggleGrid.Reposition();
        if (!isFirst)
        {
            if (curChooseType != null)
                CreateCardSetList(curChooseType);
        }
        else if (types.Count > 0)
        {
            if (toggleList[0].GetComponent<WidgetToggle>() is { } first)
                first.value = true;
            CreateCardSetList(types[0]);
        }
    }

    /// <summary>The cards of a type in the grid; the detail panel refilled; the grid scrolled to the first card that can be activated.</summary>
    public void CreateCardSetList(CardSetRef typeRow)
    {
        firstChooseIndex = 0;
        curChooseType = typeRow;
        allCardSetList = Rows(() => ConfigMng.Instance.GetCardListFormType(typeRow.cardType)) ?? new();
        foreach (var c in cardSetUIList)
            c.sceneObject.SetActive(false);
        if (cardSetUIPrefab != null && cardSetUIGrid != null)
        {
            for (int i = 0; i < allCardSetList.Count; i++)
            {
                var card = allCardSetList[i];
                if (i >= cardSetUIList.Count)
                    cardSetUIList.Add(cardSetUIPrefab(cardSetUIGrid.sceneObject));
                cardSetUIList[i].SetCardInfoUI(card, ShowCurChooseCard);
                cardSetUIList[i].sceneObject.SetActive(true);
                if (firstChooseIndex == 0 && !Mng.cardSetGic.ContainsKey(card.id) && (GameCenter.inventoryMng?.GetNumberByID(card.activeItem) ?? 0) > 0)
                    firstChooseIndex = i + 1;
            }
            cardSetUIGrid.Reposition();
            scrollView?.InvalidateBounds();
        }
        if (curChooseCardSetUI != null && curChooseCardSetUI.sceneObject.activeSelf)
            curChooseCardSetUI.SetCurChooseCardInfoUI(curChooseData);
        if (!isFirst)
            SetPanelScroviewPos(firstChooseIndex);
        else
        {
            CancelInvoke(SetScroview);
            Invoke(SetScroview, FirstScrollDelay);
            isFirst = false;
        }
    }

    public void SetScroview() => SetPanelScroviewPos(firstChooseIndex);

    /// <summary>How far down the grid shows a card at a 1-based position: rows of the grid, the end of the list (null), or the start (0).</summary>
    public static float? ScrollRows(int n, int count)
    {
        if (n >= 10 && n < count - 9)
            return (int)Math.Ceiling(n / (double)PerLine) * RowHeight;
        if (n >= 10)
            return null;
        return 0;
    }

    public void SetPanelScroviewPos(int n)
    {
        if (uipanel == null || scrollView == null)
            return;
        Client.features.welfare.WelfareLayout.ScrollTo(uipanel, scrollView, planelBeforePos, planelOffset, ScrollRows(n, allCardSetList.Count));
    }

    /// <summary>The held cards whose spare activation item is in the bag and whose material comes in more than one; its red point.</summary>
    public void RefreshDecomposition()
    {
        decompositionList.Clear();
        if (Rows(() => Resource.Config.GetTable<CardSetRefTable>("cardSet").infoList) is { } cards)
            foreach (var c in cards)
                if (c != null && Mng.CanBreakDown(c))
                    decompositionList.Add(c);
        decompositionRedPoint?.SetActive(decompositionList.Count > 0);
        if (cardSetDecompositionUI != null && cardSetDecompositionUI.sceneObject.activeSelf)
            cardSetDecompositionUI.SetCardSetDecompositionUI(decompositionList);
    }

    public void ShowCurChooseCard(CardSetRef card)
    {
        if (curChooseCardSetUI == null)
            return;
        curChooseData = card;
        curChooseCardSetUI.sceneObject.SetActive(true);
        curChooseCardSetUI.SetCurChooseCardInfoUI(card);
    }

    public void ShowCardGroupData(CardSetGroupRef group)
    {
        if (curCardGroupUI == null)
            return;
        curCardGroupUI.sceneObject.SetActive(true);
        curCardGroupUI.SetCardGroupData(group);
    }

    public void OnClickDecomposition()
    {
        if (cardSetDecompositionUI == null)
            return;
        cardSetDecompositionUI.sceneObject.SetActive(true);
        cardSetDecompositionUI.SetCardSetDecompositionUI(decompositionList);
    }
}
