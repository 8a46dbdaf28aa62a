/*
 * Runs when a scene entry has succeeded and decides which feature windows to bring back.
 * RunEntryPrompts calls the checks one after another; most of them compare the scene just entered
 * with their feature's scene kind, or with a range of scene ids. The flags live on the managers
 * rather than on the stage, because one entry sets them and a later entry reads them. A check
 * whose manager is missing does nothing. The last checks keep no such flag and show a tip from the
 * current state.
 */
using Client.features.boss;
using Client.features.dungeon;
using Client.login;
using Client.ui.shared;

namespace Client.world;

/// <summary>
/// The entry prompts: entering a scene of a feature's kind arms the feature's flag, and the next entry
/// into a scene of another kind opens the feature's window again.
/// </summary>
public partial class PlayGameStage
{
    /// <summary>
    /// Both ends of each range count as inside. The two ranges don't overlap, so one scene arms at
    /// most one of the two boss flags.
    /// </summary>
    public const int DungeonBossFirst = 300099, DungeonBossLast = 300199;
    public const int HomeBossFirst = 300501, HomeBossLast = 300899;
    public const int DemonSquareTaskStep = 73, TrialsTaskStep = 53;
    /// <summary>Red-point tag of the personal boss.</summary>
    public const int PersonalBossRed = 150;

    /// <summary>
    /// Without player data this gives 0, which lies outside both boss ranges and so counts as
    /// having left them.
    /// </summary>
    private static int HeroSceneId => GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID ?? 0;

    /// <summary>
    /// Gives 0 when the service isn't set, which keeps both step-gated windows shut.
    /// </summary>
    private static int MainTaskStep => SharedServices.GetMainTaskStep?.Invoke() ?? 0;

    private static void Open(GUIType type, SubGUIType sub, bool sync = false) =>
        GameCenter.uIMng?.SwitchToUI(type, sub, GUIType.NONE, sync);

    /// <summary>The prompts after a successful scene entry, in their order.</summary>
    public void RunEntryPrompts()
    {
        // Each check looks only at its own flag, so a single entry can ask for several windows, in
        // this order.
        IsNeedOpenGodBless();
        IsNeedOpenRingSoul();
        IsNeedOpenDemSquare();
        IsNeedOpenTrials();
        IsNeedOpenGodChallenge();
        LoginOpenSterious();
        IsNeedOpenDungeonBoss();
        IsNeedOpenHomeBoss();
        IsNeedOpenGuildPresonalBoss();
        ShowGuildBattlePanels();
        ShowBossPanels();
        IsNeedOpenEntourageRift();
        GameCenter.thunderBossMng?.WalkAfterEntry(SceneType);
        RefreshBossTip();
        FirstOpenNewStage();
    }

    /// <summary>
    /// Entering a GODBLESS scene sets the flag; entering a second one leaves it set and opens
    /// nothing; entering a CITY scene after that opens the window once and clears it.
    /// </summary>
    public void IsNeedOpenGodBless()
    {
        var mng = GameCenter.godPlaceMng;
        if (mng == null)
            return;
        if (SceneType == SceneType.GODBLESS)
            mng.isNeedOpenGodBless = true;
        else if (mng.isNeedOpenGodBless)
        {
            Open(GUIType.GODPLACEMAINWND, SubGUIType.GODBLESSSUBWND);
            mng.isNeedOpenGodBless = false;
        }
    }

    public void IsNeedOpenRingSoul()
    {
        var mng = GameCenter.trialFarmMng;
        if (mng == null)
            return;
        if (SceneType == SceneType.RINGSOUL)
            mng.isNeedOpenRingSoul = true;
        else if (mng.isNeedOpenRingSoul)
        {
            Open(GUIType.TRIALS, SubGUIType.RINGSOULGRAVEYARDSUBWND);
            mng.isNeedOpenRingSoul = false;
        }
    }

    public void IsNeedOpenDemSquare()
    {
        var mng = GameCenter.trialFarmMng;
        if (mng == null)
            return;
        if (SceneType == SceneType.DEMONSQUARE)
            mng.isNeedOpenDemsquare = true;
        else if (mng.isNeedOpenDemsquare)
        {
            // The comparison is strict: at step 73 nothing opens, at 74 the window does. The flag
            // is cleared in both cases, so a hero below the step isn't prompted later for the same
            // visit.
            if (MainTaskStep > DemonSquareTaskStep)
                Open(GUIType.TRIALS, SubGUIType.DEVILSUBWND);
            mng.isNeedOpenDemsquare = false;
        }
    }

