using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The guild storehouse: the hero's guild points, the items held (each taken out for its price in points,
/// checked here and decided by the server), the purple or better star rocks and star souls of the bag to give, the records, and the points exchange; the chairman
/// clears items out in a panel of their own, picking them by use level and destroying the picked at once.
/// </summary>
public partial class GuildBoxWnd : GUIBase
{
    /// <summary>Rows the storehouse's and the bag's lists show at once (more scroll), and record lines.</summary>
    public const int StoreRows = 8, BagRows = 6, RecordLines = 6;
    public const int PointsShortMessage = 1004, NothingLeftMessage = 338, NotEnoughMessage = 12, PointsItem = 28;
    /// <summary>Rows the clean-up panel shows at once (more scroll), and the message of a clean-up with nothing picked.</summary>
    public const int ClearRows = 8, NothingPickedMessage = 1122;

    public LabelWidget? pointsLab, exchangeLab, storeCountLab;
    /// <summary>Shown while the bag holds nothing the storehouse takes.</summary>
    public LabelWidget? noGiveLab;
    /// <summary>Opens the guild points exchange panel.</summary>
    public WidgetButton? exchangeBtn;
    public GuildPointRewardPanel? rewardPanel;
    /// <summary>The giving: a pick per bag row, the one-click picks of every purple and every orange piece, the picks' worth in points and the button that gives them.</summary>
    public WidgetToggle? purpleToggle, orangeToggle;
    public LabelWidget? totalPriceLab;
    public WidgetButton? donateBtn;
    /// <summary>The pieces the bag list shows, in row order, and the ones picked to give, in the order picked.</summary>
    public readonly List<EquipmentInfo> equList = new(), curSelectList = new();
    public readonly List<(LabelWidget label, WidgetButton take)> storeRows = new();
    public readonly List<(LabelWidget label, WidgetButton give)> bagRows = new();
    public readonly List<LabelWidget> recordLines = new();
    public Func<int, (LabelWidget, WidgetButton)>? storeRowTemplate, bagRowTemplate;
    /// <summary>The scrolled lists the storehouse's and the bag's rows stand in.</summary>
    public ScrollArea? storeView, bagView;
    public GridLayout? storeGrid, bagGrid;
    public Func<int, LabelWidget>? recordTemplate;
    /// <summary>The chairman's clean-up: its opener, its panel, the picking rows, the destroy button and the empty marker.</summary>
    public WidgetButton? inClearBtn, clearBtn;
    public SceneObject? clearPanel;
    public LabelWidget? noEquipLab;
    public readonly List<WidgetButton> clearRows = new();
    public Func<int, WidgetButton>? clearRowTemplate;
    public ScrollArea? clearView;
    public GridLayout? clearGrid;
    /// <summary>The storehouse's items as the clean-up panel lists them: by use level, lowest first.</summary>
    public readonly List<EquipmentInfo> clearItems = new();

