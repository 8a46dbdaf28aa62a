using System.Globalization;
using Client.actors;
using Client.login;
using Client.world;

namespace Client.features.dungeon;

/// <summary>
/// The stage panel of the corner in a stage scene: the scene's name with the level's number in it, the
/// kills still to make before the boss, the call-boss button with auto-fight, the player level still
/// missing, and during the boss fight the banner, the three-star timer and the instant kill.
/// </summary>
public sealed partial class LogicStageStateView : Component
{
    /// <summary>The timer's step, in seconds.</summary>
    public const float intervalTime = 0.1f;
    /// <summary>Seconds before an auto-fight calls the boss, and before the boss banner goes.</summary>
    public const float AutoCallSeconds = 2f, BannerSeconds = 3f;
    /// <summary>From this stage level on auto-fight may be used.</summary>
    public const int AutoFightFromLevel = 10;
    /// <summary>The guides of auto-fight (once, on reaching stage 10) and of calling the boss (until the hero's guide flags hold 0x40).</summary>
    public const int AutoFightGuide = 1041, CallBossGuide = 132, CallBossGuideFlag = 0x40;

    public SceneObject? oldStageStateGO, newStageStatesGO, bossFightingGO, bossOutGo, elite, normal, starGo, twoStar, threeStar, cantKillGo, needGsGo, killBtn, levUpBtn;
    public LabelWidget? stageName, stageNum, bossChallengeLabel, challengeNeedLev, timeLab, needGsLab, oldStageLab;
    public ProgressBar? bossNumProslider;
    public SceneObject? challengeButton;
    public SpriteWidget? bossHeadIcon;
    /// <summary>The pops of the level's name and of the boss's portrait when a level begins.</summary>
    public ScaleTween? scale, scaleIcon;
    /// <summary>The hint beside the call-boss button while the main quest asks for the stage boss.</summary>
    public SceneObject? stageTaskGuild;
    public WidgetToggle? autoCheck;
    /// <summary>The burst replayed when the boss fight begins, with its zoom and fade, and the fade-in of the boss banner.</summary>
    public UIFxAutoActive? effectGo;
    public Tweener[] effectTweens = Array.Empty<Tweener>();
    public AlphaTween? tweenAlpha;

    public int curLogicNeedLv;
    public Client.config.LogicStageRef? logicStageRef;
    public bool showThreeStar;
    public int threeStarPassTime;
    /// <summary>Tenths of a second the star timer counted.</summary>
    public int starTenths;
    /// <summary>Frame time not yet turned into timer steps.</summary>
    public float cuTime;
    public bool canAutoFight;
    /// <summary>Seconds until the scheduled call of the boss, and until the banner goes; below 0 when none is due.</summary>
    public float callBossIn = -1, hideBannerIn = -1;

    /// <summary>The kill effect: the panel they fly in, the few flyers made with the panel (reused, never made during a fight), where they land, and the flash on landing.</summary>
    public SceneObject? effectParent, finishFx;
    public SceneObject[] flyers = Array.Empty<SceneObject>();
    public Vector3 flyTarget;
    /// <summary>Seconds a kill's flight lasts, and the landing flash.</summary>
    public const float FlightSeconds = 0.6f, FlashSeconds = 0.3f;
    private Vector3[] flyFrom = Array.Empty<Vector3>();
    private float[] flyAge = Array.Empty<float>();
    private float flashIn = -1;

    private Client.hud.Subscriptions subs = new();

    /// <summary>A copy keeps subscriptions of its own: clearing them never drops its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    private static LogicStageMng Mng => LogicStageMng.Instance;
    private static LogicStageInfo? Info => Mng.logicStageInfo;
    private static MainPlayerInfo? Hero => GameCenter.mainPlayerMng?.MainPlayerInfo;

    /// <summary>Seconds the star timer counted.</summary>
    public float m_starCountTime => starTenths / 10f;

    protected override void Awake()
    {
        if (challengeButton != null) TouchListener.Get(challengeButton).onClick = _ => OnClickChallengeBoss();
        if (killBtn != null) TouchListener.Get(killBtn).onClick = _ => OnClickKillBtn();
        if (levUpBtn != null) TouchListener.Get(levUpBtn).onClick = _ => OnClickLevUp();
        if (autoCheck != null) autoCheck.onChange = _ => OnClickAutoFight();
    }

