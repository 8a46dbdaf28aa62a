using Client.config;
using Client.ui;
using Client.ui.tips;

namespace Client.features.astrolabe;

/// <summary>
/// The compound page of the angel-sword hub: the stone kinds that can be made, the chosen kind's attributes,
/// the level it needs and its cost with the amount held, and the button that asks the server for one. Its
/// back button returns to the holes page.
/// </summary>
public partial class StarCraftCompoundSubWnd : StarCraftSidePage
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    /// <summary>The message of a full bag.</summary>
    public const int BagFullMessage = 18;
    public const string ShortColour = "[DC5839]", EnoughColour = "[8EDC55]";

    public SceneObject? closeBtn, blackBtn;
    public GridLayout? starUIGrid, propUIGrid;
    /// <summary>The view the kinds scroll in.</summary>
    public ScrollArea? starUIScrollView;
    public Func<SceneObject, starCraftItem>? starItem;
    public Func<SceneObject, starCraftPropItem>? propItem;
    /// <summary>The kind entries by compound id, in the order they were made.</summary>
    public readonly Dictionary<int, starCraftItem> starCraftItemDic = new();
    public readonly List<starCraftPropItem> starCraftPropItemsDic = new();
    public LabelWidget? starCraftName, starCraftDes, needLevel, needCost, costItem, currentHaveLabel;
    public WidgetButton? compoundButton;
    public starCraftItemInfo? currentSelectedStarCraftInfo;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += OnRefreshCost, m => m.OnBackpackUpdate -= OnRefreshCost);
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, h => h.OnBaseUpdate += OnBase, h => h.OnBaseUpdate -= OnBase);
    }

    // a currency cost (diamonds) and the level are the hero's values, not the bag's
    private void OnBase(Client.actors.ActorBaseTag tag, int value, bool flag) => OnRefreshCost();

    internal void BindClicks()
    {
        if (compoundButton != null) TouchListener.Get(compoundButton.sceneObject).onClick = _ => OnCompoundStarCraft();
        foreach (var b in new[] { closeBtn, blackBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => OnClickClose();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        InitStarCraftCompoundGrid();
    }

    public void InitStarCraftCompoundGrid()
    {
        if (GameCenter.starCraftMng?.StarCraftCompoundList is not { } list)
        {
            Log.Error("InitStarCraftCompoundGrid failure!");
            return;
        }
        foreach (var info in list)
        {
            if (!starCraftItemDic.TryGetValue(info.SortID, out var entry))
            {
                if (starUIGrid == null || starItem == null) break;
                entry = starItem(starUIGrid.sceneObject);
                starCraftItemDic[info.SortID] = entry;
            }
            entry.sceneObject.SetActive(true);
            entry.SetData(info, OnStarSelected);
        }
        starUIGrid?.Reposition();
        SetDefaultChoose();
    }

    /// <summary>Chooses the first kind (the lowest compound id) and brings the list back to its top.</summary>
    public void SetDefaultChoose()
    {
        if (starCraftItemDic.Count > 0)
        {
            foreach (var e in starCraftItemDic.Values) e.toggle?.Set(false, false);
            var first = starCraftItemDic.Values.First();
            first.toggle?.Set(true, false);
            OnStarSelected(first.ItemID);
        }
        AstrolabeLayout.ToTop(starUIScrollView);
    }

    public void SetStarCraftCompoundInfoActive(bool on)
    {
        foreach (var l in new[] { needLevel, needCost, starCraftName, starCraftDes, costItem })
        {
            if (l == null) continue;
            l.sceneObject.SetActive(on);
            if (on) l.text = "";
        }
    }

    public void OnStarSelected(int itemId)
    {
        SetStarCraftCompoundInfoActive(true);
        if (itemId < 0) return;
        var info = GameCenter.starCraftMng?.StarCraftCompoundList.FirstOrDefault(i => i.ItemID == itemId);
        if (info == null)
        {
            Log.Error("starCraftInfo is null!");
            return;
        }
        currentSelectedStarCraftInfo = info;
        var item = Row(() => ConfigMng.Instance.GetEquipmentRef(itemId));
        var buy = Row(() => ConfigMng.Instance.GetStarSoulBuyRef(info.SortID));
        if (item == null || buy == null)
        {
            Log.Error("equipmentRef is null or starSoulBuyRef is null");
            return;
        }
        if (starCraftName != null) starCraftName.text = EquipmentInfo.ItemColorStr(item.quality) + TextMarkup.Escape(item.name) + "[-]";
        if (starCraftDes != null) starCraftDes.text = TextMarkup.Escape(item.des);
        if (needLevel != null) needLevel.text = "Lv." + buy.buyLv;
        if (needCost != null) needCost.text = buy.buyCast.ToString();
        if (Row(() => ConfigMng.Instance.GetStarSoulSetRef(itemId, 0)) is { } set) SetStarCraftProp(set.propertyList);
        if (costItem != null) costItem.text = TextMarkup.Escape(Row(() => ConfigMng.Instance.GetEquipmentRef(buy.buyCastType))?.name ?? "");
        OnRefreshCost();
    }

    /// <summary>The chosen kind's attributes as plain numbers.</summary>
    public void SetStarCraftProp(List<PropertyType>? props)
    {
        if (props == null)
        {
            Log.Error("propList is null!");
            return;
        }
        ReusedRows.Show(starCraftPropItemsDic, propUIGrid, propItem, props, (row, p, _) => row.SetData(PropText.Name(p.PropId), PropText.Format(p.PropId, p.PropVal)));
    }

    /// <summary>The held amount of the chosen kind's cost, and the make button open only at the level and the cost.</summary>
    public void OnRefreshCost()
    {
        if (currentHaveLabel == null || currentSelectedStarCraftInfo == null)
        {
            Log.Error("Method----->RefreshCost currentHaveLabel or currentSelectedStarCraftInfo is null");
            return;
        }
        var info = currentSelectedStarCraftInfo;
        if (Row(() => ConfigMng.Instance.GetStarSoulBuyRef(info.SortID)) is not { } buy) return;
        // held as the player has it: a currency cost reads the hero's value, and stones set in holes never count
        int held = GameCenter.inventoryMng?.GetNumberByID(buy.buyCastType) ?? 0;
        currentHaveLabel.text = (held < buy.buyCast ? ShortColour : EnoughColour) + held + "[-]";
        int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        SetButtonEnable(level >= buy.buyLv && held >= buy.buyCast);
    }

    public void SetButtonEnable(bool on)
    {
        if (compoundButton != null) compoundButton.isEnabled = on;
    }

    public void OnCompoundStarCraft()
    {
        if (currentSelectedStarCraftInfo is not { } info || GameCenter.inventoryMng is not { } bag) return;
        if (bag.BagSumNum - bag.BagItemNum < 1)
        {
            GameCenter.messageMng?.AddClientMsg(BagFullMessage);
            return;
        }
        GameCenter.starCraftMng?.C2S_AskStarCraftCompound(info.SortID);
    }
}
