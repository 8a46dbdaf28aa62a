using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The thunder boss tab: a row per thunder boss whose scene has a gate, those the hero may enter first; for the
/// chosen one its picture, its rewards, follow or unfollow, the entry into the thunder field (not within a
/// minute of leaving it), and either the players at a living boss with its owner (all of them in a popup) or
/// the three newest kills of a dead one (all of them in a popup). The ownerships and assists left and the
/// hero's gear score stand above.
/// </summary>
public partial class ThunderBossSubWnd : BossDetailTab
{
    public const int MaxRows = 6, NoOwnerText = 140;
    /// <summary>The boss rows by list position.</summary>
    public readonly List<ThunderBossUI> rows = new();
    public Func<SceneObject, int, ThunderBossUI>? rowTemplate;
    public SceneObject? rowParent, countDownObj;
    public LabelWidget? stateLab, countLab, myStoneGs, waitLab;
    public WidgetButton? followBtn, enterBtn;
    /// <summary>The re-entry count-down shown in the entry button's place.</summary>
    public UITimer? countDown;

    /// <summary>The boss shown in the details; none until the first choice.</summary>
    public ThunderBossInfo? thunderBossInfo;
    /// <summary>The boss chosen in the list; 0 before the first choice.</summary>
    public int selectedBoss;
    public bool isFirst = true;
    public int stoneMaxGs;
    /// <summary>The bosses whose gate the hero does not pass, and those he passes (after a fill, every listed boss in row order).</summary>
    public readonly List<ThunderBossInfo> list = new(), lifeList = new();
    /// <summary>The fighters of the chosen living boss but its owner.</summary>
    public readonly List<thunderboss_roles> fightingList = new();
    public thunderboss_roles? ownerData;

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    protected override void Awake()
    {
        WhileShown(() => Mng, m => { m.OnThunderBossUpdate += Refresh; m.OnThunderBossPlayerUpdate += RefreshFight; },
            m => { m.OnThunderBossUpdate -= Refresh; m.OnThunderBossPlayerUpdate -= RefreshFight; });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isFirst = true;
        stoneMaxGs = GameCenter.angelSwordMng?.DimensityAllGs ?? 0;
        recordTck?.Hide();
        fightingTck?.Hide();
        Mng?.C2S_AskThunderBossList();
        Refresh();
    }

    public override void OnClose()
    {
        base.OnClose();
        preview?.Forget();
    }

    private readonly CoalescedRefresh refresh = new();

    /// <summary>How many times the rows were filled; a refresh asked while the rows fill runs once after.</summary>
    public int fills => refresh.Fills;

