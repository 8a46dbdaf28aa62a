/*
 * Drives five entry buttons of the minimap corner, reading their state from the managers on
 * GameCenter and storing only widget references. Two refreshes do the work: SetSystemOpen settles
 * locks, stage-dependent visibility and grid layout, while SetRedPoint recomputes the marks. The
 * base class's hooks and the events joined in Subscribe lead into these two or into narrower
 * versions of them. Clicks go through Switch to a window, with the tab or window chosen from the
 * same manager data where there is a choice.
 */
using Client.actors;
using Client.features.daily;
using Client.features.pvp;
using Client.ui.guide;

namespace Client.hud;

/// <summary>The corner's first group: growth book, field war, guild, thunder boss and cross-server boss.</summary>
public class Map1 : MapGroup
{
    public GridLayout? activeGird;
    public GridLayout? activeGird2;
    public CanDisButton? activityBtn;
    /// <summary>
    /// The growth book's two marks are separate objects toggled directly, not through the button's
    /// own red point.
    /// </summary>
    public SceneObject? actRedPoint;
    public SceneObject? actTaskPoint;
    public CanDisButton? fieldWarBtn;
    public CanDisButton? guildBtn;
    public CanDisButton? thunderBossBtn;
    public CanDisButton? kuafuThunderBossBtn;

    protected override void WireClicks()
    {
        Wire(activityBtn, OpenActivity);
        Wire(fieldWarBtn, OpenFieldWar);
        Wire(guildBtn, OpenGuild);
        Wire(thunderBossBtn, OnClickThunderBossBtn);
        Wire(kuafuThunderBossBtn, OnClickKuafuThunderBossBtn);
    }

    protected override void FirstRefresh() => SetRedPoint();

    protected override void OnShown() => SetSystemOpen();

    protected override void Subscribe()
    {
        // The player manager must exist by now, while a missing treasure book only leaves its two
        // events unfollowed. Both lambdas of a pair capture the same local, so removal reaches the
        // instance that was subscribed to even if GameCenter's field has changed since.
        var mp = MP!;
        OnId(mp, SysOpenFunction);
        if (GameCenter.treasureBookMng is { } book)
        {
            On(h => book.GetCheckSucEvent += h, h => book.GetCheckSucEvent -= h, SetActivityRedPoint);
            On(h => book.GetActiveServerDataEvent += h, h => book.GetActiveServerDataEvent -= h, SetActivityRedPoint);
        }
        On(h => mp.UpdateRedPointFun += h, h => mp.UpdateRedPointFun -= h, SetRedPoint);
        On(h => mp.OnGetPlayerStageEvent += h, h => mp.OnGetPlayerStageEvent -= h, SetSystemOpen);
    }

    public void OnSceneStateChange()
    {
        GameCenter.boxingClubMng?.C2S_GetClimbTowerData();
        // Recomputed from the state held now, without using any result of the request above.
        SetRedPoint();
    }

    public void ButtonShrinkDispaly(bool isDisplay)
    {
        activityBtn?.SetBtnShrinkDispaly(IsOpenFun(FunctionType.Achievement), isDisplay);
        Relay(activeGird);
        Relay(activeGird2);
    }

    public void SetSystemOpen()
    {
        var mp = MP;
        if (mp == null)
            return;
        activityBtn?.SetOpenState(IsOpenFun(FunctionType.Achievement), FunctionType.Achievement);
        fieldWarBtn?.SetOpenState(IsOpenFun(FunctionType.FiledWar), FunctionType.FiledWar);
        guildBtn?.SetOpenState(IsOpenFun(FunctionType.Union), FunctionType.Union);
        thunderBossBtn?.SetOpenState(IsOpenFun(FunctionType.GodChallenge), FunctionType.GodChallenge);
        kuafuThunderBossBtn?.SetOpenState(IsOpenFun(FunctionType.CrossServerBoss), FunctionType.CrossServerBoss);
        // Visibility follows the player's stage and is independent of the lock set above: stage 1
        // hides both boss buttons, 2 shows the first, 3 shows both. The grids are laid out
        // afterwards so that they see the final set.
        Show(thunderBossBtn, mp.curPlayerStage > 1);
        Show(kuafuThunderBossBtn, mp.curPlayerStage > 2);
        Relay(activeGird);
        Relay(activeGird2);
    }

    public void SysOpenFunction(int id)
    {
        // An id that belongs to none of these five functions selects no button, and only the
        // layout runs. The stage rule is not applied here; that stays with SetSystemOpen.
        var button = (SysOpenRow(id)?.sysId ?? 0) switch
        {
            (int)FunctionType.Achievement => activityBtn,
            (int)FunctionType.FiledWar => fieldWarBtn,
            (int)FunctionType.Union => guildBtn,
            (int)FunctionType.GodChallenge => thunderBossBtn,
            (int)FunctionType.CrossServerBoss => kuafuThunderBossBtn,
            _ => null,
        };
        button?.SetOpenState(true);
        Relay(activeGird);
        Relay(activeGird2);
    }