    protected override void OnEnable()
    {
        RefreshView();
        var mng = Mng;
        subs.Clear();
        subs.On(h => mng.OnKillMonsterNumChangeEvent += h, h => mng.OnKillMonsterNumChangeEvent -= h, RefreshBossState);
        subs.On(h => mng.OnGetStarStageCountdownEvent += h, h => mng.OnGetStarStageCountdownEvent -= h, RefreshCountdown);
        if (Info is { } info)
        {
            subs.On(h => info.OnBeginNewStage += h, h => info.OnBeginNewStage -= h, OnBeginNewStage);
            subs.On(h => info.OnFightingBossStageChange += h, h => info.OnFightingBossStageChange -= h, OnFightingBossStageChange);
        }
        if (Hero is { } hero)
            subs.On<Action<ActorBaseTag, int, bool>>(h => hero.OnBaseUpdate += h, h => hero.OnBaseUpdate -= h, OnMainPlayLvChange);
        if (GameCenter.rebornMng is { } reborn)
            subs.On(h => reborn.OnRebornUpdate += h, h => reborn.OnRebornUpdate -= h, RefreshView);
        subs.On<Action<Vector3>>(h => mng.OnMonsterDeadPlayEffectEvent += h, h => mng.OnMonsterDeadPlayEffectEvent -= h, PlayEffect);
    }

    /// <summary>A counted kill short of the boss sends a star flying from the fallen monster to the kill count.</summary>
    public void PlayEffect(Vector3 screen)
    {
        if (effectParent == null || flyers.Length == 0 || logicStageRef is not { } row || Mng.CurStageKillNum >= row.needKillNum)
            return;
        if (flyAge.Length != flyers.Length)
            (flyFrom, flyAge) = (new Vector3[flyers.Length], new float[flyers.Length]);
        int slot = 0;
        for (int i = 0; i < flyers.Length; i++)
            if (!flyers[i].activeSelf) { slot = i; break; }
            else if (flyAge[i] > flyAge[slot]) slot = i;
        var root = ScreenRoot.FindFor(effectParent.transform);
        var at = flyTarget;
        if (root != null)
        {
            var p = root.ScreenToRoot(new Vector2(screen.X, screen.Y));
            at = effectParent.transform.InverseTransformPoint(root.transform.TransformPoint(p));
        }
        (flyFrom[slot], flyAge[slot]) = (new Vector3(at.X, at.Y, 0), 0f);
        flyers[slot].transform.localPosition = flyFrom[slot];
        flyers[slot].transform.localScale = Vector3.One;
        flyers[slot].SetActive(true);
    }

    /// <summary>Moves the flying stars along their arcs; a landed one hides and flashes the count.</summary>
    internal void StepFlights(float dt)
    {
        // a flash lit by a landing in this step lasts from the next one
        if (flashIn >= 0 && (flashIn -= dt) < 0)
            finishFx?.SetActive(false);
        for (int i = 0; i < flyers.Length && i < flyAge.Length; i++)
        {
            if (!flyers[i].activeSelf)
                continue;
            float t = (flyAge[i] += dt) / FlightSeconds;
            if (t >= 1f)
            {
                flyers[i].SetActive(false);
                finishFx?.SetActive(true);
                flashIn = FlashSeconds;
                continue;
            }
            // a quadratic arc through a point above the middle of the way
            var a = flyFrom[i];
            var mid = (a + flyTarget) * 0.5f + new Vector3(0, 40, 0);
            float u = 1 - t;
            flyers[i].transform.localPosition = u * u * a + 2 * u * t * mid + t * t * flyTarget;
        }
    }

    protected override void OnDisable()
    {
        subs.Clear();
        callBossIn = -1;
        foreach (var f in flyers)
            f.SetActive(false);
        finishFx?.SetActive(false);
    }

    public void HideAll()
    {
        oldStageStateGO?.SetActive(false);
        newStageStatesGO?.SetActive(false);
        bossChallengeLabel?.sceneObject.SetActive(false);
        bossNumProslider?.sceneObject.SetActive(false);
        challengeButton?.SetActive(false);
        stageTaskGuild?.SetActive(false);
        challengeNeedLev?.sceneObject.SetActive(false);
        levUpBtn?.SetActive(false);
        bossFightingGO?.SetActive(false);
        showThreeStar = false;
    }