    /// <summary>
    /// Fills the rows. A row whose revival time has passed marks its boss alive, and the update that raises
    /// comes back here while the rows still fill: it is kept for one more fill after this one.
    /// </summary>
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
        // the gear score is read again at each fill, so a piece put on while the tab is open opens its gates
        stoneMaxGs = GameCenter.angelSwordMng?.DimensityAllGs ?? 0;
        if (myStoneGs != null) myStoneGs.text = ThunderBossUI.OwnGearScore(stoneMaxGs);
        if (countLab != null) countLab.text = ThunderBossUI.CountText("Ownerships", mng.Ascription, mng.AscriptionMax) + "   " + ThunderBossUI.CountText("Assists", mng.Assist, mng.AssistMax);
        int chosen = Order(mng.thunderBossList, stoneMaxGs, GameCenter.mainPlayerMng?.curPlayerStage ?? 0, b => mng.GetThunderBossDicByBossId(b.BossId), lifeList, list);
        int shown = Math.Min(lifeList.Count, MaxRows);
        if (lifeList.Count > MaxRows)
            Engine.Log.Warning("thunder bosses beyond " + MaxRows + " rows are not listed: " + lifeList.Count);
        for (int i = 0; i < shown; i++)
        {
            if (i >= rows.Count)
            {
                if (rowTemplate == null || rowParent == null)
                {
                    shown = i;
                    break;
                }
                rows.Add(rowTemplate(rowParent, i));
            }
            rows[i].sceneObject.SetActive(true);
            rows[i].SetBossItem(lifeList[i], stoneMaxGs, RefreshCurChooseBoss);
        }
        for (int i = shown; i < rows.Count; i++)
            rows[i].sceneObject.SetActive(false);
        if (shown == 0)
        {
            isFirst = false;
            return;
        }
        // after the first choice the shown boss is chosen again by its boss id, so an update of it redraws the details
        int at = 0;
        if (isFirst)
        {
            isFirst = false;
            at = Math.Min(chosen, shown - 1);
        }
        else
        {
            int again = lifeList.FindIndex(b => b.BossId == selectedBoss);
            at = again >= 0 && again < shown ? again : 0;
        }
        var row = rows[at];
        RefreshCurChooseBoss(row._data, row._serverData, row.canIntoScene, row.isLife);
    }

    /// <summary>
    /// Orders the bosses for the list: those whose gate (gear score and up-stage) the hero passes first, then the
    /// others, each in the given order; a boss whose scene has no gate is left out. Gives the position of the
    /// default choice: the last living boss among those he passes, else 0. A boss without a record counts as not
    /// alive, and the order goes on past it.
    /// </summary>
    public static int Order(IEnumerable<ThunderBossInfo> bosses, int stoneGs, int stage, Func<ThunderBossInfo, thunderboss_record?> record,
        List<ThunderBossInfo> lifeList, List<ThunderBossInfo> list)
    {
        lifeList.Clear();
        list.Clear();
        foreach (var info in bosses)
        {
            if (ConfigMng.Instance.GetTargetSceneFlyPointRef(info.ScenceId) is not { } portal)
                continue;
            (stoneGs < portal.stoneGs || stage < portal.needPromotionTimes ? list : lifeList).Add(info);
        }
        int chosen = 0;
        for (int i = 0; i < lifeList.Count; i++)
            if (record(lifeList[i]) is { state: ThunderBossMng.AliveState })
                chosen = i;
        lifeList.AddRange(list);
        return chosen;
    }

    private ThunderBossUI? SelectedRow => rows.Find(r => r.sceneObject.activeSelf && r._data?.BossId == selectedBoss);

    /// <summary>Chooses the boss of a listed row as a tap on it does; false when no row shows that boss.</summary>
    public bool Select(int bossId)
    {
        if (rows.Find(r => r.sceneObject.activeSelf && r._data?.BossId == bossId) is not { } row)
            return false;
        RefreshCurChooseBoss(row._data, row._serverData, row.canIntoScene, row.isLife);
        return true;
    }

    /// <summary>A row tapped: the boss's details, then its fighters asked for (alive) or its newest kills (dead).</summary>
    public void RefreshCurChooseBoss(ThunderBossInfo? data, thunderboss_record? serverData, bool canIntoScene, bool isLife)
    {
        var mng = Mng;
        if (data == null || mng == null)
            return;
        thunderBossInfo = data;
        selectedBoss = data.BossId;
        foreach (var r in rows)
            r.SetSelected(r._data?.BossId == selectedBoss);
        if (stateLab != null)
            stateLab.text = serverData == null ? "No news of this boss yet" : serverData.state == ThunderBossMng.AliveState ? "Alive" : "Slain: waiting to revive";
        bool followed = mng.FollowList.Contains(unchecked((uint)selectedBoss));
        if (followBtn != null && UIBuild.ButtonLabel(followBtn) is { } f)
            f.text = followed ? "Unfollow" : "Follow";
        ShowEntry(WaitLeft(mng), canIntoScene);
        if (ShowDetail(data.BossId, "[b]" + TextMarkup.Escape(data.BossName) + "[-]  " + TextMarkup.Escape(data.ScenceName), data.rewardList,
                serverData != null, canIntoScene, isLife, serverData?.role_num ?? 0, serverData?.kill_record))
            mng.C2S_AskThunderPlayer(data.BossId);
    }

    /// <summary>The entry button, or in its place the count-down of the minute after leaving the field by hand, its end bringing the button back.</summary>
    private void ShowEntry(int wait, bool canIntoScene)
    {
        if (enterBtn != null)
            enterBtn.isEnabled = canIntoScene;
        if (waitLab != null)
            waitLab.text = canIntoScene ? "" : "Its gate is still closed to you";
        ThunderBossUI.Show(enterBtn?.sceneObject, wait == 0);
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
                ThunderBossUI.Show(enterBtn?.sceneObject, true);
            };
        }
        else
            countDown.StopTimer();
    }

    /// <summary>Seconds left of the minute after leaving the thunder field by hand; 0 when an entry may be asked.</summary>
    public static int WaitLeft(ThunderBossMng mng) => TempleBossWnd.WaitLeft(mng.thunderBossCd, GameCenter.mainPlayerMng?.CurTime ?? 0);

    /// <summary>The fighters' answer: the owner's row (or row 140's text without one) and the count of everyone at the boss.</summary>
    public void RefreshFight()
    {
        if (Mng is not { } mng)
            return;
        ownerData = mng.GetThunderBossFightDicByPlayereId(mng.ThunderBossOwnerId);
        ThunderBossUI.Show(noOwner, ownerData == null);
        ThunderBossUI.Show(fightAscrip?.sceneObject, ownerData != null);
        if (ownerData != null)
            fightAscrip?.SetThunderBossFight(ownerData);
        if (fightPlayerName != null)
            fightPlayerName.text = ownerData != null ? "Owner: " + TextMarkup.Escape(ownerData.name) : MessageRows.TextReplace(NoOwnerText);
        if (fightPlayerNum != null) fightPlayerNum.text = "Players at it: " + mng.ThunderBossFightingDic.Count;
        if (fightingTck is { IsShown: true })
            OpenFighting();
    }

    /// <summary>The fighters popup: everyone at the boss but its owner.</summary>
    public override void OpenFighting()
    {
        if (Mng is not { } mng)
            return;
        fightingList.Clear();
        foreach (var (id, role) in mng.ThunderBossFightingDic)
            if (id != mng.ThunderBossOwnerId)
                fightingList.Add(role);
        fightingTck?.ShowFighters(BossListPopup.FightersHead(thunderBossInfo?.BossName ?? "", mng.ThunderBossFightingDic.GetValueOrDefault(mng.ThunderBossOwnerId)?.name), fightingList);
    }

    protected override string ShownBossName => thunderBossInfo?.BossName ?? "";

    public void OnClickFollow()
    {
        if (Mng is not { } mng || thunderBossInfo == null)
            return;
        bool followed = mng.FollowList.Contains(unchecked((uint)thunderBossInfo.BossId));
        mng.C2S_AskThunderBossFollow(followed ? 0 : 1, thunderBossInfo.BossId);
    }

    public void OnClickEnter()
    {
        if (Mng is { } mng && thunderBossInfo != null && SelectedRow is { canIntoScene: true })
            mng.C2S_AskEnterThunder(thunderBossInfo.BossId);
    }
}
