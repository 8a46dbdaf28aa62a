using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The cross-server thunder tab of the cross-server hub: a row per cross-server boss (those whose gate the hero
/// passes first), and for the chosen one its state, follow, the entry (not within a minute of leaving the
/// field), its owner and fighters or its last kills; the ownerships and assists left with the purchase of one
/// more of each, an ownership with a ticket or for rising diamonds within the day's purchases.
/// </summary>
public partial class CrossServerBossWnd : BossDetailTab
{
    public const int MaxRows = 6, MaxLines = 4, Ticket = 35, Diamond = 2;
    public const int BuyLimitPara = 1193, PricePara = 1194, StepPara = 1195, AssistPricePara = 1196;
    public const int NoPurchaseMessage = 1064, ConfirmOwnershipMessage = 10156, ConfirmAssistMessage = 469, NoOwnerText = 140;
    /// <summary>What a purchase asks for: one more ownership, one more assist.</summary>
    public const int BuyOwnership = 1, BuyAssist = 2;

    public readonly Dictionary<int, ThunderBossUI> allItems = new();
    public readonly List<CrossServerBossInfo> list = new(), lifeList = new();
    public Func<SceneObject, int, ThunderBossUI>? rowTemplate;
    public SceneObject? grid, countDownObj;
    public LabelWidget? myStoneGs, stateLab, attNum, assNum, attItemNum, waitLab;
    public WidgetButton? checkbox, goBtn, attBtn, assBtn;
    /// <summary>The re-entry count-down shown in the entry button's place.</summary>
    public UITimer? countDown;
    /// <summary>The fighters of the chosen living boss but its owner.</summary>
    public readonly List<thunderboss_roles> fightingList = new();
    public thunderboss_roles? ownerData;

    /// <summary>The chosen boss, kept by its boss id across lists; 0 before the first list of an opening.</summary>
    public int selectedBoss;
    public bool isFirst = true;
    public int stoneMaxGs;
    public int attNumTotalNum, attNumDiamond = 1, attAddNumDiamond, assNumDiamond;

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    protected override void Awake()
    {
        WhileShown(() => Mng, m => { m.OnCorssServerBossUpdate += OnCounts; m.OnCorssServerPlayerUpdate += RefreshFight; },
            m => { m.OnCorssServerBossUpdate -= OnCounts; m.OnCorssServerPlayerUpdate -= RefreshFight; });
        WhileShown(() => GameCenter.inventoryMng, i => i.OnBackpackUpdate += Refresh, i => i.OnBackpackUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isFirst = true;
        selectedBoss = drawnBoss = 0;
        buying = false;
        recordTck?.Hide();
        fightingTck?.Hide();
        stoneMaxGs = GameCenter.angelSwordMng?.DimensityAllGs ?? 0;
        var config = ConfigMng.Instance;
        if (config.GetParaRef(BuyLimitPara) is { } limit) attNumTotalNum = limit.intVal;
        if (config.GetParaRef(PricePara) is { } price) attNumDiamond = price.intVal;
        if (config.GetParaRef(StepPara) is { } step) attAddNumDiamond = step.intVal;
        if (config.GetParaRef(AssistPricePara) is { } assist) assNumDiamond = assist.intVal;
        Mng?.C2S_AskKuafuThunderBossList();
        // the rows fill when the list answers, so the first choice sees the bosses' records
    }

    public override void OnClose()
    {
        base.OnClose();
        preview?.Forget();
    }


    private static int Held(int item) => GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;

    private void OnCounts()
    {
        buying = false;
        Refresh();
    }

    private readonly CoalescedRefresh refresh = new();

    /// <summary>The counts, then the rows; a refresh asked while the rows fill (a revival marking a boss alive) runs once after.</summary>
    public void Refresh()
    {
        // a tab going with its window (destroyed at the frame's end) hears the updates still: it fills nothing
        if (exists)
            refresh.Run(FillRows);
    }

    private void FillRows()
    {
        var mng = Mng;
        if (mng == null)
            return;
        if (myStoneGs != null) myStoneGs.text = ThunderBossUI.OwnGearScore(stoneMaxGs);
        if (attNum != null) attNum.text = ThunderBossUI.CountText("Ownerships", mng.CorssServerAscription, mng.CorssServerAscriptionMax);
        if (assNum != null) assNum.text = ThunderBossUI.CountText("Assists", mng.CorssServerAssist, mng.CorssServerAssistMax);
        ThunderBossUI.Show(attItemNum?.sceneObject, mng.CorssServerAscription < mng.CorssServerAscriptionMax);
        if (attItemNum != null) attItemNum.text = "Tickets " + Held(Ticket) + "/1";
        lifeList.Clear();
        list.Clear();
        int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
        foreach (var info in mng.corssServerBossList)
        {
            if (ConfigMng.Instance.GetTargetSceneFlyPointRef(info.ScenceId) is not { } portal)
                continue;
            (stoneMaxGs < portal.stoneGs || stage < portal.needPromotionTimes ? list : lifeList).Add(info);
        }
        // the default choice: the last living boss the hero may enter, else the first row; a boss without a record counts as not alive
        int chosen = -1;
        for (int i = 0; i < lifeList.Count; i++)
            if (mng.GetCorssServerBossDicByBossId(lifeList[i].BossId) is { state: ThunderBossMng.AliveState })
                chosen = i;
        lifeList.AddRange(list);
        int shown = Math.Min(lifeList.Count, MaxRows);
        if (lifeList.Count > MaxRows)
            Engine.Log.Warning("cross-server bosses beyond " + MaxRows + " rows are not listed: " + lifeList.Count);
        for (int i = 0; i < shown; i++)
        {
            if (!allItems.TryGetValue(i, out var row))
            {
                if (rowTemplate == null || grid == null)
                    break;
                allItems[i] = row = rowTemplate(grid, i);
            }
            row.sceneObject.SetActive(true);
            row.SetBossItem(lifeList[i], stoneMaxGs, OnRowClick);
        }
        foreach (var (i, row) in allItems)
            if (i >= shown)
                row.sceneObject.SetActive(false);
        if (shown == 0)
        {
            isFirst = false;
            return;
        }
        // the choice is made again by boss id, so an update of the chosen boss redraws its details
        if (isFirst || lifeList.FindIndex(b => b.BossId == selectedBoss) < 0)
        {
            isFirst = false;
            selectedBoss = lifeList[Math.Max(chosen, 0)].BossId;
            if (mng.GetCorssServerBossDicByBossId(selectedBoss) is { state: ThunderBossMng.AliveState })
                mng.C2S_AskKuafuThunderPlayer(selectedBoss);
        }
        RefreshDetail();
    }

    private void OnRowClick(CrossServerBossInfo info, thunderboss_record? record, bool canInto, bool alive)
    {
        selectedBoss = info.BossId;
        if (record != null && canInto && alive)
            Mng?.C2S_AskKuafuThunderPlayer(info.BossId);
        RefreshDetail();
    }

    private ThunderBossUI? SelectedRow()
    {
        foreach (var row in allItems.Values)
            if (row.sceneObject.activeSelf && row._cross?.BossId == selectedBoss)
                return row;
        return null;
    }

    /// <summary>
    /// The chosen boss's details: name, state, picture and reward cells, follow, the entry or the minute's
    /// count-down in its place, and for an enterable boss with a record its fight (alive) or its newest kills (dead).
    /// </summary>
    public void RefreshDetail()
    {
        var mng = Mng;
        if (mng == null)
            return;
        foreach (var r in allItems.Values)
            r.SetSelected(r._cross != null && r._cross.BossId == selectedBoss);
        var row = SelectedRow();
        var record = mng.GetCorssServerBossDicByBossId(selectedBoss);
        var info = row?._cross;
        if (stateLab != null)
            stateLab.text = record == null ? "No news of this boss yet"
                : record.state == ThunderBossMng.AliveState ? "Alive" : "Slain: waiting to revive";
        bool followed = mng.CorssServerFollowList.Contains(unchecked((uint)selectedBoss));
        if (checkbox != null && UIBuild.ButtonLabel(checkbox) is { } f)
            f.text = followed ? "Unfollow" : "Follow";
        bool canInto = row is { canIntoScene: true };
        ShowEntry(TempleBossWnd.WaitLeft(mng.crossServerBossCd, GameCenter.mainPlayerMng?.CurTime ?? 0), canInto);
        string title = info == null ? "" : "[b]" + TextMarkup.Escape(info.BossName) + "[-]  " + TextMarkup.Escape(info.ScenceName);
        if (ShowDetail(info?.BossId ?? 0, title, info?.rewardList ?? (IReadOnlyList<EquipmentInfo>)Array.Empty<EquipmentInfo>(),
                record != null, canInto, record?.state == ThunderBossMng.AliveState, record?.role_num ?? 0, record?.kill_record))
            RefreshFight();
    }

    /// <summary>The entry button, or in its place the count-down of the minute after leaving the field by hand, its end bringing the button back.</summary>
    private void ShowEntry(int wait, bool canIntoScene)
    {
        if (goBtn != null)
            goBtn.isEnabled = canIntoScene;
        if (waitLab != null)
            waitLab.text = canIntoScene ? "" : "Its gate is still closed to you";
        ThunderBossUI.Show(goBtn?.sceneObject, wait == 0);
        ThunderBossUI.Show(countDownObj, wait > 0);
        if (countDown == null)
            return;
        if (wait > 0)
        {
            countDown.StartIntervalTimer(wait);
            countDown.ShowTime(wait);
            countDown.onTimeOut = _ =>
            {
                ThunderBossUI.Show(countDownObj, false);
                ThunderBossUI.Show(goBtn?.sceneObject, true);
            };
        }
        else
            countDown.StopTimer();
    }

    /// <summary>The fighters' answer: the owner's row (or row 140's text without one) and the count of everyone at the boss.</summary>
    public void RefreshFight()
    {
        if (Mng is not { } mng)
            return;
        ownerData = mng.GetCorssServerBossFightDicByPlayereId(mng.CorssServerBossOwnerId);
        ThunderBossUI.Show(noOwner, ownerData == null);
        ThunderBossUI.Show(fightAscrip?.sceneObject, ownerData != null);
        if (ownerData != null)
            fightAscrip?.SetThunderBossFight(ownerData);
        if (fightPlayerName != null)
            fightPlayerName.text = ownerData != null ? "Owner: " + TextMarkup.Escape(ownerData.name) : MessageRows.TextReplace(NoOwnerText);
        if (mng.CorssServerBossFightingDic.Count > 0 && fightPlayerNum != null)
            fightPlayerNum.text = "Players at it: " + mng.CorssServerBossFightingDic.Count;
        if (fightingTck is { IsShown: true })
            OpenFighting();
    }

    /// <summary>The fighters popup: everyone at the boss but its owner.</summary>
    public override void OpenFighting()
    {
        if (Mng is not { } mng)
            return;
        fightingList.Clear();
        foreach (var (id, role) in mng.CorssServerBossFightingDic)
            if (id != mng.CorssServerBossOwnerId)
                fightingList.Add(role);
        fightingTck?.ShowFighters(BossListPopup.FightersHead(SelectedRow()?._cross?.BossName ?? "", mng.CorssServerBossFightingDic.GetValueOrDefault(mng.CorssServerBossOwnerId)?.name), fightingList);
    }

    protected override string ShownBossName => SelectedRow()?._cross?.BossName ?? "";

    public void OnClickFollow()
    {
        if (Mng is not { } mng || selectedBoss == 0)
            return;
        bool followed = mng.CorssServerFollowList.Contains(unchecked((uint)selectedBoss));
        mng.C2S_AskKuafuThunderBossFollow(followed ? 0 : 1, selectedBoss);
    }

    public void OnClickEnter()
    {
        if (Mng is { } mng && SelectedRow() is { canIntoScene: true })
            mng.C2S_AskEnterKuafuThunder(selectedBoss);
    }

    /// <summary>The diamonds the next ownership costs: the first price and a step for each already bought today.</summary>
    public int OwnershipPrice(ThunderBossMng mng) => attNumDiamond + attAddNumDiamond * Math.Max(0, mng.CorssServerAscriptionBuyNum);

    /// <summary>
    /// One more ownership: with a ticket held it is bought at once; otherwise refused (1064) once the day's
    /// purchases are made, else bought after a confirm of its diamonds. One purchase waits for its answer at a time.
    /// </summary>
    public void OnClickBuyOwnership()
    {
        if (Mng is not { } mng || buying)
            return;
        if (Held(Ticket) >= 1)
            Buy(mng, BuyOwnership);
        else if (mng.CorssServerAscriptionBuyNum >= attNumTotalNum)
            MessageInstanceMng.Current?.AddClientMsg(NoPurchaseMessage);
        else
            Confirm(ConfirmOwnershipMessage, new[] { OwnershipPrice(mng).ToString(System.Globalization.CultureInfo.InvariantCulture), ItemName(Ticket) }, () => Buy(mng, BuyOwnership));
    }

    /// <summary>One more assist, after a confirm of its diamonds (the price left out while the table gives none).</summary>
    public void OnClickBuyAssist()
    {
        if (Mng is not { } mng || buying)
            return;
        string price = assNumDiamond > 0 ? assNumDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        Confirm(ConfirmAssistMessage, new[] { price, ItemName(Diamond) }, () => Buy(mng, BuyAssist));
    }

    private static string ItemName(int item) => ConfigMng.Instance.GetEquipmentRef(item)?.name ?? "";

    private static void Confirm(int message, string[] words, Action yes) =>
        MessageInstanceMng.Current?.AddClientMsg(message, words, _ => yes());

    private void Buy(ThunderBossMng mng, int what) => BuyOnce(() => mng.C2S_AskBuyAttAssNum(what));
}