    /// <summary>Chooses among the old-level view, the kill count, the call-boss button and the needed level; nothing while the boss is fought.</summary>
    public void RefreshView()
    {
        var info = Info;
        if (info == null || info.isFightingBoss)
            return;
        HideAll();
        var mng = Mng;
        if (mng.CurChallengeOldStage != 0)
        {
            logicStageRef = LogicStageInfo.GetLogicStageRef(mng.CurChallengeOldStage);
            ShowOld(mng.CurChallengeOldStage);
            challengeButton?.SetActive(false);
            bossHeadIcon?.sceneObject.SetActive(false);
            return;
        }
        int lv = info.currentStageLv;
        canAutoFight = lv >= AutoFightFromLevel;
        var settings = SystemSettingMng.Current;
        if (autoCheck != null)
        {
            autoCheck.Set(canAutoFight && settings?.LogicStageAutoFight == true, false);
            // the box stands grey while auto-fight may not be used
            if (autoCheck.sceneObject.GetComponent<SpriteWidget>() is { } box)
                box.color = canAutoFight ? Color32.White : new Color32(120, 120, 120, 255);
        }
        logicStageRef = LogicStageInfo.GetLogicStageRef(lv);
        int scene = GameCenter.curGameStage?.SceneID ?? 0;
        if (info.GetStageSceneInfo(scene) is not { } group)
        {
            Log.Error("no stage scene covers scene " + scene);
            return;
        }
        if (stageName != null)
            stageName.text = SceneName(scene) + "-" + (lv - group.m_minStageLv + 1);
        if (lv < group.m_minStageLv)
            return;
        if (lv > group.m_maxStageLv)
        {
            ShowOld(lv);
            return;
        }
        newStageStatesGO?.SetActive(true);
        // the auto-fight guide points at the toggle of the current level's view, so only that view starts it
        if (lv == AutoFightFromLevel && settings is { LogicStageAutoFightGuild: false } && GameCenter.newbieGuideMng is { } guide)
        {
            settings.LogicStageAutoFightGuild = true;
            guide.CurGuildInstanceID = AutoFightGuide;
        }
        if (stageNum != null)
            stageNum.text = "Level " + lv;
        var row = logicStageRef;
        if (row != null && LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(row.bossId), null) is { } boss)
            Client.hud.MonsterHeadWnd.SetIcon(bossHeadIcon, boss.res, Client.hud.MonsterHeadWnd.MonsterPicture);
        elite?.SetActive(row?.StarRateTime > 0);
        normal?.SetActive(row is { StarRateTime: 0 });
        if (row == null)
        {
            Log.Warning("no stage row for level " + lv + ": the stage panel shows no kills");
            return;
        }
        if ((Hero?.Level ?? 0) < row.challengeLev)
        {
            curLogicNeedLv = row.challengeLev;
            if (challengeNeedLev != null)
            {
                challengeNeedLev.text = "Reach level " + row.challengeLev + " to call the boss";
                challengeNeedLev.sceneObject.SetActive(true);
            }
            levUpBtn?.SetActive(true);
            return;
        }
        RefreshBossState();
    }

    private void ShowOld(int lv)
    {
        oldStageStateGO?.SetActive(true);
        if (oldStageLab != null)
            oldStageLab.text = "Replaying level " + lv;
    }

    private static string SceneName(int scene) => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null)?.name ?? "";

    /// <summary>The kills still to make, or, once made, the call-boss button (called by itself 2 s later under auto-fight).</summary>
    public void RefreshBossState()
    {
        var info = Info;
        var row = logicStageRef;
        if (info == null || row == null || Mng.CurChallengeOldStage != 0 || info.isFightingBoss || challengeNeedLev?.sceneObject.activeSelf == true)
            return;
        int kill = Mng.CurStageKillNum, need = row.needKillNum;
        if (kill >= need)
        {
            bossChallengeLabel?.sceneObject.SetActive(false);
            bossNumProslider?.sceneObject.SetActive(false);
            challengeButton?.SetActive(true);
            bossHeadIcon?.sceneObject.SetActive(true);
            stageTaskGuild?.SetActive(GameCenter.curGameStage?.SceneType == SceneType.STAGE && QuestAsksForTheBoss(GameCenter.taskMng?.GetMailTaskInfo()));
            if (SystemSettingMng.Current?.LogicStageAutoFight == true && canAutoFight)
            {
                callBossIn = AutoCallSeconds;
                return;
            }
            if (GameCenter.newbieGuideMng is { } guide && ((Hero?.GuideStep ?? 0) & CallBossGuideFlag) == 0)
            {
                guide.CurGuildInstanceID = CallBossGuide;
                guide.DoBossAutoGuide();
            }
            return;
        }
        if (bossChallengeLabel != null)
        {
            bossChallengeLabel.text = "Monsters " + kill + "/" + need;
            bossChallengeLabel.sceneObject.SetActive(true);
        }
        if (bossNumProslider != null)
        {
            bossNumProslider.sceneObject.SetActive(true);
            bossNumProslider.value = need <= 0 ? 1f : Math.Clamp(kill / (float)need, 0f, 1f);
        }
        bossHeadIcon?.sceneObject.SetActive(true);
    }

    /// <summary>Whether the main quest is in hand and its first condition is to open the stage boss.</summary>
    public static bool QuestAsksForTheBoss(Client.features.quests.TaskInfo? task) =>
        task != null && task.ConditionCount > 0 && task.ConditionRefList[0].sort == TaskConditionType.OpenStagic && task.TaskState == TaskStateType.Process;

    /// <summary>The click: a scheduled call is dropped and the boss is called now.</summary>
    public void OnClickChallengeBoss()
    {
        callBossIn = -1;
        EndGuide(CallBossGuide);
        challengeButton?.SetActive(false);
        bossHeadIcon?.sceneObject.SetActive(false);
        Mng.C2S_ChallengeStageBoss();
    }

    /// <summary>The scheduled call: only while the hero is still in a stage scene.</summary>
    private void ScheduledCall()
    {
        if (GameCenter.curGameStage?.SceneType != SceneType.STAGE)
            return;
        challengeButton?.SetActive(false);
        bossHeadIcon?.sceneObject.SetActive(false);
        EndGuide(CallBossGuide);
        Mng.C2S_ChallengeStageBoss();
    }

    /// <summary>The guide pointing at a button ends once that button did its work.</summary>
    private static void EndGuide(int guide)
    {
        if (GameCenter.newbieGuideMng is { } g && g.CurGuildInstanceID == guide)
            g.CurGuildInstanceID = 0;
    }

    public void OnFightingBossStageChange()
    {
        bool fighting = Info?.isFightingBoss == true;
        bossFightingGO?.SetActive(fighting);
        bossOutGo?.SetActive(fighting);
        if (fighting)
        {
            callBossIn = -1;
            newStageStatesGO?.SetActive(false);
            challengeButton?.SetActive(false);
            bossChallengeLabel?.sceneObject.SetActive(false);
            bossNumProslider?.sceneObject.SetActive(false);
            effectGo?.ReShowFx(null);
            foreach (var t in effectTweens)
                Restart(t);
            Restart(tweenAlpha);
            RefreshStar();
            RefreshKill();
        }
        else
        {
            showThreeStar = false;
            RefreshView();
        }
        hideBannerIn = BannerSeconds;
    }

    /// <summary>A star-rated level shows its three stars and a zero clock; the clock starts on the server's word.</summary>
    public void RefreshStar()
    {
        var row = logicStageRef;
        bool rated = row is { StarRateTime: > 0 };
        starGo?.SetActive(rated);
        if (!rated)
            return;
        threeStar?.SetActive(true);
        twoStar?.SetActive(true);
        starTenths = 0;
        cuTime = 0;
        threeStarPassTime = row!.StarRateTime;
        if (timeLab != null)
            timeLab.text = "0'00''";
    }

    /// <summary>The instant kill: offered when the fighting power reaches the level's mark, else how much is missing.</summary>
    public void RefreshKill()
    {
        var row = logicStageRef;
        if (row == null || Info?.isFightingBoss != true)
            return;
        cantKillGo?.SetActive(row.killGs == 0);
        if (row.killGs < 1)
        {
            killBtn?.SetActive(false);
            needGsGo?.SetActive(false);
            return;
        }
        int fight = Hero?.CurFightVal ?? 0;
        killBtn?.SetActive(fight >= row.killGs);
        needGsGo?.SetActive(fight < row.killGs);
        if (needGsLab != null && fight < row.killGs)
            needGsLab.text = "Power needed " + (row.killGs - fight);
    }

    public void RefreshCountdown() => showThreeStar = true;

    public void OnBeginNewStage()
    {
        RefreshView();
        Restart(scale);
        Restart(scaleIcon);
    }

    /// <summary>Plays a tween again from its first value, shown at once: a replay never starts where the last one ended.</summary>
    public static void Restart(Tweener? tween)
    {
        if (tween == null)
            return;
        tween.Play(true);
        tween.ResetToBeginning();
        tween.Sample(0, false);
    }

    public void OnMainPlayLvChange(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.FightValue)
            RefreshKill();
        else if (tag == ActorBaseTag.Level)
            RefreshView();
    }

    public void OnClickKillBtn() => Mng.C2S_ReqKillStageBoss();

    public void OnClickLevUp()
    {
        Client.ui.shared.SharedServices.curLevUpNeedLv = curLogicNeedLv;
        GameCenter.uIMng?.SwitchToUI(GUIType.LEVELUPGUIDERWND, GUIType.NONE, true);
    }

    public void OnClickAutoFight()
    {
        if (autoCheck == null)
            return;
        if (!canAutoFight)
        {
            autoCheck.Set(false, false);
            GameCenter.messageMng?.AddClientMsg(10166);
            return;
        }
        if (SystemSettingMng.Current is { } settings)
            settings.LogicStageAutoFight = autoCheck.value;
        EndGuide(AutoFightGuide);
    }

    protected override void Update()
    {
        float dt = GameTime.deltaTime;
        StepFlights(dt);
        if (callBossIn >= 0 && (callBossIn -= dt) < 0)
            ScheduledCall();
        if (hideBannerIn >= 0 && (hideBannerIn -= dt) < 0)
            bossOutGo?.SetActive(false);
        if (!showThreeStar || AdvanceStarTimer(ref starTenths, ref cuTime, dt) == 0)
            return;
        if (timeLab != null)
            timeLab.text = Tenths(starTenths);
        var (three, two) = StarsShown(starTenths, threeStarPassTime);
        if (threeStar != null && threeStar.activeSelf != three)
            threeStar.SetActive(three);
        if (twoStar != null && twoStar.activeSelf != two)
            twoStar.SetActive(two);
    }

    /// <summary>
    /// Turns the frame's time into 0.1 s steps of the timer: every step that fell due is taken (a long frame
    /// takes several), the rest carries over; the number of steps taken.
    /// </summary>
    public static int AdvanceStarTimer(ref int tenths, ref float carry, float frame)
    {
        if (!(frame > 0) || !float.IsFinite(frame))
            return 0;
        carry += frame;
        int steps = (int)MathF.Floor(carry / intervalTime + 1e-4f);
        if (steps <= 0)
            return 0;
        carry = Math.Max(0f, carry - steps * intervalTime);
        tenths = (int)Math.Min((long)tenths + steps, int.MaxValue);
        return steps;
    }

    /// <summary>Whether the third and the second star still show after that many tenths: three within the star time, two within half as long again.</summary>
    public static (bool three, bool two) StarsShown(int tenths, int passSeconds)
    {
        long pass = (long)passSeconds * 10;
        return (tenths < pass, tenths * 2L < pass * 3);
    }

    private static readonly string?[] tenthTexts = new string?[6000];

    /// <summary>The timer's text, one decimal; each value's text is made once.</summary>
    public static string Tenths(int tenths)
    {
        if ((uint)tenths < (uint)tenthTexts.Length)
            return tenthTexts[tenths] ??= (tenths / 10f).ToString("f1", CultureInfo.InvariantCulture);
        return (tenths / 10f).ToString("f1", CultureInfo.InvariantCulture);
    }
}