    public void IsNeedOpenTrials()
    {
        var mng = GameCenter.trialFarmMng;
        if (mng == null)
            return;
        if (SceneType == SceneType.DUNGEONS)
        {
            // Several dungeon kinds share this scene type, so the row decides: GRASS arms the
            // flag, another kind disarms it, and a missing row leaves it as it was.
            var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonSceneTypeRef(SceneID), null);
            if (row != null)
                mng.isNeedOpenTrials = row.dungeonsType == DungeonsType.GRASS;
        }
        else if (mng.isNeedOpenTrials)
        {
            if (MainTaskStep > TrialsTaskStep)
                Open(GUIType.TRIALS, SubGUIType.TRIALSUBWND);
            mng.isNeedOpenTrials = false;
        }
    }

    /// <summary>
    /// The flag is cleared only when the window opens. With no attempts left, or no data, it stays
    /// set, and a later entry with left_times above 0 opens the window.
    /// </summary>
    public void IsNeedOpenGodChallenge()
    {
        var mng = GameCenter.godPlaceMng;
        if (mng == null)
            return;
        if (SceneType == SceneType.GODCHALLENGE)
            mng.isNeedOpenGodChallenge = true;
        else if (mng.isNeedOpenGodChallenge && mng.curGodChallengeData is { left_times: > 0 })
        {
            Open(GUIType.THUNDERBOSSMAINWND, SubGUIType.GODCHANGLENGE);
            mng.isNeedOpenGodChallenge = false;
        }
    }

    /// <summary>
    /// Depends on no scene kind, and hasOpenSterious is only read here; the deferred purchase call
    /// follows whether or not the window was opened.
    /// </summary>
    public void LoginOpenSterious()
    {
        if (GameCenter.gmActivityMng is { hasOpenSterious: true })
            GameCenter.uIMng?.SwitchToUI(GUIType.MYSTERIOUTCKWND, GUIType.NONE, true);
        GameCenter.gmActivityMng?.OpenDeferredGoldBuy();
    }

    public void IsNeedOpenDungeonBoss()
    {
        var mng = WorldBossMng.instance;
        int scene = HeroSceneId;
        if (scene >= DungeonBossFirst && scene <= DungeonBossLast)
        {
            mng.isNeedOpenDungeonBoss = true;
            return;
        }
        if (!mng.isNeedOpenDungeonBoss)
            return;
        // The window needs a living hero, a settlement manager whose result isn't Fail, and a lit
        // red point. After a death or a failure only the death mark is reset, ready for the next
        // visit.
        if (mng.isDeadInDungeonBoss || GameCenter.settlementMng is not { DGResult: not Client.features.dungeon.SettlementResult.Fail })
            mng.isDeadInDungeonBoss = false;
        else if (SharedServices.HaveRedPoint?.Invoke(PersonalBossRed) == true)
            Open(GUIType.WILDBOSS, SubGUIType.GUILDDUNGEON);
        mng.isNeedOpenDungeonBoss = false;
    }

    /// <summary>
    /// Moving from 300501 to 300502 keeps the flag set without opening anything; leaving the range
    /// opens the window with no further condition.
    /// </summary>
    public void IsNeedOpenHomeBoss()
    {
        var mng = WorldBossMng.instance;
        int scene = HeroSceneId;
        if (scene >= HomeBossFirst && scene <= HomeBossLast)
            mng.isNeedOpenHomeBoss = true;
        else if (mng.isNeedOpenHomeBoss)
        {
            Open(GUIType.WILDBOSS, SubGUIType.WILDBOSSHOME);
            mng.isNeedOpenHomeBoss = false;
        }
    }

    public void IsNeedOpenGuildPresonalBoss()
    {
        var mng = GameCenter.guildWorldBossMng;
        if (mng == null)
            return;
        if (SceneType == SceneType.GUILDBOSS)
            mng.isNeedOpenGuildPersonalBoss = true;
        else if (mng.isNeedOpenGuildPersonalBoss)
        {
            Open(GUIType.GUILDPERSONALBOSSWND, SubGUIType.NONE);
            mng.isNeedOpenGuildPersonalBoss = false;
        }
    }

    public void IsNeedOpenEntourageRift()
    {
        var mng = GameCenter.thunderBossMng;
        if (mng == null)
            return;
        if (SceneType == SceneType.RIFT)
            mng.isNeedOpenEntourageRift = true;
        else if (mng.isNeedOpenEntourageRift)
        {
            Open(GUIType.THUNDERBOSSMAINWND, SubGUIType.ENTOURAGEEXPLORE, true);
            mng.isNeedOpenEntourageRift = false;
        }
    }

    /// <summary>
    /// Changes no state, so the tip is asked for again on each STAGE or CITY entry while a boss is
    /// still set.
    /// </summary>
    public void RefreshBossTip()
    {
        if ((SceneType == SceneType.STAGE || SceneType == SceneType.CITY) && WorldBossMng.instance.curNeedTipBoss != null)
            GameCenter.uIMng?.GenGUI(GUIType.WILDBOSSATTENTION, true);
    }

    public void FirstOpenNewStage()
    {
        int scene = HeroSceneId;
        var settings = GameCenter.systemSettingMng;
        if (settings == null || scene == settings.OldLogicStageSceneId)
            return;
        var info = LogicStageMng.Instance.logicStageInfo;
        var entry = info?.GetStageSceneInfo(scene);
        // The tip shows only while the current stage level equals the scene's minimum: with a
        // minimum of 20, level 20 shows it and 21 doesn't.
        if (info == null || entry == null || info.currentStageLv != entry.m_minStageLv)
            return;
        GameCenter.uIMng?.SwitchToUI(GUIType.NEWLOGICSTAGESCENETIP, GUIType.NONE, true);
        // Stored only once the tip was asked for, and only the latest id is kept, so re-entering
        // the same scene stays quiet until another scene's tip replaces it.
        settings.OldLogicStageSceneId = scene;
    }
}
