/*
 * Keeps the corner of the play screen in step with the game. Awake wires three clicks, ShowState
 * paints everything from the present state, and HandEvent subscribes the same refresh methods to
 * the managers' events, so each can run at any time and copes with missing managers or widgets.
 * The scene type drives much of it: which button groups show, whether the target frame or a boss
 * notice may open, and which leaving time is recorded. Two delayed calls, for folding and for the
 * world boss tip, are cancelled before being scheduled again, and four on-screen timers count down
 * to other bosses' revivals.
 */
using Client.actors;
using Client.assets;
using Client.login;
using Client.features.boss;
using Client.features.dungeon;
using Client.ui.guide;
using Client.world;
using kv.net.NetBase;

namespace Client.hud;

/// <summary>
/// The minimap corner of the play screen: the scene's name and the player's line, the three button
/// groups, the instance map, the stage-map and return-to-city buttons and the fold arrow. It watches the
/// followed bosses' revivals and opens or hides the target frame as the main player's target changes.
/// </summary>
public partial class LittleMapWnd : GUIBase
{
    public const string GuideEffect = "e_s_u_z48_001";
    /// <summary>The main quest step of the newcomer scene at which the guide effect shows.</summary>
    public const int GuideEffectStep = 10;
    /// <summary>
    /// Delay in seconds between a fold request and the fold; requests that arrive within it merge
    /// into one.
    /// </summary>
    public const float FoldDelay = 0.1f;

    public LabelWidget? localPos;
    public LabelWidget? localLine;
    public Map1? map1;
    public Map2? map2;
    public SceneObject? dungeonMapUI;
    public OtherBtnUI? otherBtnUI;
    public SceneObject? animationGo;
    public CanDisButton? openMapBtn;
    public SceneObject? mainCityBtn;
    public UITimer? thunderBossTimer;
    public UITimer? kuafuThunderBossTimer;
    public UITimer? templeBossTimer;
    public UITimer? infiniteTempleBossTimer;
    /// <summary>
    /// Fold state of the first two groups: false at the start, flipped by each run of
    /// OnClickButtonAnimDelay. While it is true, a newly opened function or a finished scene change
    /// asks for the groups to unfold.
    /// </summary>
    public bool isAnim;
    public object? effectPrefab;
    public SceneObject? effectroot;
    public MainPlayer? mainPlayer;
    /// <summary>
    /// The world boss whose revival is to be announced next; RefreshWorldBoss replaces it and
    /// BossTipWnd hands it on.
    /// </summary>
    public worldboss_info? needTipInfo;

    /// <summary>The guide effect placed under the effect root; placed once, kept while it lives.</summary>
    public SceneObject? guideEffect;

    private Subscriptions subs = new();

    /// <summary>A copy keeps subscriptions of its own: clearing them never drops its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    /// <summary>
    /// Delegates kept in fields so that Invoke and CancelInvoke are given the same one.
    /// </summary>
    private readonly Action foldDelay, bossTip;

    /// <summary>How many subscriptions the corner holds now.</summary>
    public int SubscriptionCount => subs.Count;

    public LittleMapWnd()
    {
        foldDelay = OnClickButtonAnimDelay;
        bossTip = BossTipWnd;
    }

    /// <summary>
    /// These shortcuts look the managers up on each use, so nothing stale is held. Without a player
    /// manager the time reads 0, functions count as locked and red points as off.
    /// </summary>
    private static MainPlayerMng? MP => GameCenter.mainPlayerMng;
    private static LogicStageInfo? Stage => LogicStageMng.Instance.logicStageInfo;
    private static ThunderBossMng? Thunder => GameCenter.thunderBossMng;
    private static SceneType CurSceneType => GameCenter.curGameStage?.SceneType ?? SceneType.NONE;
    private static int Now => MP?.CurTime ?? 0;
    private UIMng? Ui => owner ?? GameCenter.uIMng;
    private bool IsOpenFun(FunctionType f) => MP?.IsOpenFun(f) ?? false;
    private bool IsOpenFun(FunctionType f, int tab) => MP?.IsOpenFun(f, tab) ?? false;
    private static bool HaveRedPoint(FunctionTipTag tag) => MP?.HaveRedPoint(tag) ?? false;

