using System.Globalization;
using System.Text;

namespace Client.ui;

/// <summary>
/// The item cell: icon, quality frame, count and level, star, marks, glow; follows the item it shows
/// and works out which buttons the item's tooltip offers.
/// </summary>
public partial class ItemUI : Component
{
    public const string TemplatePath = "Item_icon/Item_icon_q71";

    // what the cell asks of the item and player managers, filled by their owners; an empty hook is
    // reported once and the cell shows its default
    private static ItemCellHookTable H => ClientContext.Current.Session.itemCellHooks;

    /// <summary>Whether the player may use the item (the "cannot use" mark).</summary>
    public static Func<EquipmentInfo, bool>? CheckUse { get => H.Get(H.CheckUse, "ItemCellHooks.CheckUse"); set => H.CheckUse = value; }
    /// <summary>Whether the player's level is enough for the item (the icon turns red when not).</summary>
    public static Func<EquipmentInfo, bool>? CheckLevel { get => H.Get(H.CheckLevel, "ItemCellHooks.CheckLevel"); set => H.CheckLevel = value; }
    /// <summary>Whether the player's class may wear the item.</summary>
    public static Func<EquipmentInfo, bool>? CheckClass { get => H.Get(H.CheckClass, "ItemCellHooks.CheckClass"); set => H.CheckClass = value; }
    /// <summary>The item worn in a slot, for the better-or-worse mark.</summary>
    public static Func<int, EquipmentInfo?>? WornInSlot { get => H.Get(H.WornInSlot, "ItemCellHooks.WornInSlot"); set => H.WornInSlot = value; }
    /// <summary>The forge tab open, for the red points.</summary>
    public static Func<SubGUIType>? CurOpenStrengType { get => H.Get(H.CurOpenStrengType, "ItemCellHooks.CurOpenStrengType"); set => H.CurOpenStrengType = value; }
    /// <summary>The window on top, for the buttons the tooltip offers.</summary>
    public static Func<GUIType>? CurOpenType { get => H.Get(H.CurOpenType, "ItemCellHooks.CurOpenType"); set => H.CurOpenType = value; }
    /// <summary>Opens the item tooltip for a cell with its five buttons.</summary>
    public static Action<ItemUI>? ShowEquipmentTooltip { get => H.Get(H.ShowEquipmentTooltip, "ItemCellHooks.ShowEquipmentTooltip"); set => H.ShowEquipmentTooltip = value; }
    /// <summary>Whether a dimensity item beats the worn one of its sort (by base gear score).</summary>
    public static Func<EquipmentInfo, bool>? RefreshSameSortBackpackDimensity { get => H.Get(H.RefreshSameSortBackpackDimensity, "ItemCellHooks.RefreshSameSortBackpackDimensity"); set => H.RefreshSameSortBackpackDimensity = value; }
    /// <summary>Whether the guild donation window is open.</summary>
    public static Func<bool>? IsOpenDonateWnd { get => H.Get(H.IsOpenDonateWnd, "ItemCellHooks.IsOpenDonateWnd"); set => H.IsOpenDonateWnd = value; }
    /// <summary>The guild-box ids picked for clearing.</summary>
    public static Func<ICollection<int>>? GuildDestoryList { get => H.Get(H.GuildDestoryList, "ItemCellHooks.GuildDestoryList"); set => H.GuildDestoryList = value; }
    /// <summary>Asks the server for an item's detail (instance id, player id).</summary>
    public static Action<ulong, int>? AskDetail { get => H.Get(H.AskDetail, "ItemCellHooks.AskDetail"); set => H.AskDetail = value; }
    /// <summary>Makes a worn item the inventory's selected equipment (marking the selection for refresh).</summary>
    public static Action<EquipmentInfo>? SelectEquip { get => H.Get(H.SelectEquip, "ItemCellHooks.SelectEquip"); set => H.SelectEquip = value; }
    /// <summary>Makes an item the inventory's other selected item.</summary>
    public static Action<EquipmentInfo>? SelectOtherEquip { get => H.Get(H.SelectOtherEquip, "ItemCellHooks.SelectOtherEquip"); set => H.SelectOtherEquip = value; }
    /// <summary>Shows a companion item in the companion detail window.</summary>
    public static Action<EquipmentInfo>? ShowEntourageDetail { get => H.Get(H.ShowEntourageDetail, "ItemCellHooks.ShowEntourageDetail"); set => H.ShowEntourageDetail = value; }

