namespace Client.features.pvp;

/// <summary>
/// The rift hub: small-rift and big-rift entries left, rift stones and small-rift tickets held; the small-rift
/// panel (the offer, a new offer for diamonds, entering with a ticket) and the rift team finder.
/// </summary>
public partial class RiftActWnd : GUIBase
{
    public const int NotEnoughMessage = 12, DiamondItem = 2, AllRifts = 0;

    public SceneObject? closeBtn, smallRiftBtn, findRiftBtn;
    public LabelWidget? smallRiftLab, bigRiftLab, haveStoneLabel, haveSmallRiftNumLabel;
    public SceneObject? smallRiftUI, findRiftTeamUI;
    // the small-rift panel
    public LabelWidget? nameLabel, numLab, desLal, dimondNum;
    public SceneObject? refreshBtn, gotoBtn, closeSmallBtn;
    public GridLayout? itemGird;
    public readonly List<ItemUI> dungeonItems = new();
    // the finder
    public GridLayout? findRiftTeamGird;
    public Func<SceneObject, RiftTeamItem>? teamPrefab;
    public readonly List<RiftTeamItem> riftTeamList = new();
    public SceneObject? noTeamGo, closeFindBtn;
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
    }

    internal void BindClicks()
    {
        PvpWindows.Tap(smallRiftBtn, OnClickSmallRift);
        PvpWindows.Tap(findRiftBtn, OnClickFindRift);
        PvpWindows.Tap(refreshBtn, OnClickRefresh);
        PvpWindows.Tap(gotoBtn, OnClickGoto);
        PvpWindows.Tap(closeSmallBtn, CloseSmall);
        PvpWindows.Tap(closeFindBtn, CloseFind);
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
        if (haveStoneLabel != null) haveStoneLabel.text = PvpText.Num(StonesHeld(stones, Held));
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
        }
        if (numLab != null) numLab.text = GameCenter.riftActMng?.SmallCanIntoNum ?? "";
        if (dimondNum != null) dimondNum.text = PvpText.Num(RiftActMng.SmallPrice);
    }

    /// <summary>A new offer: diamonds and bound diamonds must pay its price.</summary>
    public void OnClickRefresh()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if ((long)(hero?.DiamondCount ?? 0) + (hero?.BindDiamondCount ?? 0) < RiftActMng.SmallPrice)
            MessageInstanceMng.Current?.AddClientMsg(NotEnoughMessage, DiamondItem);
        else
            GameCenter.riftActMng?.C2S_ReqRefreshSmallRiftScene();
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

    public void RereshRiftFindTeamWnd()
    {
        PvpWindows.Show(findRiftTeamUI, true);
        RefreshRiftTeam(shownRift);
    }

    /// <summary>The teams of a rift (every rift for 0); the empty mark under every rift only.</summary>
    public void RefreshRiftTeam(int riftId)
    {
        shownRift = riftId;
        var teams = GameCenter.riftActMng?.TeamsOf(riftId) ?? new();
        ReusedRows.Show(riftTeamList, findRiftTeamGird, teamPrefab, teams, (row, t, _) => row.RefreshTeamItem(t));
        PvpWindows.Show(noTeamGo, riftId == AllRifts && teams.Count == 0);
    }

    protected override void OnDestroy()
    {
        RewardCells.Release(dungeonItems);
        base.OnDestroy();
    }
}
