using Client.actors;
using Client.world;
using kv.net.NetBase;

namespace Client.features.dungeon;

/// <summary>
/// The stage progression, one for the whole run: the stage level and the last box taken, the runs of levels
/// per scene, the boss fight and its last result, the kills toward the boss, the three-star and star-point
/// records with their red points, and the stage requests. Its handlers are registered once and stay; a new
/// character starts from none of the last one's progress.
/// </summary>
public partial class LogicStageMng
{
    private readonly GatheredHandlers handlers = new();

    public static LogicStageMng Instance => Client.shell.ClientContext.Current.Session.LogicStageMng;

    public bool IsRegisted => handlers.IsRegisted;

    /// <summary>The player's stage progression, once the server has sent it.</summary>
    public LogicStageInfo? logicStageInfo;

    public event Action? OnKillMonsterNumChangeEvent;
    public event Action<Vector3>? OnMonsterDeadPlayEffectEvent;
    public event Action? OnGetStarStageDataEvent;
    public event Action? OnGetStarStageCountdownEvent;
    public event Action? OnStagePointUpdate;

    private int killNum;
    /// <summary>The lower stage level being replayed; 0 while the current level is played.</summary>
    public int CurChallengeOldStage;
    public readonly Dictionary<int, StarStageInfo> starStageDic = new();
    public readonly Dictionary<int, StagePointInfo> stagePointDic = new();
    public bool stagePointRed;

    public const int ActionChallengeBoss = StageActions.ChallengeBoss, ActionContinue = StageActions.Continue, ActionGoToStage = StageActions.GoToStage,
        ActionReward = StageActions.TakeBox, ActionThreeStarReward = StageActions.ThreeStarReward, ActionThreeStarData = StageActions.ThreeStarData,
        ActionStagePointReward = StageActions.StagePointReward, ActionKillBoss = StageActions.KillBoss;

    /// <summary>The action that leaves a stage for the city.</summary>
    public const int StageToCity = StageActions.ToCity;

    public LogicStageMng()
    {
        handlers.Add(0xE200, S2C_UpdateStageLv);
        handlers.Add(0xE201, S2C_StageBossResult);
        handlers.Add(0xD729, S2C_GetStageThreeStarData);
        handlers.Add(0xD72C, S2C_GetStagePointData);
        handlers.Add(0xD72D, S2C_GetStageTreeStarCountdown);
        handlers.Add(0xE206, S2C_GetCardSetData);
        handlers.Add(0xE223, S2C_GetCardSetGS);
        SceneMng.OnMobInfoListUpdate -= MobInfoListUpdate;
        SceneMng.OnMobInfoListUpdate += MobInfoListUpdate;
    }

    /// <summary>
    /// A living elite or leader among a stage scene's monsters is the boss being fought: its name and id are
    /// kept (the last one met wins) and the fight starts; this never ends a fight.
    /// </summary>
    public void MobInfoListUpdate()
    {
        if (GameCenter.sceneMng?.MobInfoDictionary is not { } mobs || GameCenter.curGameStage?.SceneType != SceneType.STAGE)
            return;
        var info = Info();
        foreach (var o in mobs.Values)
        {
            if (o is not Client.actors.MonsterInfo { IsAlive: true } m || m.MonsterType is not (MonsterType.Elite or MonsterType.Leader))
                continue;
            info.ChallengeBossName = m.Name;
            info.challengeBossId = m.ID;
        }
    }

    /// <summary>
    /// After every scene change the boss fight is over; outside the stage scenes no old level is replayed,
    /// and a stage scene entered starts its kills over as the server does.
    /// </summary>
    public void SceneChanged(SceneType type)
    {
        if (logicStageInfo != null)
            logicStageInfo.isFightingBoss = false;
        if (type != SceneType.STAGE)
            CurChallengeOldStage = 0;
        else
            CurStageKillNum = 0;
    }

    /// <summary>Registers, once, every handler the manager gathered.</summary>
    public void Regist() => handlers.RegistOnce();

    /// <summary>Kills of ordinary monsters toward the current level's boss; told only when it changes.</summary>
    public int CurStageKillNum
    {
        get => killNum;
        set
        {
            if (killNum == value)
                return;
            killNum = value;
            OnKillMonsterNumChangeEvent?.Invoke();
        }
    }

    public StagePointInfo? StagePointData(int sceneId) => stagePointDic.TryGetValue(sceneId, out var p) ? p : null;

    private static MainPlayerMng? Owner => GameCenter.mainPlayerMng;

    /// <summary>The progression of the stage rows, made when first needed.</summary>
    private LogicStageInfo Info()
    {
        if (logicStageInfo == null)
        {
            logicStageInfo = new LogicStageInfo();
            if (Client.login.LoginRootLinks.FromTable(() => Resource.Config.GetTable<LogicStageRefTable>("StageConfig").infoList, null) is { } rows)
                logicStageInfo.BuildSceneList(rows);
        }
        return logicStageInfo;
    }