    public const int GuideItemID = 1010401;
    public const int GuideWidgetID = 1042;

    public SpriteWidget? itemIcon;
    public LabelWidget? itemName;
    private StringBuilder? itemNameStr;
    public LabelWidget? itemCount;
    private StringBuilder? itemCountSB;
    public bool showZeroCount;
    public SpriteWidget? qualitybox;
    public SpriteWidget? betterFlag;
    public SpriteWidget? itemStar;
    public SceneObject? redPoint;
    public SceneObject? NotBind;
    public SceneObject? cantUse;
    public SceneObject? lockFlag;
    public SpriteWidget? chonse;
    public LabelWidget? rankLevLab;
    private WidgetToggle? curUIToggle;
    private TouchListener? eventListener;
    public SceneObject? tooltipTrigger;
    public bool showTooltip = true;

    /// <summary>
    /// Whether the cell takes taps itself (the default); a cell drawn as a part of a button that answers them, as a slot
    /// showing its stone, takes none and leaves them to the button under it.
    /// </summary>
    public bool takesTaps
    {
        get => mTakesTaps;
        set
        {
            mTakesTaps = value;
            if (sceneObject.GetComponent<WidgetCollider>() is { } col) col.enabled = value;
        }
    }

    private bool mTakesTaps = true;
    public string originIconName = "";
    public int pos;
    public bool isGuildClear;
    public bool canShowRank;
    public SceneObject? effectGo;
    public SpriteWidget? effectSp;
    public ItemActionType leftAction, middleAction, rightAction, otherAction, composeAction;
    public EquipmentInfo? equipmentInfo;
    public bool isPressed;
    public float startTime;
    public event Action<ItemUI>? OnSelectEvent;
    public event Action<EquipmentInfo?>? OnSelectDimensityEvent;