    protected override void Awake()
    {
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.guildMng, m => { m.OnGuildBoxEvent += OnStorehouse; m.OnGetGuildPoint += OnGuildPoints; m.OnDonateEvent += OnRecords; },
            m => { m.OnGuildBoxEvent -= OnStorehouse; m.OnGetGuildPoint -= OnGuildPoints; m.OnDonateEvent -= OnRecords; });
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += RefreshBag, m => m.OnBackpackUpdate -= RefreshBag);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var guild = GameCenter.guildMng;
        guild?.C2S_AskBoxData();
        // the records are asked for whole: the ones held from before are dropped first, so none shows twice
        guild?.recordList.Clear();
        guild?.C2S_RecordList();
        guild?.C2S_AskGuildPoint();
        clearPanel?.SetActive(false);
        Refresh();
        RefreshBag();
    }

    public override void OnClose()
    {
        curSelectList.Clear();
        purpleToggle?.Set(false, false);
        orangeToggle?.Set(false, false);
        base.OnClose();
    }

    private void OnGuildPoints()
    {
        Refresh();
        rewardPanel?.Refresh();
    }

    /// <summary>Shows the guild points exchange panel with its preview anew.</summary>
    public void OnRewardPanelOpen() => rewardPanel?.Open();

    private void OnRecords(IReadOnlyCollection<kv.net.NetBase.donation_record_list> _) => Refresh();

    /// <summary>The price in guild points of a storehouse item (its row's price).</summary>
    public static int PriceOf(int type) => ConfigMng.Instance.GetEquipmentRef(type)?.price ?? 0;

    private static string ItemName(int type) => ConfigMng.Instance.GetEquipmentRef(type)?.name ?? ("item " + type);

    /// <summary>The least quality of a piece the storehouse takes (purple).</summary>
    public const int GivableQuality = 4;

    /// <summary>Whether a bag item may be given: in the bag (not worn), purple or better, and a star rock or a star soul.</summary>
    public static bool CheckDonatable(EquipmentInfo? e) =>
        e != null && e.Postion is >= 1 and <= 9999 && e.Quality >= GivableQuality && e.Family is EquipmentFamily.STARROCK or EquipmentFamily.STARSOUL;

    /// <summary>The bag items that may be given, the best quality first (equal qualities in cell order).</summary>
    public static List<EquipmentInfo> Givable() =>
        GameCenter.inventoryMng?.BackPackDictionary.Values.Where(CheckDonatable).OrderByDescending(e => e.Quality).ThenBy(e => e.Postion).ToList() ?? new List<EquipmentInfo>();

    public void Refresh()
    {
        var guild = GameCenter.guildMng;
        if (guild == null)
            return;
        if (pointsLab != null) pointsLab.text = "Guild points: [b]" + guild.DanataValue;
        if (exchangeLab != null) exchangeLab.text = "Exchanges left: " + guild.canGuildPointExchangeCount;
        var items = guild.GuildBoxData.Values.OrderBy(i => i.id).ToList();
        if (storeCountLab != null) storeCountLab.text = "Storehouse: " + items.Count + " items";
        Rows(storeRows, storeRowTemplate, storeGrid, storeView, items.Count, (i, label, take) =>
        {
            var item = items[i];
            int price = PriceOf((int)item.type);
            label.text = TextMarkup.Escape(ItemName((int)item.type)) + " x" + item.num;
            GuildWindows.SetText(take, "Take (" + price + ")");
            TouchListener.Get(take.sceneObject).onClick = _ => Take(item.id, price);
        });
        var records = guild.recordList.Reverse().Take(RecordLines).ToList();
        for (int i = 0; i < RecordLines; i++)
        {
            if (i >= recordLines.Count && recordTemplate != null)
                recordLines.Add(recordTemplate(i));
            if (i >= recordLines.Count)
                break;
            recordLines[i].text = i < records.Count ? RecordText(records[i]) : i == 0 ? "[a0a8b8]No records yet.[-]" : "";
        }
        inClearBtn?.sceneObject.SetActive(guild.MyGuildInfo?.MyPosition == GuildMemPosition.CHAIRMAN);
    }

    /// <summary>The bag's list anew (at opening and at each bag change): nothing picked, both one-click picks off, the total 0.</summary>
    public void RefreshBag()
    {
        curSelectList.Clear();
        purpleToggle?.Set(false, false);
        orangeToggle?.Set(false, false);
        equList.Clear();
        equList.AddRange(Givable());
        Rows(bagRows, bagRowTemplate, bagGrid, bagView, equList.Count, (i, label, pick) =>
        {
            var e = equList[i];
            label.text = TextMarkup.Escape(e.ItemName) + " x" + e.StackCurCount;
            ShowBagPick(pick, false);
            TouchListener.Get(pick.sceneObject).onClick = _ => RefreshSelectEvent(e);
        });
        noGiveLab?.sceneObject.SetActive(equList.Count == 0);
        RefreshTotalPrice();
    }

    private static void ShowBagPick(WidgetButton pick, bool picked) => GuildWindows.SetText(pick, picked ? "[ffd24a]Picked[-]" : "Pick");

    /// <summary>A bag row clicked: its piece picked, or put back.</summary>
    public void RefreshSelectEvent(EquipmentInfo e)
    {
        int at = curSelectList.FindIndex(s => s.InstanceID == e.InstanceID);
        if (at >= 0)
            curSelectList.RemoveAt(at);
        else
            curSelectList.Add(e);
        ShowPicks();
    }

    /// <summary>A one-click pick switched: every piece of its quality (purple 4, orange 5) picked when it is on, put back when off.</summary>
    public void OnClickToggle(int quality, bool on)
    {
        foreach (var e in equList)
        {
            if (e.Quality != quality)
                continue;
            int at = curSelectList.FindIndex(s => s.InstanceID == e.InstanceID);
            if (on && at < 0)
                curSelectList.Add(e);
            else if (!on && at >= 0)
                curSelectList.RemoveAt(at);
        }
        ShowPicks();
    }

    private void ShowPicks()
    {
        for (int i = 0; i < equList.Count && i < bagRows.Count; i++)
        {
            var inst = equList[i].InstanceID;
            ShowBagPick(bagRows[i].give, curSelectList.Exists(s => s.InstanceID == inst));
        }
        RefreshTotalPrice();
    }

    /// <summary>What the picked pieces are worth in guild points.</summary>
    public int TotalPrice => curSelectList.Sum(e => e.Price);

    private void RefreshTotalPrice()
    {
        if (totalPriceLab != null) totalPriceLab.text = "Picked: " + curSelectList.Count + "  worth [b]" + TotalPrice + "[/b] points";
    }

    /// <summary>Gives the picked pieces, in the order picked; the list rebuilds when the bag changes.</summary>
    public void OnClickDonateBtn() => GameCenter.guildMng?.C2S_AskGiveEquipe(curSelectList.Select(e => (uint)e.InstanceID).ToArray());

    /// <summary>A storehouse message: the window anew, and the clean-up list anew while it shows (its picks dropped).</summary>
    private void OnStorehouse()
    {
        Refresh();
        if (clearPanel?.activeSelf == true)
            RefreshClear();
    }

    /// <summary>Opens the clean-up panel, only for a position whose rights include the storehouse.</summary>
    public void OnInCleanModel()
    {
        if (GameCenter.guildMng?.MyGuildInfo?.Authority is not { donate: 1 } || clearPanel == null)
            return;
        clearPanel.SetActive(true);
        RefreshClear();
    }

    /// <summary>The clean-up list anew from the storehouse, nothing picked.</summary>
    public void RefreshClear()
    {
        var guild = GameCenter.guildMng;
        if (guild == null)
            return;
        guild.destoryList.Clear();
        clearItems.Clear();
        foreach (var d in guild.GuildBoxData.Values)
            clearItems.Add(new EquipmentInfo((int)Math.Min(d.type, int.MaxValue), (int)Math.Min(d.num, int.MaxValue), EquipmentBelongTo.PREVIEW) { GuildBoxID = unchecked((int)d.id) });
        // a stable sort: equal use levels keep the storehouse's order
        var sorted = clearItems.OrderBy(e => e.UseReqLevel).ToList();
        clearItems.Clear();
        clearItems.AddRange(sorted);
        noEquipLab?.sceneObject.SetActive(clearItems.Count == 0);
        int shown = clearItems.Count;
        while (clearRows.Count < shown && clearRowTemplate != null)
            clearRows.Add(clearRowTemplate(clearRows.Count));
        for (int i = 0; i < clearRows.Count; i++)
        {
            clearRows[i].sceneObject.SetActive(i < shown);
            if (i >= shown)
                continue;
            var item = clearItems[i];
            ShowPick(clearRows[i], item, false);
            var row = clearRows[i];
            TouchListener.Get(row.sceneObject).onClick = _ => Pick(row, item);
        }
        clearGrid?.Reposition();
        clearView?.ResetPosition();
        clearView?.InvalidateBounds();
    }

    private static void ShowPick(WidgetButton row, EquipmentInfo item, bool picked)
    {
        if (UIBuild.ButtonLabel(row) is { } l)
            l.text = (picked ? "[ffd24a]" : "") + TextMarkup.Escape(ItemName(item.EID)) + " x" + item.StackCurCount + (picked ? "  (to clear)[-]" : "");
    }

    /// <summary>A row picked for clearing, or put back.</summary>
    public void Pick(WidgetButton row, EquipmentInfo item)
    {
        var list = GameCenter.guildMng?.destoryList;
        if (list == null)
            return;
        uint id = unchecked((uint)item.GuildBoxID);
        bool picked = !list.Contains(id);
        if (picked)
            list.Add(id);
        else
            list.Remove(id);
        ShowPick(row, item, picked);
    }

    /// <summary>Destroys the picked items; with none picked, says so and sends nothing.</summary>
    public void OnClickClear()
    {
        var guild = GameCenter.guildMng;
        if (guild == null)
            return;
        if (guild.destoryList.Count == 0)
        {
            MessageInstanceMng.Current?.AddClientMsg(NothingPickedMessage);
            return;
        }
        guild.C2S_AskListDestory();
        clearPanel?.SetActive(false);
    }

    /// <summary>Shows a row per entry (made as needed) filled by position in its scrolled list; the rest hidden.</summary>
    private static void Rows(List<(LabelWidget label, WidgetButton button)> rows, Func<int, (LabelWidget, WidgetButton)>? template, GridLayout? grid, ScrollArea? view,
        int count, Action<int, LabelWidget, WidgetButton> fill)
    {
        while (rows.Count < count && template != null)
            rows.Add(template(rows.Count));
        for (int i = 0; i < rows.Count; i++)
        {
            var (label, button) = rows[i];
            bool shown = i < count;
            (label.transform.parent?.sceneObject ?? label.sceneObject).SetActive(shown);
            label.sceneObject.SetActive(shown);
            button.sceneObject.SetActive(shown);
            if (shown)
                fill(i, label, button);
        }
        grid?.Reposition();
        view?.InvalidateBounds();
        view?.RestrictWithinBounds(true);
    }

    /// <summary>The text rows of the record lines: between the giver and the item given, and after an item cleared out.</summary>
    public const int DonateText = 120, DeleteText = 121;

    private static string Words(int row) =>
        Client.login.LoginRootLinks.FromTable(static k => ConfigMng.Instance.GetTextReplaceConfigRef(k)?.textReplace, row, null) ?? "";

    /// <summary>One record line: the giver, the words of a gift and the item; or the item and the words of its clearing (names shown literally).</summary>
    public static string RecordText(kv.net.NetBase.donation_record_list r) =>
        r.sort != 0
            ? TextMarkup.Escape(ItemName((int)r.building_num)) + TextMarkup.Escape(Words(DeleteText))
            : TextMarkup.Escape(r.donation_subscriber) + TextMarkup.Escape(Words(DonateText)) + TextMarkup.Escape(ItemName((int)r.building_num));

    /// <summary>Taking out: the points are checked against the price; the server takes them.</summary>
    public void Take(uint id, int price)
    {
        var guild = GameCenter.guildMng;
        if (guild == null)
            return;
        if (guild.DanataValue < price)
        {
            MessageInstanceMng.Current?.AddClientMsg(PointsShortMessage);
            return;
        }
        guild.C2S_AskTakeEquipe(id);
    }
}