    /// <summary>
    /// Forgets what an earlier character had: the records, the replayed level, the kill count, and also the
    /// stage level, the box taken, the star points and the red points, so a second character never shows the
    /// first one's progress before its own arrives.
    /// </summary>
    public virtual void ClearData()
    {
        starStageDic.Clear();
        stagePointDic.Clear();
        cardSetGic.Clear();
        cardGsDic.Clear();
        stagePointRed = false;
        CurChallengeOldStage = 0;
        CurStageKillNum = 0;
        if (logicStageInfo != null)
        {
            logicStageInfo.isFightingBoss = false;
            logicStageInfo.rewardList.Clear();
            logicStageInfo.currentStageLv = 0;
            logicStageInfo.HaveGetRewardStage = 0;
        }
        if (Owner is { } owner)
            foreach (var tag in new[] { FunctionTipTag.LogicStageRed, FunctionTipTag.StagePoint, FunctionTipTag.LogicNumRed, FunctionTipTag.CardSet })
                owner.DeleteRedPoint(tag);
    }

    public void StartNewStage() => logicStageInfo?.RaiseBeginNewStage();

    /// <summary>A kill of an ordinary monster in a stage counts toward its boss, unless an old level is replayed.</summary>
    public void CountKill(Vector3 screen)
    {
        if (GameCenter.curGameStage?.SceneType != SceneType.STAGE || CurChallengeOldStage != 0)
            return;
        CurStageKillNum = killNum + 1;
        OnMonsterDeadPlayEffectEvent?.Invoke(screen);
    }

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });

    private static void Send(int action, long data) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = (ulong)Math.Max(0, data) });

    public void C2S_ChallengeStageBoss() => Send(ActionChallengeBoss);

    public void C2S_StageSceneContinue() => Send(ActionContinue);

    /// <summary>Plays a level; one below the current level is a replay, which counts no kills.</summary>
    public void C2S_GoToStage(int stageLv)
    {
        CurChallengeOldStage = stageLv < (logicStageInfo?.currentStageLv ?? 0) ? stageLv : 0;
        Send(ActionGoToStage, stageLv);
    }

    /// <summary>Asks to leave the stage for the city.</summary>
    public void C2S_StageToCity() => Send(StageToCity);

    public void C2S_ReqGetStageReward() => Send(ActionReward);

    public void C2S_GetThreeStarReward(int stage) => Send(ActionThreeStarReward, stage);

    public void C2S_GetThreeStarAllData() => Send(ActionThreeStarData);

    public void C2S_AskStagePointReward(int sceneId) => Send(ActionStagePointReward, sceneId);

    public void C2S_ReqKillStageBoss() => Send(ActionKillBoss);


    /// <summary>The stage level and the last box taken; the box red point lights while the next box is reached.</summary>
    public void S2C_UpdateStageLv(Pt pt)
    {
        if (pt is not pt_stage_e200 msg)
            return;
        var info = Info();
        info.currentStageLv = (int)Math.Min(msg.stage, int.MaxValue);
        info.HaveGetRewardStage = (int)Math.Min(msg.fetched_phase_stage, int.MaxValue);
        Owner?.SetRedPoint(FunctionTipTag.LogicNumRed, info.RewardWithinReach);
        // functions that open at a stage level are announced once the opened list is built
        if (Owner is { FirstOpen: true } owner)
            owner.UpdateNewFun();
    }

    /// <summary>A boss fight's result: the count starts again; a win keeps its rewards, stars and time and shows them, a loss stops auto-fight and opens the growth guide.</summary>
    public void S2C_StageBossResult(Pt pt)
    {
        if (pt is not pt_stage_battle_result_e201 msg)
            return;
        var info = Info();
        CurStageKillNum = 0;
        if (msg.winorlose == 1)
        {
            info.rewardList.Clear();
            info.rewardList.AddRange(msg.items.Where(i => i != null));
            info.PersonalResualtStar = msg.star_lev;
            info.PersonalResualtTime = msg.time;
            GameCenter.uIMng?.GenGUI(GUIType.STAGEBOSSRESULT, true);
        }
        else
        {
            if (Client.shell.SystemSettingMng.Current is { } settings)
                settings.LogicStageAutoFight = false;
            GameCenter.uIMng?.SwitchToUI(GUIType.GROWCANONGUIDE, SubGUIType.NONE, GUIType.NONE, true);
        }
        info.isFightingBoss = false;
    }

    public void S2C_GetStageThreeStarData(Pt pt)
    {
        if (pt is not pt_three_star_stage_info_d729 msg)
            return;
        foreach (var record in msg.info_list)
        {
            if (record == null)
                continue;
            int id = (int)Math.Min(record.stage_id, int.MaxValue);
            if (starStageDic.TryGetValue(id, out var held))
                held.UpdateData(record);
            else
                starStageDic[id] = new StarStageInfo(record);
        }
        Owner?.SetRedPoint(FunctionTipTag.LogicStageRed, starStageDic.Values.Any(s => s.rewardState == 0));
        OnGetStarStageDataEvent?.Invoke();
    }

    public void S2C_GetStageTreeStarCountdown(Pt pt)
    {
        if (pt is pt_three_star_countdown_d72d)
            OnGetStarStageCountdownEvent?.Invoke();
    }

    public void S2C_GetStagePointData(Pt pt)
    {
        if (pt is not pt_three_star_chapter_info_d72c msg)
            return;
        foreach (var record in msg.lists)
            if (record != null)
                stagePointDic[(int)Math.Min(record.scene_id, int.MaxValue)] = new StagePointInfo(record);
        stagePointRed = stagePointDic.Values.Any(p => p.state == 0);
        Owner?.SetRedPoint(FunctionTipTag.StagePoint, stagePointRed);
        OnStagePointUpdate?.Invoke();
    }
}