    /// <summary>A copied cell reports its selection to whoever listens to it, never to its template's listeners.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        DropListeners();
    }

    /// <summary>Forgets every listener of the cell's selection (a cell given back to the pool belongs to nobody).</summary>
    internal void DropListeners()
    {
        OnSelectEvent = null;
        OnSelectDimensityEvent = null;
    }

    private bool guildBoxState;

    private readonly Action refresh;

    public ItemUI() => refresh = Refresh;

    public EquipmentInfo? EQInfo => equipmentInfo;
    public bool IsEmtpy => equipmentInfo == null;
    public bool ShowTooltip { get => showTooltip; set => showTooltip = value; }
    public bool GuildBoxState => guildBoxState;
    public WidgetToggle? CurUIToggle => curUIToggle ??= sceneObject.GetComponent<WidgetToggle>();
    private static bool DonateWndOpen => IsOpenDonateWnd?.Invoke() ?? false;

    protected override void Awake()
    {
        if (itemIcon != null && originIconName == "") originIconName = itemIcon.spriteName;
    }

    protected override void Start()
    {
        ListenForClicks();
    }

    private void ListenForClicks()
    {
        eventListener ??= TouchListener.Get(sceneObject);
        eventListener.onClick = clickHandler ??= _ => OnClick();
    }

    private Action<SceneObject>? clickHandler;

    /// <summary>
    /// Makes ahead what the cell's first showing of an item makes (its click listener, its count's buffers), for a
    /// cell kept in a pool whose first showing falls in play.
    /// </summary>
    public void MakeReady()
    {
        ListenForClicks();
        itemCountSB ??= new StringBuilder(128);
        countChars ??= new char[32];
        itemCount?.ReserveLayout(32);
    }

    protected override void OnDisable()
    {
        if (equipmentInfo != null) equipmentInfo.OnPropertyUpdate -= refresh;
    }

    protected override void OnEnable()
    {
        if (equipmentInfo != null)
        {
            equipmentInfo.OnPropertyUpdate -= refresh;
            equipmentInfo.OnPropertyUpdate += refresh;
        }
    }

    public void FillInfo(EquipmentInfo? info)
    {
        if (equipmentInfo != null) equipmentInfo.OnPropertyUpdate -= refresh;
        equipmentInfo = info;
        if (info != null)
        {
            info.OnPropertyUpdate += refresh;
            SetAction();
        }
        Refresh();
    }

    public void Refresh()
    {
        var col = sceneObject.GetComponent<WidgetCollider>();
        if (col != null) col.enabled = mTakesTaps;
        sceneObject.SetActive(true);
        var e = equipmentInfo;
        if (e == null)
        {
            CleanData();
            return;
        }
        sceneObject.name = WidgetNames.Of(e.IconName);
        if (itemIcon == null) Log.Error("itemIcon 控件为空!");
        else
        {
            itemIcon.spriteName = ItemIcons.For(itemIcon, e);
            itemIcon.enabled = true;
        }
        if (e.IsSelf)
        {
            cantUse?.SetActive(!(CheckUse?.Invoke(e) ?? true));
            if (itemIcon != null) itemIcon.color = (CheckLevel?.Invoke(e) ?? true) ? Color32.White : new Color32(255, 0, 0, 255);
        }
        RefreshBetter(e);
        NotBind?.SetActive(e.IsBind);
        redPoint?.SetActive(e.IsSelf && RedPoint(e));
        RefreshCount(e);
        if (itemIcon is UISpriteEx ex)
            ex.CurMaterialType = e.Family == EquipmentFamily.MATERIAL && e.SynthesisItemID != 0
                ? UISpriteEx.MaterialType.Fragment : UISpriteEx.MaterialType.normal;
        if (e.EID == GuideItemID)
        {
            var hook = sceneObject.GetComponent<guide.UIInstanceCtrl>() ?? sceneObject.AddComponent<guide.UIInstanceCtrl>();
            hook.instanceID = GuideWidgetID;
            hook.AddToMng();
        }
        if (itemStar != null)
        {
            itemStar.color = e.Star >= 1 ? EquipmentInfo.GetStarColor(e.Star) : Color32.White;
            itemStar.sceneObject.SetActive(e.Star >= 1);
        }
        if (qualitybox != null)
        {
            qualitybox.enabled = e.QualityBox != "";
            qualitybox.color = e.ItemColor;
        }
        if (rankLevLab != null)
        {
            rankLevLab.sceneObject.SetActive(false);
            if (isGuildClear || canShowRank)
            {
                rankLevLab.sceneObject.SetActive(true);
                rankLevLab.text = e.EquipRankLev;
                rankLevLab.color = e.ItemColor;
            }
        }
        effectGo?.SetActive(e.ShowEffect);
        if (effectSp != null)
        {
            bool show = e.EffectResoureName.Count > 2;
            effectSp.sceneObject.SetActive(show);
            if (show)
            {
                effectSp.spriteName = e.EffectResoureName[0];
            }
        }
        if (DonateWndOpen)
        {
            eventListener ??= TouchListener.Get(sceneObject);
            eventListener.onPress -= OnPressed;
            eventListener.onPress += OnPressed;
        }
    }

    /// <summary>The level and count text of an item: a red "+level" on top, the count three lines below.</summary>
    public static string CountText(EquipmentInfo e)
    {
        var sb = new StringBuilder();
        AppendCount(ref sb, e);
        return sb?.ToString() ?? "";
    }

    private static bool Counted(EquipmentInfo e) => (e.StackMaxCount > 1 && e.StackCurCount > 0) || e.StackCurCount > 1;

    /// <summary>Appends the level and count; the buffer is made on the first append.</summary>
    private static void AppendCount(ref StringBuilder? sb, EquipmentInfo e)
    {
        if (e.LV > 0 && (e.BelongTo == EquipmentBelongTo.EQUIP || !e.IsSelf))
            AppendNumber((sb ??= new StringBuilder(128)).Append("[ff0000]+"), e.LV);
        if (Counted(e))
        {
            sb ??= new StringBuilder(128);
            sb.Append("\n\n\n[ffffff]");
            if (e.StackCurCount > 9999)
                AppendNumber(sb, e.StackCurCount / 1000).Append('K');
            else
                AppendNumber(sb, e.StackCurCount);
        }
    }

    /// <summary>Appends the number as the invariant culture writes it, making no text for it.</summary>
    private static StringBuilder AppendNumber(StringBuilder sb, int n)
    {
        Span<char> digits = stackalloc char[11];
        n.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        return sb.Append(digits[..written]);
    }

    private void RefreshCount(EquipmentInfo e)
    {
        if (itemCount == null) return;
        itemCountSB?.Clear();
        AppendCount(ref itemCountSB, e);
        if (!Counted(e) && e.StackCurCount == 0 && showZeroCount) cantUse?.SetActive(true);
        // the label stays hidden until a count or level was first written (then it shows, even empty)
        countWritten |= itemCountSB is { Length: > 0 };
        if (!countWritten || itemCountSB == null)
        {
            itemCount.sceneObject.SetActive(false);
            return;
        }
        itemCount.sceneObject.SetActive(true);
        // the count is given as characters: a count shown again, or another of the same length, makes nothing
        int n = itemCountSB.Length;
        if (countChars == null || countChars.Length < n) countChars = new char[Math.Max(n, 32)];
        itemCountSB.CopyTo(0, countChars, n);
        itemCount.SetText(countChars.AsSpan(0, n));
    }

    private char[]? countChars;
    private bool countWritten;

    /// <summary>The object names of item cells by their picture, made once per picture.</summary>
    private static readonly AffixedTexts WidgetNames = new("UIItemWidget_", "", 256);

    /// <summary>Makes the name a cell takes for the item's picture ahead (the gold a fight's tips show), so the first cell filled with it makes none.</summary>
    public static void KeepWidgetName(EquipmentInfo e) => WidgetNames.Of(e.IconName);

    private void RefreshBetter(EquipmentInfo e)
    {
        if (betterFlag == null) return;
        bool eligible = (e.Family is EquipmentFamily.WEAPON or EquipmentFamily.ARMOR or EquipmentFamily.MAGICSTONE)
            && (CheckClass?.Invoke(e) ?? true) && e.BelongTo != EquipmentBelongTo.EQUIP;
        if (!eligible)
        {
            betterFlag.sceneObject.SetActive(false);
            return;
        }
        string? sprite;
        if (e.Slot == EquipSlot.Dimensity)
            sprite = (RefreshSameSortBackpackDimensity?.Invoke(e) ?? false) ? SettingsMng.betterItemSpriteName : SettingsMng.lowItemSpriteName;
        else if (e.Slot == EquipSlot.None) return;
        else
        {
            var worn = WornInSlot?.Invoke((int)e.Slot);
            sprite = worn == null || e.IsBetter(worn) ? SettingsMng.betterItemSpriteName
                : e.IsLower(worn) ? SettingsMng.lowItemSpriteName : null;
        }
        if (sprite == null)
        {
            betterFlag.sceneObject.SetActive(false);
            return;
        }
        betterFlag.spriteName = sprite;
        betterFlag.sceneObject.SetActive(true);
    }

    /// <summary>Redraws the red point of the item shown for the open forge tab.</summary>
    public void RefreshRedPoint()
    {
        if (EQInfo is { } e) redPoint?.SetActive(e.IsSelf && RedPoint(e));
    }

    private static bool RedPoint(EquipmentInfo e) => (CurOpenStrengType?.Invoke() ?? SubGUIType.NONE) switch
    {
        SubGUIType.STRENG => e.IsSatisfyStreng,
        SubGUIType.STARUP => e.IsSatisfyStarUp,
        SubGUIType.GemIntoSubWnd => e.IsCanIntoGem,
        SubGUIType.INLAY => e.IsInlayCanUpdate,
        SubGUIType.RECAST => false,
        SubGUIType.ORANGEEQUMAKE => e.IsCanOrangeUp,
        _ => e.IsSatisfyStreng || e.IsSatisfyStarUp || e.IsCanIntoGem || e.IsInlayCanUpdate || e.IsCanOrangeUp,
    };

    public void ResetItemActionType() =>
        leftAction = middleAction = rightAction = otherAction = composeAction = ItemActionType.None;

    public void SetActionBtn(ItemActionType left, ItemActionType middle, ItemActionType right)
    {
        leftAction = left;
        middleAction = middle;
        rightAction = right;
    }

    public void SetActionBtn(ItemActionType left, ItemActionType middle, ItemActionType right, ItemActionType other)
    {
        SetActionBtn(left, middle, right);
        otherAction = other;
    }

    public void SetActionBtn(ItemActionType compose, ItemActionType left, ItemActionType middle, ItemActionType right, ItemActionType other)
    {
        SetActionBtn(left, middle, right, other);
        composeAction = compose;
    }

    /// <summary>Works out the five tooltip buttons from the item.</summary>
    public void SetAction()
    {
        ResetItemActionType();
        var e = equipmentInfo;
        if (e == null || e.BelongTo == EquipmentBelongTo.PREVIEW) return;
        var top = CurOpenType?.Invoke() ?? GUIType.NONE;
        if (top is GUIType.STRENG or GUIType.MARKETWND) return;
        bool synth = e.SynthesisItemID != 0;
        const ItemActionType N = ItemActionType.None, Use = ItemActionType.TryToUse, Chat = ItemActionType.AuctionHore,
            Comp = ItemActionType.Compose;
        switch (e.Family)
        {
            case EquipmentFamily.WEAPON:
            case EquipmentFamily.ARMOR:
                if (e.BelongTo == EquipmentBelongTo.EQUIP) SetActionBtn(N, ItemActionType.StrengEquipment, Chat);
                else if (CheckClass?.Invoke(e) ?? true) SetActionBtn(Use, Chat, N);
                else SetActionBtn(N, Chat, N);
                break;
            case EquipmentFamily.COSMETIC: case EquipmentFamily.PET: case EquipmentFamily.MOUNT: case EquipmentFamily.NAMECARD:
            case EquipmentFamily.GUILDCALLED: case EquipmentFamily.CAMPCALLED: case EquipmentFamily.WING: case EquipmentFamily.VIPCARD:
            case EquipmentFamily.RING: case EquipmentFamily.GUILDNAMECARD:
                SetActionBtn(Use, Chat, N);
                break;
            case EquipmentFamily.CONSUMABLES:
                if (e.CanUseBatch)
                {
                    SetActionBtn(Use, ItemActionType.UseBatch, Chat);
                    if (synth) composeAction = Comp;
                }
                else if (synth) SetActionBtn(Comp, Use, Chat);
                else SetActionBtn(Use, Chat, N);
                break;
            case EquipmentFamily.NORMAL:
                SetActionBtn(N, synth ? Comp : N, N);
                break;
            case EquipmentFamily.MATERIAL:
                SetActionBtn(synth ? Comp : N, N, Chat);
                break;
            case EquipmentFamily.GEM:
                SetActionBtn(ItemActionType.Inlay, synth ? Comp : N, N);
                break;
            case EquipmentFamily.CHAOSEQU:
            case EquipmentFamily.GODEQU:
                SetActionBtn(Use, N, N);
                break;
            case EquipmentFamily.CARDS: case EquipmentFamily.ALIAS: case EquipmentFamily.STARSOUL: case EquipmentFamily.INFINITYSTONE:
                SetActionBtn(ItemActionType.GoToWnd, N, N);
                break;
        }
        if (e.OldSort == 204 && e.CountTime <= 0) SetActionBtn(N, N, ItemActionType.StoreSell);
    }

    public void ShowName()
    {
        if (itemName == null || equipmentInfo == null) return;
        itemNameStr ??= new StringBuilder(64);
        itemName.text = itemNameStr.Clear().Append(equipmentInfo.ItemStrColor).Append(equipmentInfo.ItemName).ToString();
        itemName.sceneObject.SetActive(true);
    }

    public void HideName() => itemName?.sceneObject.SetActive(false);

    public void CleanData()
    {
        if (equipmentInfo != null) equipmentInfo.OnPropertyUpdate -= refresh;
        equipmentInfo = null;
        if (itemIcon != null) itemIcon.enabled = false;
        if (itemName != null)
        {
            itemName.text = "";
            itemName.sceneObject.SetActive(false);
        }
        itemCount?.sceneObject.SetActive(false);
        itemStar?.sceneObject.SetActive(false);
        redPoint?.SetActive(false);
        lockFlag?.SetActive(false);
        betterFlag?.sceneObject.SetActive(false);
        cantUse?.SetActive(false);
        NotBind?.SetActive(false);
        rankLevLab?.sceneObject.SetActive(false);
        effectGo?.SetActive(false);
        effectSp?.sceneObject.SetActive(false);
        if (qualitybox != null) qualitybox.color = Color32.White;
        if (CurUIToggle != null) CurUIToggle.value = false;
        canShowRank = false;
        showTooltip = true;
    }

    public void SetEmtpy()
    {
        if (itemIcon != null) itemIcon.spriteName = originIconName;
        if (qualitybox != null) qualitybox.color = Color32.White;
    }

    public void SetInvalid()
    {
        if (itemIcon != null) itemIcon.spriteName = "Icon_Lock";
    }

    public void Hide() => sceneObject.SetActive(false);

    /// <summary>Takes an item that already has its server detail without redrawing; otherwise binds it.</summary>
    public void GetItemDetailData(EquipmentInfo? info)
    {
        if (info == null || !info.IsGotSeverdata)
        {
            FillInfo(info);
            return;
        }
        if (equipmentInfo != null) equipmentInfo.OnPropertyUpdate -= refresh;
        equipmentInfo = info;
    }

    public void RecycleForbid(bool forbid)
    {
        if (itemIcon == null || equipmentInfo == null) return;
        itemIcon.color = (CheckLevel?.Invoke(equipmentInfo) ?? true) ? Color32.White : new Color32(255, 0, 0, 255);
    }

    public void Forbidden(bool forbid)
    {
        var col = sceneObject.GetComponent<WidgetCollider>();
        if (col != null) col.enabled = !forbid && mTakesTaps;
        RecycleForbid(forbid);
    }

    /// <summary>The grid filter of cells: the object exists and is itself active.</summary>
    public bool GridFilter(SceneObject? go) => go != null && !go.destroyed && go.activeSelf;

    /// <summary>Places a spawned cell in a grid at an index.</summary>
    public void OnSpawned(UIExGrid grid, int index, SceneObject? trigger)
    {
        sceneObject.SetActive(true);
        sceneObject.transform.SetParent(grid.sceneObject.transform, false);
        SpawneInit();
        pos = index;
        grid.gridFilter = GridFilter;
        grid.AddSolt(sceneObject.transform, index);
    }

    /// <summary>Places a spawned cell under a parent (always at its origin, scale one).</summary>
    public void OnSpawned(Transform parent, Vector3 position, Vector3 scale, bool showTooltip)
    {
        sceneObject.SetActive(true);
        sceneObject.transform.SetParent(parent, false);
        SpawneInit();
        this.showTooltip = showTooltip;
    }

    public void SpawneInit()
    {
        sceneObject.transform.localPosition = Vector3.Zero;
        sceneObject.transform.localScale = Vector3.One;
        foreach (var wgt in sceneObject.GetComponentsInChildren<Widget>(true)) wgt.MarkAsChanged();
    }

    /// <summary>Gives the cell back to the pool of item cells.</summary>
    public void Recycle() => shared.ItemCells.Despawn(this);

    private void AskDetailIfNeeded(EquipmentInfo e)
    {
        if (e.NeedDetailed && e.Slot != EquipSlot.None && !e.IsGotSeverdata) AskDetail?.Invoke(unchecked((ulong)(uint)e.InstanceID), 0);
    }

    private void OnClick()
    {
        var e = equipmentInfo;
        if (e != null)
        {
            if (showTooltip)
            {
                if (e.Family == EquipmentFamily.ENTOURAGE) ShowEntourageDetail?.Invoke(e);
                else ShowEquipmentTooltip?.Invoke(this);
                AskDetailIfNeeded(e);
            }
            if (e.BelongTo == EquipmentBelongTo.EQUIP) SelectEquip?.Invoke(e);
        }
        if (DonateWndOpen)
        {
            if (chonse == null || showTooltip)
            {
                chonse?.sceneObject.SetActive(false);
                guildBoxState = false;
            }
            else
            {
                bool on = !chonse.sceneObject.activeSelf;
                chonse.sceneObject.SetActive(on);
                guildBoxState = on;
            }
        }
        if (isGuildClear && e != null)
        {
            var list = GuildDestoryList?.Invoke();
            if (list != null)
            {
                bool had = list.Remove(e.GuildBoxID);
                if (!had) list.Add(e.GuildBoxID);
                if (CurUIToggle != null) CurUIToggle.value = !had;
            }
        }
        OnSelectEvent?.Invoke(this);
        OnSelectDimensityEvent?.Invoke(e);
        if (e != null) SelectOtherEquip?.Invoke(e);
    }

    private void OnPressed(SceneObject go, bool pressed)
    {
        isPressed = pressed;
        startTime = pressed ? GameTime.time : 0f;
    }

    protected override void Update()
    {
        if (!isPressed || !DonateWndOpen) return;
        if (GameTime.time - startTime < 1.0f) return;
        startTime = GameTime.time;
        var e = equipmentInfo;
        if (e == null) return;
        const ItemActionType N = ItemActionType.None;
        ToolTipMng.ShowEquipmentTooltip(this, N, N, N, N, N, sceneObject);
        AskDetailIfNeeded(e);
        isPressed = false;
    }

    /// <summary>The item of the cell on an object; logged and null without a cell.</summary>
    public static EquipmentInfo? GetEqInfo(SceneObject go)
    {
        var cell = go.GetComponent<ItemUI>();
        if (cell != null) return cell.equipmentInfo;
        Log.Error("请在控件对象上加上<ItemUI>组件!!");
        return null;
    }

    /// <summary>A new cell from the cell template, outside any pool.</summary>
    public static ItemUI? CreateNew(Transform? parent, Vector3 localPosition, Vector3 localScale, bool showTooltip)
    {
        if (parent == null) return null;
        var copy = UITemplates.Build(TemplatePath);
        if (copy == null)
        {
            Log.Error("找不到预制：Item_icon/Item_icon_q71");
            return null;
        }
        var cell = copy.GetComponent<ItemUI>();
        if (cell == null)
        {
            Log.Error("预制上找不到组件：<ItemUI>");
            SceneObject.Destroy(copy);
            return null;
        }
        copy.transform.SetParent(parent, false);
        copy.transform.localPosition = localPosition;
        copy.transform.localScale = localScale;
        cell.showTooltip = showTooltip;
        cell.SitAboveBackground();
        return cell;
    }
}