    public void SetRedPoint()
    {
        SetGuildRed();
        SetActivityRedPoint();
        SetFieldWarRed();
        ThunderBossRedPoint();
        KuafuThunderBossRedPoint();
    }

    /// <summary>
    /// Missing player info counts as not being in a guild, so the mark is hidden.
    /// </summary>
    public void SetGuildRed() => Show(guildBtn?.redPoint, IsOpenFun(FunctionType.Union) && MP?.MainPlayerInfo?.IsJoinedGuild == true
        && AnyRedPoint(FunctionTipTag.Union, FunctionTipTag.GuildTechnologyRed, FunctionTipTag.GuildDonRed, FunctionTipTag.GuildPersonalBossRed,
            FunctionTipTag.GuildSignRed, FunctionTipTag.GuildAssist, FunctionTipTag.GuildRedBag));

    /// <summary>
    /// The growth book's two marks: the task mark while today's activeness is short of its top, and the red
    /// point when the day's activities have something to claim or one of the book's red points is set.
    /// </summary>
    public void SetActivityRedPoint()
    {
        var days = GameCenter.treasureBookMng?.CurActivityEveryDaysInfo;
        bool active = IsOpenFun(FunctionType.ActivePoint);
        Show(actTaskPoint, days != null && days.CurActivityProcess < ActivityEveryDaysInfo.MaxActivityProcess && active);
        // The two tags here count only with day data present and ActivePoint open; the five tags
        // below count regardless. With ActivePoint closed, ActivitySweepRed alone lights nothing,
        // but Achievement still does.
        bool daily = days != null && active && (days.IsHaveRewardCanGet || days.IsHaveActivityDays
            || AnyRedPoint(FunctionTipTag.ActivityTimeFirstRed, FunctionTipTag.ActivitySweepRed));
        Show(actRedPoint, daily || AnyRedPoint(FunctionTipTag.Achievement, FunctionTipTag.YuanGodRed, FunctionTipTag.CanGetYuanGodFood,
            FunctionTipTag.QuickenPlayerStageRed, FunctionTipTag.ActLevelUpRed));
    }

    public void SetFieldWarRed() => fieldWarBtn?.SetRedPoint(HaveRedPoint(FunctionTipTag.FieldWarRed));

    /// <summary>
    /// The &amp;&amp; binds tighter than the ||, so only EntourageRift depends on EntourageExplore
    /// being open.
    /// </summary>
    public void ThunderBossRedPoint() => thunderBossBtn?.SetRedPoint(AnyRedPoint(FunctionTipTag.ThunderBoss, FunctionTipTag.GodChallenge)
        || IsOpenFun(FunctionType.EntourageExplore) && HaveRedPoint(FunctionTipTag.EntourageRift));

    public void KuafuThunderBossRedPoint() => kuafuThunderBossBtn?.SetRedPoint(AnyRedPoint(FunctionTipTag.CrossServerBoss,
        FunctionTipTag.TempleBossRed, FunctionTipTag.CrossServerRankRed, FunctionTipTag.InfiniteTempleBossRed));

    /// <summary>The growth book on its achievements while only they have something to claim, else on the day's activities.</summary>
    public void OpenActivity() =>
        Switch(GUIType.GROWBOOK, GrowBookTab(HaveRedPoint(FunctionTipTag.Achievement), GameCenter.treasureBookMng?.CurActivityEveryDaysInfo));

    /// <summary>
    /// Missing day data counts as nothing to claim: (true, null) gives ACHIEVETOTAL, while a
    /// claimable day reward or no achievement mark gives ACTIVITYEVERYDAYS.
    /// </summary>
    public static SubGUIType GrowBookTab(bool achievementRed, ActivityEveryDaysInfo? days) =>
        achievementRed && !(days != null && (days.IsHaveRewardCanGet || days.IsHaveActivityDays)) ? SubGUIType.ACHIEVETOTAL : SubGUIType.ACTIVITYEVERYDAYS;

    public void OpenFieldWar() => Switch(GUIType.FIELDWARWND, SubGUIType.FieldWarSubWnd);

    public void OpenGuild() => Switch(GameCenter.guildMng?.MyGuildInfo != null ? GUIType.GUILDMAIN : GUIType.GUILDCREATE);

    /// <summary>The god challenge while tries are left (or before the thunder boss opens), the thunder boss otherwise.</summary>
    public void OnClickThunderBossBtn()
    {
        var data = GameCenter.godPlaceMng?.curGodChallengeData;
        // With ThunderBoss open, 3 tries left gives the god challenge, and 0 tries or missing data
        // gives the thunder boss. With it closed, the tries don't matter.
        bool challenge = data != null && data.left_times != 0 || !IsOpenFun(FunctionType.ThunderBoss);
        Switch(GUIType.THUNDERBOSSMAINWND, challenge ? SubGUIType.GODCHANGLENGE : SubGUIType.THUNDERBOSS);
    }

    public void OnClickKuafuThunderBossBtn() => Switch(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.CROSSSERVERBOSS);
}
