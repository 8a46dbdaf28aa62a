using System.Collections;
using System.Globalization;
using Client.features.quests;

namespace Client.world.travel;

/// <summary>
/// The large countdown number of fights and revivals. A fight countdown sets up by the scene type
/// (arenas move the window up, lock the interface and start the automatic fight at zero; melee routes
/// the hero to the battle core; the guild boss asks for a revive), a revive countdown shows its number
/// from the third second on and closes the death windows at zero.
/// </summary>
public partial class CountDownWnd : GUIBase
{
    public const string FightRoutine = "FightCountDown";
    public const string ReviveRoutine = "ReviveCountDown";
    public const float ArenaLastSecondRise = 1500f;
    public const float ArenaRise = 150f;
    public const int AutoReviveSort = 2;
    public const int GuildBossReviveSort = 3;

    public LabelWidget? countdown;
    public SceneObject? readyObj;
    public int maxNum;
    public bool openAutoFight;
    public int hideCountDownTime;
    public bool inMelee;
    public bool inCrossGuildWorldBoss;

    /// <summary>Where the window stands before an arena lifts it; the lift is set from here, never added up.</summary>
    private Vector3? basePosition;
    private CountDownMng? bound;
    private RebornMng? boundReborn;

    protected override void Awake()
    {
        mutualExclusion = false;
        // reused for every countdown, so its place and bindings are kept
        uiDontDestroy = true;
        Layer = GUIZLayer.TIP;
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
        {
            if (bound == null && GameCenter.countDownMng is { } mng)
            {
                bound = mng;
                mng.OnStartTimerUpdate += ReadyCountDown;
                mng.OnCountDownEvent += ReadyCountDownWithLock;
            }
            if (boundReborn == null && GameCenter.rebornMng is { } reborn)
            {
                boundReborn = reborn;
                reborn.OnRebornEvent += CloseWnd;
            }
            return;
        }
        if (bound != null)
        {
            bound.OnStartTimerUpdate -= ReadyCountDown;
            bound.OnCountDownEvent -= ReadyCountDownWithLock;
            bound = null;
        }
        if (boundReborn != null)
        {
            boundReborn.OnRebornEvent -= CloseWnd;
            boundReborn = null;
        }
    }

    protected override void OnDisable()
    {
        GameCenter.cameraMng?.LockUICamera(false);
        openAutoFight = false;
    }

    /// <summary>Closes the countdown and both death windows (the revive sort is not read).</summary>
    public void CloseWnd(int reviveType) => HideTimerAndDeathWindows();

    private void HideTimerAndDeathWindows()
    {
        Hide(GUIType.TIMER);
        Hide(GUIType.DEADWND);
        Hide(GUIType.DUNGEONDEADWND);
    }

    private void Hide(GUIType type)
    {
        var ui = owner ?? GameCenter.uIMng;
        if (ui != null)
            ui.HideGUI(type);
        else if (type == GUIType.TIMER)
            CloseUI();
    }

    /// <summary>A revive countdown of the manager's length.</summary>
    public void ReadyCountDown()
    {
        maxNum = hideCountDownTime = GameCenter.countDownMng?.CountdownTime ?? 0;
        Restart(ReviveCountDown(), ReviveRoutine);
    }

    /// <summary>Sets the fight countdown up by the scene type, then starts it.</summary>
    public void ReadyCountDownWithLock(int time)
    {
        inCrossGuildWorldBoss = false;
        openAutoFight = false;
        inMelee = false;
        var cameras = GameCenter.cameraMng;
        switch (GameCenter.countDownMng?.CurSceneType ?? SceneType.NONE)
        {
            case SceneType.ARENA:
            case SceneType.SKYLADDER:
                float rise = time == 1 ? ArenaLastSecondRise : ArenaRise;
                basePosition ??= transform.localPosition;
                transform.localPosition = basePosition.Value + new Vector3(0, rise, 0);
                openAutoFight = true;
                cameras?.LockUICamera(true);
                foreach (var e in GameCenter.curMainEntourageList)
                    e.GoNormal();
                break;
            case SceneType.MELEE:
                inMelee = true;
                cameras?.LockUICamera(true);
                break;
            case SceneType.ATTACKCITY:
                cameras?.LockUICamera(true);
                break;
            case SceneType.CROSSGUILDDMGBOSS:
                inCrossGuildWorldBoss = true;
                cameras?.LockUICamera(true);
                break;
            case SceneType.WORLDBOSS:
                openAutoFight = true;
                break;
        }
        maxNum = time;
        Restart(FightCountDown(), FightRoutine);
    }

    /// <summary>
    /// Starts a countdown routine in place of any running one: two routines on the same number
    /// would count it down twice as fast.
    /// </summary>
    private void Restart(IEnumerator routine, string name)
    {
        StopRoutine(FightRoutine);
        StopRoutine(ReviveRoutine);
        StartRoutine(routine, name);
    }

    private void ShowNumber(bool shown)
    {
        countdown?.sceneObject.SetActive(shown);
        readyObj?.SetActive(false);
        if (countdown != null)
            countdown.text = "[b]" + maxNum.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator FightCountDown()
    {
        while (maxNum >= 0 && isOpen)
        {
            ShowNumber(true);
            yield return SettingsMng.wait_1_Seconds;
            maxNum--;
            if (maxNum == 0)
                FightStarts();
        }
    }

    private void FightStarts()
    {
        if (openAutoFight)
        {
            CountDownMng.StartFight();
            openAutoFight = false;
        }
        var reborn = GameCenter.rebornMng;
        if (reborn is { AutoRelive: true } && !inMelee && !inCrossGuildWorldBoss)
            reborn.C2S_AskReborn(AutoReviveSort);
        MeleeAndGuildBoss();
        Hide(GUIType.TIMER);
    }

    private void MeleeAndGuildBoss()
    {
        if (inMelee && GameCenter.chaosSetMng?.ChaosSetRef is { } row)
        {
            if (GameCenter.taskMng is { } tasks)
                tasks.CurfocusTask = null;
            PathFindUtility.CurfocusNpc = 0;
            PathFindUtility.CurfocusBoss = 0;
            PathFindUtility.TraceToScene(GameCenter.curGameStage?.SceneID ?? 0, row.battleCore);
            GameCenter.curMainPlayer?.GoTrace();
        }
        if (inCrossGuildWorldBoss)
            GameCenter.rebornMng?.C2S_AskReborn(GuildBossReviveSort);
    }

    private IEnumerator ReviveCountDown()
    {
        while (maxNum >= 0 && isOpen)
        {
            ShowNumber(maxNum <= hideCountDownTime - 2);
            yield return SettingsMng.wait_1_Seconds;
            maxNum--;
            if (maxNum == 0)
                HideTimerAndDeathWindows();
        }
    }
}