    /// <summary>Looks an unlock row up by id; tests replace it.</summary>
    public static Func<int, SysOpenRef?> SysOpenRow { get => MainFightWnd.SysOpenRow; set => MainFightWnd.SysOpenRow = value; }

    /// <summary>The scene name of a scene id, or none.</summary>
    public static Func<int, string?> SceneName { get; set; } = id => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(id)?.name, null);

    protected override void Awake()
    {
        layer = GUIZLayer.TOPWINDOW;
        mutualExclusion = false;
        DontDestroy = true;
        Wire(openMapBtn?.sceneObject, _ => OpenBigMap());
        Wire(mainCityBtn, _ => OnMainCityClick());
        Wire(animationGo, _ => OnClickButtonAnim());
    }

    /// <summary>
    /// Assigns the handler rather than adding it, so wiring an object again does not make one click
    /// act twice. A missing object is skipped.
    /// </summary>
    private static void Wire(SceneObject? go, Action<SceneObject> handler)
    {
        if (go != null)
            TouchListener.Get(go).onClick = handler;
    }

    public override void OnOpen()
    {
        GameCenter.rechargeRewardMng?.C2S_RequestRecharge();
        // HandEvent fills mainPlayer only when it is null, so it is here and in FillAhead that a
        // corner opened again replaces the player it held before.
        mainPlayer = GameCenter.curMainPlayer;
        base.OnOpen();
        ShowState();
        // OnTargetChange reports changes only, so a target already chosen before the corner opened
        // has to be shown here.
        if (mainPlayer?.CurTarget != null && TargetFrameAllowed(CurSceneType))
            Ui?.SwitchToUI(GUIType.MONSTERHEAD, GUIType.NONE, true);
    }

    protected override void FillAhead()
    {
        mainPlayer = GameCenter.curMainPlayer;
        ShowState();
    }

    /// <summary>The scene's name, buttons, bosses and red points shown from the game's state now.</summary>
    private void ShowState()
    {
        SetSystemOpen();
        RefreshSceneName();
        BtnRefresh();
        RefreshWorldBoss();
        RefreshThunderBoss();
        RefreshKuafuThunderBoss();
        SetRedPoint();
    }

    public override void OnClose()
    {
        base.OnClose();
        Ui?.HideGUI(GUIType.MONSTERHEAD);
    }

    /// <summary>The target frame is not shown in the duel and guild-boss scenes.</summary>
    public static bool TargetFrameAllowed(SceneType type) =>
        type is not (SceneType.ARENA or SceneType.SKYLADDER or SceneType.GUILDDMGBOSS or SceneType.CROSSGUILDDMGBOSS);

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        // Old subscriptions go first in both directions, so a repeated bind does not run a refresh
        // twice per event.
        subs.Clear();
        if (!_bind)
            return;
        // The player and managers are held in locals, so each subscription is removed from the
        // object it was added to even if mainPlayer or a manager is replaced later.
        mainPlayer ??= GameCenter.curMainPlayer;
        var player = mainPlayer;
        var line = GameCenter.changeLineMng;
        var scene = GameCenter.sceneMng;
        var stage = Stage;
        var mp = MP;
        var boss = WorldBossMng.instance.worldBossInfo;
        var thunder = Thunder;
        var sword = GameCenter.angelSwordMng;
        var task = GameCenter.taskMng;
        if (player != null) subs.On(h => player.OnTargetChange += h, h => player.OnTargetChange -= h, ChangeTarget);
        if (line != null) subs.On(h => line.OnLineInfoUpdate += h, h => line.OnLineInfoUpdate -= h, RefCurLocalLine);
        if (scene != null) subs.On<Action<bool>>(h => scene.SceneStateChange += h, h => scene.SceneStateChange -= h, OnSceneStateChange);
        if (stage != null) subs.On(h => stage.OnFightingBossStageChange += h, h => stage.OnFightingBossStageChange -= h, RefreshStage);
        if (mp != null) subs.On(h => mp.OnGetIsNeedHideStageEvent += h, h => mp.OnGetIsNeedHideStageEvent -= h, RefreshStage);
        subs.On(h => boss.OnBossAttentionListChange += h, h => boss.OnBossAttentionListChange -= h, RefreshWorldBoss);
        subs.On(h => boss.OnWorldBossList += h, h => boss.OnWorldBossList -= h, RefreshWorldBoss);
        // UpdateOpenFun is subscribed twice on purpose of two separate effects: this handler
        // unfolds the groups, and SetSysOpenFunction further down unlocks the map button.
        if (mp != null) subs.On<Action<int>>(h => mp.UpdateOpenFun += h, h => mp.UpdateOpenFun -= h, SysOpenFunction);
        if (thunder != null)
        {
            subs.On(h => thunder.OnThunderBossUpdate += h, h => thunder.OnThunderBossUpdate -= h, RefreshThunderBoss);
            subs.On(h => thunder.OnCorssServerBossUpdate += h, h => thunder.OnCorssServerBossUpdate -= h, RefreshKuafuThunderBoss);
            subs.On(h => thunder.OnTempleBossUpdate += h, h => thunder.OnTempleBossUpdate -= h, RefreshTempleBoss);
            subs.On(h => thunder.OnInfiniteTempleBossUpdate += h, h => thunder.OnInfiniteTempleBossUpdate -= h, RefreshInfiniteTempleBoss);
        }
        if (stage != null)
        {
            subs.On(h => stage.OnStageLvChange += h, h => stage.OnStageLvChange -= h, SetRedPoint);
            subs.On(h => stage.OnGetRewardStageChange += h, h => stage.OnGetRewardStageChange -= h, SetRedPoint);
        }
        if (mp != null) subs.On<Action<int>>(h => mp.UpdateOpenFun += h, h => mp.UpdateOpenFun -= h, SetSysOpenFunction);
        if (sword != null) subs.On(h => sword.OnAngelSwordLevUpdate += h, h => sword.OnAngelSwordLevUpdate -= h, SetRedPoint);
        if (mp != null) subs.On(h => mp.UpdateRedPointFun += h, h => mp.UpdateRedPointFun -= h, SetRedPoint);
        if (task != null) subs.On<Action<int, int>>(h => task.OnTaskListUpdate += h, h => task.OnTaskListUpdate -= h, newGuildShowEffect);
    }

    public void RefreshSceneName()
    {
        // A scene without a name, or no current stage (id 0 is then looked up), gives an empty
        // label or whatever the table holds for 0, not an error.
        if (localPos != null)
            localPos.text = SceneName(GameCenter.curGameStage?.SceneID ?? 0) ?? "";
        RefCurLocalLine();
    }

    public void RefCurLocalLine()
    {
        if (localLine != null)
            localLine.text = "[b]" + (GameCenter.changeLineMng?.GotCurMainPlayerLocalLine() ?? 1) + " Line";
    }

    /// <summary>Which parts of the corner each kind of scene shows: return, group 3, group 2, group 1, instance map.</summary>
    public static (bool city, bool other, bool map2, bool map1, bool dungeon) Layout(SceneType type) => type switch
    {
        SceneType.CITY => (false, true, true, true, false),
        SceneType.STAGE => (true, true, true, true, true),
        SceneType.NEWER => (false, false, true, false, false),
        SceneType.ARENA or SceneType.MELEE or SceneType.INFINITETEMPLEBOSS => (false, false, false, false, true),
        _ => (true, false, false, false, true),
    };

    public void BtnRefresh()
    {
        // The names are matched by position with Layout's tuple, not by name: city, other, map2,
        // map1, dungeon. Map2 comes before map1, so swapping the two here would swap the groups
        // without a compile error.
        var (city, other, m2, m1, dungeon) = Layout(CurSceneType);
        mainCityBtn?.SetActive(city);
        otherBtnUI?.sceneObject.SetActive(other);
        map2?.sceneObject.SetActive(m2);
        map1?.sceneObject.SetActive(m1);
        dungeonMapUI?.SetActive(dungeon);
        // Has to come last: Layout says that map1 shows in a STAGE scene, and RefreshStage may
        // then hide it.
        RefreshStage();
    }

    public void RefreshStage()
    {
        // In other scene types Layout alone decides about map1, so events arriving there must not
        // touch it.
        if (CurSceneType != SceneType.STAGE)
            return;
        // The first group shows while StageStatus is 0 and no stage boss is being fought; a
        // missing manager or missing stage info counts as exactly that.
        map1?.sceneObject.SetActive((MP?.StageStatus ?? 0) == 0 && Stage?.isFightingBoss != true);
    }

    /// <summary>
    /// One open function of the two is enough to unlock the map button. LogicStage is passed as the
    /// button's function in either case.
    /// </summary>
    public void SetSystemOpen() => openMapBtn?.SetOpenState(IsOpenFun(FunctionType.LogicStage) || IsOpenFun(FunctionType.AngelSword), FunctionType.LogicStage);

    public void SetSysOpenFunction(int id)
    {
        // A null row fails the pattern, so an unknown id changes nothing. This handler can unlock
        // the button but not lock it; locking is left to SetSystemOpen.
        if (SysOpenRow(id) is { sysId: (int)FunctionType.LogicStage or (int)FunctionType.AngelSword })
            openMapBtn?.SetOpenState(true);
    }

    /// <summary>
    /// The map button's dot sums up the dots inside the map window: it lights when the stage, sword
    /// or card tab has something to show.
    /// </summary>
    public void SetRedPoint()
    {
        var stage = Stage;
        int lv = stage?.currentStageLv ?? 0;
        var sword = GameCenter.angelSwordMng;
        // Sword and card hints count only when IsOpenFun accepts the function with tab 1, so a
        // locked feature does not light the button.
        bool swordTab = IsOpenFun(FunctionType.AngelSword, 1);
        // && binds tighter than ||, so each line is one complete reason. A reward within reach
        // needs no level, while the two stage tags need level 25 or more; missing stage info gives
        // level 0 and fails that test.
        bool on = stage?.RewardWithinReach == true
            || swordTab && sword?.AngelSwordCanUp == true
            || swordTab && HaveRedPoint(FunctionTipTag.AngelSwordCluture)
            || IsOpenFun(FunctionType.Card, 1) && HaveRedPoint(FunctionTipTag.CardSet)
            || HaveRedPoint(FunctionTipTag.LogicStageRed) && lv > 24
            || HaveRedPoint(FunctionTipTag.StagePoint) && lv > 24;
        openMapBtn?.SetRedPoint(on);
    }

    public void SysOpenFunction(int id)
    {
        // The id is not looked at: any newly opened function unfolds folded groups, so that its
        // button can be seen. Groups already unfolded are left alone.
        if (isAnim)
            OnClickButtonAnim();
    }

    public void OnSceneStateChange(bool succeeded)
    {
        // After a failed scene change the groups keep their state.
        if (!succeeded)
            return;
        map1?.OnSceneStateChange();
        map2?.OnSceneStateChange();
        otherBtnUI?.OnSceneStateChange();
        if (isAnim)
            OnClickButtonAnim();
    }

    /// <summary>
    /// The frame is hidden and, for a target of a kind it shows, opened again. A frame that is open and
    /// would open again at once is kept open and refilled for the new target instead: it ends as a hidden
    /// and reopened frame would, and nothing is closed, opened or made for it.
    /// </summary>
    public void ChangeTarget()
    {
        // The or-pattern belongs to typeID as a whole, so the test reads "there is a target, and
        // its type is one of these three". No target gives false.
        bool shows = mainPlayer?.CurTarget is { } t && t.typeID is ObjectType.Player or ObjectType.MOB or ObjectType.NPC;
        if (shows && TargetFrameAllowed(CurSceneType) && Ui?.GetGUI(GUIType.MONSTERHEAD) is MonsterHeadWnd { isOpen: true } frame)
        {
            frame.Reopen();
            return;
        }
        // Also reached when the scene forbids the frame: it is hidden here, and MonHeadRefresh
        // then repeats the scene test and opens nothing.
        Ui?.HideGUI(GUIType.MONSTERHEAD);
        if (shows)
            MonHeadRefresh();
    }

    public void MonHeadRefresh()
    {
        if (mainPlayer?.CurTarget != null && TargetFrameAllowed(CurSceneType))
            Ui?.GenGUI(GUIType.MONSTERHEAD, true);
    }

    public void OpenBigMap()
    {
        int scene = MP?.MainPlayerInfo?.SceneID ?? 0;
        // The lookup serves as a check: when the player's scene id has no name, the click does
        // nothing.
        if (SceneName(scene) != null)
            Ui?.SwitchToUI(GUIType.LARGEMAP, SubGUIType.WORLDMAP, GUIType.NONE, false);
    }

    /// <summary>Records the leaving time of the boss field the player is in, then asks to go back to the city.</summary>
    public void OnMainCityClick()
    {
        var thunder = Thunder;
        // The when guards drop the recording if there is no boss manager; the request to return at
        // the end is sent in every case.
        switch (CurSceneType)
        {
            case SceneType.THUNDER or SceneType.THUNDERBOSS or SceneType.CROSSGUILDDMGBOSS when thunder != null:
                // THUNDER, THUNDERBOSS and CROSSGUILDDMGBOSS share one branch, so the manager's
                // two flags decide whether the cross-server time or the local one is written.
                if (thunder.IsCrossServerThunder || thunder.IsCrossServerGuildWorldBoss)
                    thunder.crossServerBossCd = Now;
                else
                    thunder.thunderBossCd = Now;
                break;
            case SceneType.TEMPLE when thunder != null:
                thunder.templeBossCd = Now;
                break;
            case SceneType.INFINITETEMPLE when thunder != null:
                thunder.infiniteTempleBossCd = Now;
                break;
        }
        LogicStageMng.Instance.C2S_StageToCity();
    }

    public void OnClickButtonAnim()
    {
        // Restarts the wait, so two requests within 0.1 seconds fold once. Without it, a function
        // opening and a scene change arriving together would toggle twice and leave the groups
        // folded.
        CancelInvoke(foldDelay);
        Invoke(foldDelay, FoldDelay);
    }

    /// <summary>Folds or unfolds the first two groups; the arrow turns.</summary>
    public void OnClickButtonAnimDelay()
    {
        if (animationGo != null)
        {
            // Inactive children are searched too, and the break turns just the first tween found.
            foreach (var tween in animationGo.GetComponentsInChildren<RotationTween>(true))
            {
                tween.Toggle();
                break;
            }
        }
        // Both groups get the value from before the flip: the first run passes false and leaves
        // isAnim true, the second passes true and leaves it false. Flipping earlier would reverse
        // the two.
        map1?.ButtonShrinkDispaly(isAnim);
        map2?.ButtonShrinkDispaly(isAnim);
        isAnim = !isAnim;
    }

    // ---- the world boss's revival ----

    public void RefreshWorldBoss()
    {
        needTipInfo = WorldBossMng.instance.GetNextNeedTipBoss();
        if (needTipInfo == null)
            return;
        // Subtracting in long lets a time already past come out negative instead of wrapping to a
        // huge wait. With a revival at 1000 and Now at 940 the tip is due in 60 seconds; a result
        // of 0 still schedules it.
        long seconds = (long)needTipInfo.next_revive_time - Now;
        if (seconds < 0)
            return;
        // Just one tip is pending at a time, since both boss list events may call this again while
        // an earlier tip waits.
        CancelInvoke(bossTip);
        Invoke(bossTip, seconds);
    }

    public void BossTipWnd()
    {
        // Must precede the RefreshWorldBoss call below, which overwrites needTipInfo with the next
        // boss.
        WorldBossMng.instance.curNeedTipBoss = needTipInfo;
        if (CurSceneType is SceneType.STAGE or SceneType.CITY)
            Ui?.GenGUI(GUIType.WILDBOSSATTENTION, true);
        // Keeps the chain going by scheduling the next boss, also when the scene type kept the
        // window from opening.
        RefreshWorldBoss();
    }

    // ---- the four boss countdowns ----

    public void RefreshThunderBoss()
    {
        var t = Thunder;
        // The lambda captures r, so the boss marked alive is the one this countdown was started
        // for, even if another is next by then. The unchecked cast keeps the id's bits and does
        // not throw on large values. With no boss to announce, the timer is left as it is. The
        // three methods below work the same way.
        if (t?.GetTipThunder() is { } r)
            StartCountdown(thunderBossTimer, r.next_revive_time, ThunderBossTipWnd, () => t.ClientSetBossLife(unchecked((int)r.boss_id)));
    }

    public void RefreshKuafuThunderBoss()
    {
        var t = Thunder;
        if (t?.GetTipCrossServerBoss() is { } r)
            StartCountdown(kuafuThunderBossTimer, r.next_revive_time, KuafuThunderBossTipWnd, () => t.ClientSetCrossServerBossLife(unchecked((int)r.boss_id)));
    }

    public void RefreshTempleBoss()
    {
        var t = Thunder;
        if (t?.GetTipTempleBoss() is { } r)
            StartCountdown(templeBossTimer, r.next_revive_time, TempleBossTipWnd, () => t.ClientSetTempleBossLife(unchecked((int)r.boss_id)));
    }

    public void RefreshInfiniteTempleBoss()
    {
        var t = Thunder;
        if (t?.GetTipInfiniteTempleBoss() is { } r)
            StartCountdown(infiniteTempleBossTimer, r.next_revive_time, InfiniteTempleBossTipWnd, () => t.ClientSetInfiniteTempleBossLife(unchecked((int)r.boss_id)));
    }

    /// <summary>Shows a countdown to a revival; at zero it hides, announces the boss and marks it alive.</summary>
    private void StartCountdown(UITimer? timer, uint reviveAt, Action announce, Action revive)
    {
        // With reviveAt 5000 and Now 4970 the timer runs for 30 seconds. At 4970 or earlier the
        // result is below 1, so the label is hidden and neither announce nor revive is called.
        long seconds = (long)reviveAt - Now;
        if (timer == null)
            return;
        timer.sceneObject.SetActive(true);
        if (seconds < 1)
        {
            timer.sceneObject.SetActive(false);
            return;
        }
        // Caps the wait before the cast, because a uint time can exceed what an int holds.
        timer.StartIntervalTimer((int)Math.Min(seconds, int.MaxValue));
        timer.onTimeOut = go =>
        {
            // Hidden first, so that a countdown restarted from within announce or revive is not
            // hidden again afterwards.
            go.SetActive(false);
            announce();
            revive();
        };
    }

    /// <summary>The attention windows stay shut inside the boss fields and the duels.</summary>
    public static bool AttentionAllowed(SceneType type) => type is not (SceneType.SKYLADDER or SceneType.ARENA or SceneType.THUNDER
        or SceneType.THUNDERBOSS or SceneType.TEMPLE or SceneType.TEMPLEBOSS or SceneType.INFINITETEMPLE or SceneType.INFINITETEMPLEBOSS);

    private void Attention(GUIType type)
    {
        // Blocks the window alone: the timer callback goes on to mark the boss alive in these
        // scenes too.
        if (AttentionAllowed(CurSceneType))
            Ui?.SwitchToUI(type, GUIType.NONE, true);
    }

    public void ThunderBossTipWnd() => Attention(GUIType.THUNDERBOSSATTENTION);
    public void KuafuThunderBossTipWnd() => Attention(GUIType.KUAFUTHUNDERBOSSATTENTION);
    public void TempleBossTipWnd() => Attention(GUIType.TEMPLEBOSSATTENTION);
    public void InfiniteTempleBossTipWnd() => Attention(GUIType.INFINITETEMPLEBOSSATTENTION);

    /// <summary>In the newcomer scene at the guide's quest step the guide effect shows on the corner, once.</summary>
    public void newGuildShowEffect(int dataType, int taskType)
    {
        // Runs on each task list update and does not use its two arguments; the checks below make
        // repeated calls harmless.
        if (CurSceneType != SceneType.NEWER || effectroot == null)
            return;
        var task = GameCenter.taskMng;
        if (task?.GetMainTaskStep() != GuideEffectStep)
            return;
        // A destroyed effect counts as absent and may be placed again.
        if (guideEffect != null && !guideEffect.destroyed)
            return;
        // If the resource is not available, guideEffect stays unset and the next task list update
        // tries again.
        if (exResources.GetResource(ResourceType.EFFECT, GuideEffect) is not SceneObject template)
            return;
        effectPrefab = template;
        var fx = SceneObject.Instantiate(template, effectroot.transform);
        // The copy takes over the root's world position and its local scale, whatever the template
        // had.
        fx.transform.position = effectroot.transform.position;
        fx.transform.localScale = effectroot.transform.localScale;
        // Called once the copy hangs under the root, so that the search can include its materials.
        effectroot.GetComponent<UISortBehavior>()?.RefindMaterials();
        guideEffect = fx;
        // The template is held in the field only while the copy is being made; guideEffect is the
        // lasting reference.
        effectPrefab = null;
    }
}
