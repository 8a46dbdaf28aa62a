using Client.features.dungeon;

namespace Client.features.pvp;

/// <summary>
/// The result of a tower fight: victory or defeat on the floor fought, the next floor when the player's level
/// allows it (or the level it needs, or the top reached), and leave, next floor or fight again; about two
/// seconds after it opens it goes on to the next floor after a win that allows it, and leaves otherwise.
/// </summary>
public partial class BoxingClubFinishWnd : GUIBase
{
    /// <summary>Seconds before the window goes on by itself.</summary>
    public const int WaitSeconds = 2;

    public SceneObject? winGo, failGo, clubWinObj, clubFailObj, clubQuitBtn, clubQuitBtntwo, clubNextBtn, clubAgainBtn, hasGotObj, clubNoNext;
    public LabelWidget? clubNextLevelLev, floorLab, waitLab;
    public UITimer? quitWaitTime;
    /// <summary>What this opening shows: the result, the floor fought, whether the next floor may be fought.</summary>
    public SettlementResult result;
    public int fought;
    public bool canNext;

    protected override void Awake()
    {
        layer = GUIZLayer.TIP;
        mutualExclusion = false;
    }

    internal void BindClicks()
    {
        PvpWindows.Tap(clubQuitBtn, ClubQuit);
        PvpWindows.Tap(clubQuitBtntwo, ClubQuitTwo);
        PvpWindows.Tap(hasGotObj, ClubHasGot);
        PvpWindows.Tap(clubNextBtn, ClubMext);
        PvpWindows.Tap(clubAgainBtn, ClubAgain);
        if (quitWaitTime != null)
            quitWaitTime.onTimeOut = _ => OnTimeOut();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshBoxingClubFinishWnd();
    }

    public override void OnClose()
    {
        base.OnClose();
        quitWaitTime?.StopTimer();
    }

    /// <summary>What follows a floor: whether the next one may be fought, the level it needs (0 without one), and whether the floor was the top.</summary>
    public static (bool canNext, int need, bool top) NextOf(int fought, int rows, int level, Func<int, int?> needOf)
    {
        if (fought >= rows)
            return (false, 0, true);
        int need = needOf(fought + 1) ?? 0;
        return (needOf(fought + 1) != null && level >= need, need, false);
    }

    /// <summary>Whether the time-out goes on to the next floor: a win that allows it, below the top; otherwise it leaves.</summary>
    public static bool GoesOn(SettlementResult result, bool canNext, int hudFloor, int rows) =>
        result == SettlementResult.Win && canNext && hudFloor != rows;

    public void RefreshBoxingClubFinishWnd()
    {
        var settlement = GameCenter.settlementMng;
        result = settlement?.DGResult ?? SettlementResult.Fail;
        if (result == SettlementResult.Fail && settlement != null)
            settlement.NeedStongWnd = true;
        bool win = result == SettlementResult.Win;
        PvpWindows.Show(winGo, win);
        PvpWindows.Show(clubWinObj, win);
        PvpWindows.Show(failGo, !win);
        PvpWindows.Show(clubFailObj, !win);
        fought = GameCenter.boxingClubMng?.LittleMapClubNum ?? 0;
        int rows = BoxingClubMng.FloorCount;
        var (next, need, top) = NextOf(fought, rows, PvpWindows.PlayerLevel, f => BoxingClubMng.Row(f)?.gs);
        canNext = next;
        if (floorLab != null)
            floorLab.text = BoxingClubMng.Row(fought)?.boxName ?? TextTemplate.Fill("Floor #0#", PvpText.Num(fought));
        if (clubNextLevelLev != null && !top)
            clubNextLevelLev.text = PvpText.Num(need);
        PvpWindows.Show(hasGotObj, top);
        PvpWindows.Show(clubNextBtn, !top && canNext);
        PvpWindows.Show(clubNoNext, !top && !canNext);
        // a win with no floor to go on to leaves the leave button alone: it stands in the middle
        if (clubQuitBtn != null)
            clubQuitBtn.transform.localPosition = new Vector3(!top && !canNext ? 0 : -PairX, ButtonsY, 0);
        if (waitLab != null)
            waitLab.text = GoesOn(result, canNext, fought, rows) ? "Next floor in" : "Leaving in";
        quitWaitTime?.StartTimer(UITimer.Now + WaitSeconds);
    }

    private void OnTimeOut()
    {
        if (GoesOn(result, canNext, GameCenter.boxingClubMng?.LittleMapClubNum ?? 0, BoxingClubMng.FloorCount))
            ClubMext();
        else
            ClubQuit();
    }

    private static void Hide() => GameCenter.uIMng?.HideGUI(GUIType.BOXCLUBFINISHWND);

    private void Quit()
    {
        quitWaitTime?.StopTimer();
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
        Hide();
    }

    public void ClubQuit() => Quit();

    public void ClubQuitTwo() => Quit();

    public void ClubHasGot() => Quit();

    public void ClubMext()
    {
        quitWaitTime?.StopTimer();
        Hide();
        GameCenter.boxingClubMng?.C2S_ClimbTowerNextChallenge();
        GameCenter.boxingClubMng?.C2S_GetClimbTowerData();
    }

    public void ClubAgain()
    {
        quitWaitTime?.StopTimer();
        GameCenter.boxingClubMng?.C2S_ClimbTwiceChallenge();
        Hide();
    }
}
