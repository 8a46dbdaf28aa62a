namespace Client.features.pvp;

/// <summary>
/// The rift hub: small-rift and big-rift entries left, rift stones and small-rift tickets held; the small-rift
/// panel (the offer, a new offer for diamonds, entering with a ticket), the panel that opens a big rift with a
/// stone held and the rift team finder. Once the hero is in a big rift's team the hub gives way to its party window.
/// </summary>
public partial class RiftActWnd : GUIBase
{
    public const int NotEnoughMessage = 12, DiamondItem = 2, AllRifts = 0, LevelMessage = 13, NotLeaderMessage = 1115;
    /// <summary>The question, with the price, before a new small-rift offer is paid for.</summary>
    public const int NewOfferConfirmMessage = 10272;
    /// <summary>The finder's filter text that lists every rift's teams; the rift the finder lists for a filter text that names none.</summary>
    public const string AllFilter = "All";
    public const int NoRift = -1;

    public SceneObject? closeBtn, smallRiftBtn, findRiftBtn, createRiftBtn;
    public UISpriteEx? spCreateBtnEx;
    public WidgetCollider? boxCreate;
    // the panel that opens a big rift
    public SceneObject? createRiftUI, closeCreateBtn, createBigRiftBtn;
    public GridLayout? stoneGird;
    public Func<SceneObject, BigRiftStoneItem>? stonePrefab;
    public readonly List<BigRiftStoneItem> riftStoneItemList = new();
    public SpriteWidget? chooseSp;
    public LabelWidget? createNameLab, createNeedLvLab, createDesLabel;
    public LabelWidget? smallRiftLab, bigRiftLab, haveStoneLabel, haveSmallRiftNumLabel;
    public SceneObject? smallRiftUI, findRiftTeamUI;
    // the small-rift panel
    public LabelWidget? nameLabel, numLab, desLal, dimondNum;
    public SceneObject? refreshBtn, gotoBtn, closeSmallBtn, consumeGo;
    public SpriteWidget? riftIcon, consumeSp;
    public GridLayout? itemGird;
    public ScrollArea? smallScrollView;
    public readonly List<ItemUI> dungeonItems = new();
    // the finder
    public GridLayout? findRiftTeamGird;
    public Func<SceneObject, RiftTeamItem>? teamPrefab;
    public readonly List<RiftTeamItem> riftTeamList = new();
    public SceneObject? noTeamGo, closeFindBtn, findValueBtn;
    public LabelWidget? findValueLabel;
    public ScrollArea? findScrollView;
    /// <summary>The rift the finder lists; 0 for every rift.</summary>
    public int shownRift;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.riftActMng, m =>
        {
            m.OnRiftNumChangeEvent += RefreshMainWnd;
            m.OnGetRiftTeamListEvent += RereshRiftFindTeamWnd;
            m.OnGetSmallRiftDataEvent += RereshSmallRiftWnd;
        }, m =>
        {
            m.OnRiftNumChangeEvent -= RefreshMainWnd;
            m.OnGetRiftTeamListEvent -= RereshRiftFindTeamWnd;
            m.OnGetSmallRiftDataEvent -= RereshSmallRiftWnd;
        });
        WhileShown(() => GameCenter.teamMng, t => t.onTeammateUpdateEvent += OnTeamChanged, t => t.onTeammateUpdateEvent -= OnTeamChanged);
    }

    /// <summary>In a big rift's team now (made or joined from here): its party window takes the hub's place.</summary>
    public void OnTeamChanged()
    {
        if (GameCenter.teamMng is { isInTeam: true, TeamTargetID: > 0 })
            GameCenter.uIMng?.SwitchToUI(GUIType.BIGRIFTTEAMWND);
    }

    internal void BindClicks()
    {
        PvpWindows.Tap(smallRiftBtn, OnClickSmallRift);
        PvpWindows.Tap(findRiftBtn, OnClickFindRift);
        PvpWindows.Tap(refreshBtn, OnClickRefresh);
        PvpWindows.Tap(gotoBtn, OnClickGoto);
        PvpWindows.Tap(closeSmallBtn, CloseSmall);
        PvpWindows.Tap(closeFindBtn, CloseFind);
        PvpWindows.Tap(createRiftBtn, OnClickCreate);
        PvpWindows.Tap(closeCreateBtn, () => PvpWindows.Show(createRiftUI, false));
        PvpWindows.Tap(createBigRiftBtn, OnClickCreateBigRift);
        PvpWindows.Tap(findValueBtn, NextFilter);
    }

    /// <summary>The filter's texts in order: every rift, then each rift kind of the rift table once, in table order.</summary>
    public static List<string> Filters()
    {
        var list = new List<string> { AllFilter };
        foreach (var r in Client.login.LoginRootLinks.FromTable(() => Resource.Config.GetTable<RiftActRefTable>("bigRift").infoList, null) ?? new List<RiftActRef>())
            if (r.riftTypeName.Length > 0 && !list.Contains(r.riftTypeName))
                list.Add(r.riftTypeName);
        return list;
    }

    /// <summary>A tap on the filter shows the next of its texts (after the last, every rift again) and lists by it.</summary>
    public void NextFilter()
    {
        if (findValueLabel == null)
            return;
        var all = Filters();
        int at = all.IndexOf(findValueLabel.text);
        findValueLabel.text = all[(at + 1) % all.Count];
        FindValueChange();
    }

    /// <summary>The rift a filter text lists: 0 for every rift, the rift whose kind the text names, <see cref="NoRift"/> for a text that names none.</summary>
    public static int RiftOfFilter(string text)
    {
        if (text == AllFilter)
            return AllRifts;
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRiftActDataFromTypeName(text), null);
        return row?.id ?? NoRift;
    }

    /// <summary>The filter's text changed: the teams of the rift it names.</summary>
    public void FindValueChange()
    {
        if (findValueLabel != null)
            RefreshRiftTeam(RiftOfFilter(findValueLabel.text));
    }

    /// <summary>Shows the panel that opens a big rift, with a cell per rift stone.</summary>
    public void OnClickCreate()
    {
        PvpWindows.Show(createRiftUI, true);
        CreateRiftStone();
    }

    /// <summary>A cell per stone of the rift table; the first stone held is picked as if tapped; none held picks nothing.</summary>
    public void CreateRiftStone()
    {
        var stones = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBigRiftStoneItemList(), null) ?? new List<int>();
        var distinct = stones.Distinct().ToList();
        int first = -1;
        ReusedRows.Show(riftStoneItemList, stoneGird, stonePrefab, distinct, (cell, stone, i) =>
        {
            if (first < 0 && Held(stone) > 0)
                first = i;
            cell.RefreshBigStoneItem(stone, Held(stone), RefreshStoneItemData);
        });
        if (first >= 0)
            RefreshStoneItemData(distinct[first]);
    }

    /// <summary>The rift a stone opens becomes the rift picked: its name, the level it needs (red when short), its text and the stone.</summary>
    public void RefreshStoneItemData(int stone)
    {
        var rift = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRiftActDataFromItemID(stone), null);
        var mng = GameCenter.riftActMng;
        if (rift == null || mng == null)
            return;
        mng.curChooseRiftActRef = rift;
        if (createNameLab != null) createNameLab.text = rift.riftName;
        if (createNeedLvLab != null) createNeedLvLab.text = (PvpWindows.PlayerLevel < rift.needLv ? RiftActMng.EmptyTag : RiftActMng.LeftTag) + PvpText.Num(rift.needLv);
        if (createDesLabel != null) createDesLabel.text = BigRiftTeamWnd.LineBreaks(rift.riftDes);
        PvpWindows.ItemIcon(chooseSp, stone);
        foreach (var cell in riftStoneItemList)
            cell.SetChosen(cell.stoneId == stone);
    }

    /// <summary>Opens the rift picked: the hero's level must reach it and a hero in a team must lead it; the party holds five.</summary>
    public void OnClickCreateBigRift()
    {
        var rift = GameCenter.riftActMng?.curChooseRiftActRef;
        var team = GameCenter.teamMng;
        if (rift == null)
            return;
        if (PvpWindows.PlayerLevel < rift.needLv)
            MessageInstanceMng.Current?.AddClientMsg(LevelMessage);
        else if (team is { isInTeam: true, isLeader: false })
            MessageInstanceMng.Current?.AddClientMsg(NotLeaderMessage);
        else
        {
            if (team != null)
                team.LimitNumb = BigRiftTeamWnd.PartySize;
            GameCenter.riftActMng?.C2S_CreateRiftTeam(rift.id);
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.riftActMng?.C2S_ReqRiftNum();
        RefreshMainWnd();
    }

    public void OnClickSmallRift() => GameCenter.riftActMng?.C2S_ReqGetSmallRiftScene();

    public void OnClickFindRift() => GameCenter.riftActMng?.C2S_GetAllRiftTeam(AllRifts);

    public void CloseSmall() => PvpWindows.Show(smallRiftUI, false);

    public void CloseFind() => PvpWindows.Show(findRiftTeamUI, false);

    private static int Held(int item) => GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;

    /// <summary>The stones held: each stone the rift table names, counted once however many rifts name it.</summary>
    public static int StonesHeld(IEnumerable<int> stoneIds, Func<int, int> held) => stoneIds.Distinct().Sum(held);

    public void RefreshMainWnd()
    {
        var mng = GameCenter.riftActMng;
        if (mng == null)
            return;
        var stones = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBigRiftStoneItemList(), null) ?? new List<int>();
        int held = StonesHeld(stones, Held);
        if (haveStoneLabel != null) haveStoneLabel.text = PvpText.Num(held);
        if (spCreateBtnEx != null) spCreateBtnEx.CurMaterialType = held < 1 ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal;
        if (boxCreate != null) boxCreate.enabled = held > 0;
        if (smallRiftLab != null) smallRiftLab.text = mng.SmallCanIntoNum;
        if (bigRiftLab != null) bigRiftLab.text = mng.BigCanIntoNum;
        if (haveSmallRiftNumLabel != null) haveSmallRiftNumLabel.text = PvpText.Num(Held(RiftActMng.TicketItem));
        if (smallRiftUI is { activeSelf: true } && numLab != null) numLab.text = mng.SmallCanIntoNum;
    }

    public void RereshSmallRiftWnd(int dungeonId)
    {
        PvpWindows.Show(smallRiftUI, true);
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonRef(dungeonId), null);
        if (row != null)
        {
            if (nameLabel != null) nameLabel.text = row.dungenName;
            PvpWindows.Picture(riftIcon, row.bgTexture);
            if (desLal != null) desLal.text = row.dungeonDes;
            var items = new List<EquipmentInfo>();
            foreach (int id in row.dropListShow)
            {
                var item = new EquipmentInfo(id, EquipmentBelongTo.PREVIEW);
                var er = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(id), null);
                if (er == null)
                {
                    Log.Error("rift preview: no item row " + id);
                    continue;
                }
                if (er.req_prof == 0 || er.req_prof == PvpWindows.PlayerProf)
                    items.Add(item);
            }
            RewardCells.Show(dungeonItems, itemGird, items);
            PvpWindows.ToTop(smallScrollView);
        }
        if (numLab != null) numLab.text = GameCenter.riftActMng?.SmallCanIntoNum ?? "";
        if (dimondNum != null) dimondNum.text = PvpText.Num(RiftActMng.SmallPrice);
        // the ticket the entry takes
        int ticket = RiftActMng.TicketItem;
        PvpWindows.Show(consumeGo, ticket > 0);
        PvpWindows.ItemIcon(consumeSp, ticket);
    }

    /// <summary>A new offer: diamonds and bound diamonds must pay its price, and the player is asked first, with the price.</summary>
    public void OnClickRefresh()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if ((long)(hero?.DiamondCount ?? 0) + (hero?.BindDiamondCount ?? 0) < RiftActMng.SmallPrice)
            MessageInstanceMng.Current?.AddClientMsg(NotEnoughMessage, DiamondItem);
        else
            MessageInstanceMng.Current?.AddClientMsg(NewOfferConfirmMessage, new[] { PvpText.Num(RiftActMng.SmallPrice) }, _ => GameCenter.riftActMng?.C2S_ReqRefreshSmallRiftScene());
    }

    /// <summary>Enters the small rift with a ticket held.</summary>
    public void OnClickGoto()
    {
        int ticket = RiftActMng.TicketItem;
        if (Held(ticket) < 1)
            MessageInstanceMng.Current?.AddClientMsg(NotEnoughMessage, ticket);
        else
            GameCenter.riftActMng?.C2S_ReqIntoSmallRift();
    }

    /// <summary>The open teams arrived: the finder shows, on every rift's teams.</summary>
    public void RereshRiftFindTeamWnd()
    {
        PvpWindows.Show(findRiftTeamUI, true);
        if (findValueLabel != null)
            findValueLabel.text = AllFilter;
        RefreshRiftTeam(AllRifts);
    }

    /// <summary>The teams of a rift (every rift for 0, none for <see cref="NoRift"/>), from the top; the empty mark under every rift, or a filter that names no rift.</summary>
    public void RefreshRiftTeam(int riftId)
    {
        shownRift = riftId;
        var teams = riftId == NoRift ? new List<kv.net.NetBase.secret_team_info>() : GameCenter.riftActMng?.TeamsOf(riftId) ?? new();
        ReusedRows.Show(riftTeamList, findRiftTeamGird, teamPrefab, teams, (row, t, _) => row.RefreshTeamItem(t));
        PvpWindows.ToTop(findScrollView);
        PvpWindows.Show(noTeamGo, (riftId == AllRifts || riftId == NoRift) && teams.Count == 0);
    }

    protected override void OnDestroy()
    {
        RewardCells.Release(dungeonItems);
        base.OnDestroy();
    }
}
