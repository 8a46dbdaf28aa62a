/*
 * Shows the death of the hero and the ways back, driven by three events of the revive manager that
 * HandEvent binds. OnOpen turns the scene grey and keeps the options hidden; the end of the fall
 * calls OpenWnd, which picks the slots by scene type and may start the automatic revive. The
 * option buttons send a request and leave the window open; Refresh closes it when the revive event
 * arrives. goAutoFight links the two ends: it stays true until the player asks for a revive, and
 * tells Refresh whether to walk the hero back.
 */
using Client.actors;
using Client.login;
using Client.world;

namespace Client.features.quests;

/// <summary>
/// The death window: the scene turns grey while the hero falls; when the fall ends it offers the ways
/// back the scene type allows (to the city, at the current map, in place for diamonds) and, in some
/// scene types, starts the 15-second countdown after which the client asks the revive itself.
/// </summary>
public partial class RebornWnd : GUIBase
{
    /// <summary>Seconds of the automatic revive countdown.</summary>
    public const int AutoReviveSeconds = 15;
    /// <summary>
    /// Rows of the parameter table that hold the price of reviving in place and the cool-down in
    /// seconds.
    /// </summary>
    public const int CostParaId = 501, CoolDownParaId = 503;
    /// <summary>Client message of a currency that is short, and the diamond item it names.</summary>
    public const int NotEnoughMsg = 12, DiamondItem = 2;

    /// <summary>
    /// Slots in the order to the city, at the current map, in place; the template fills them by
    /// index, and the Hide flags of Layout follow the same order.
    /// </summary>
    public readonly List<SceneObject?> rebornType = new() { null, null, null };
    public WidgetButton? rebornToCity;
    public WidgetButton? rebornCurMap;
    public WidgetButton? rebornCurPoint;
    public LabelWidget? rebornBtnLab;
    public LabelWidget? costNum;
    public SceneObject? costObj;
    public LabelWidget? rebornTimesLab;
    public UITimer? CDTime;
    public SceneObject? hasMethod;
    public SceneObject? noMethod;
    public SceneObject? allGo;
    /// <summary>
    /// Set by CostForReborn and checked again when the in-place button is clicked.
    /// </summary>
    public bool isEnough;
    /// <summary>
    /// True while the player has not asked for a revive since the window opened.
    /// </summary>
    public bool goAutoFight = true;

    /// <summary>
    /// The manager that holds this window's handlers; null means not bound.
    /// </summary>
    private RebornMng? bound;

    /// <summary>Which option slots a scene type hides and whether it revives by itself.</summary>
    public readonly record struct Layout(bool HideFirst, bool HideSecond, bool HideThird, bool AutoRevive);

    /// <summary>
    /// For example, WORLDBOSS hides the current-map slot, offers the other two and also revives by
    /// itself, while MELEE hides all three and leaves only the countdown. Unlisted types offer the
    /// city and in place, with no automatic revive.
    /// </summary>
    public static Layout LayoutOf(SceneType type) => type switch
    {
        SceneType.WORLDBOSS => new(false, true, false, true),
        SceneType.MELEE or SceneType.ATTACKCITY or SceneType.BATTLEFIELD => new(true, true, true, true),
        SceneType.THUNDER or SceneType.THUNDERBOSS or SceneType.TEMPLE or SceneType.TEMPLEBOSS
            or SceneType.INFINITETEMPLE or SceneType.INFINITETEMPLEBOSS => new(false, false, false, true),
        SceneType.GUILDBOSS => new(true, true, false, false),
        SceneType.CROSSGUILDDMGBOSS => new(false, false, false, true),
        SceneType.CLANWAR => new(false, true, true, true),
        _ => new(false, true, false, false),
    };

    private static bool ShowsBossPanel(SceneType type) =>
        type is SceneType.THUNDERBOSS or SceneType.WORLDBOSS or SceneType.TEMPLEBOSS or SceneType.INFINITETEMPLEBOSS;

    private static bool ReopensGuide(SceneType type) =>
        type is SceneType.CAMPFIELD or SceneType.CITY or SceneType.PEACEFIELD or SceneType.SCUFFLEFIELD;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TOPWINDOW;
    }

    /// <summary>Binds the clicks of the three ways back; the template calls it once its buttons are set.</summary>
    internal void BindClicks()
    {
        // The handler is assigned, not added, so binding again does not make a click count twice.
        if (rebornToCity != null) TouchListener.Get(rebornToCity.sceneObject).onClick = _ => ClickRebornToCity();
        if (rebornCurMap != null) TouchListener.Get(rebornCurMap.sceneObject).onClick = _ => ClickRebornCurMap();
        if (rebornCurPoint != null) TouchListener.Get(rebornCurPoint.sceneObject).onClick = _ => ClickRebornCurPoint();
    }

    private static MainPlayerInfo? Hero => GameCenter.mainPlayerMng?.MainPlayerInfo ?? GameCenter.curMainPlayer?.actorInfo;

    /// <summary>
    /// Null when the table has no row for the hero's scene; without a hero, scene 0 is looked up.
    /// </summary>
    private static SceneRef? HeroScene()
    {
        int scene = Hero?.SceneID ?? 0;
        return LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null);
    }

    private static SceneType HeroSceneType => HeroScene()?.sort ?? SceneType.NONE;

    private UIMng? Ui => owner ?? GameCenter.uIMng;

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.cameraMng?.MainCameraSetGray(true);
        // Reset on each opening, because a click during an earlier death may have left it false.
        goAutoFight = true;
        Ui?.HideGUI(GUIType.GROWCANONGUIDE);
        // only the grey scene shows while the hero falls
        allGo?.SetActive(false);
        if (ShowsBossPanel(HeroSceneType))
            Ui?.SwitchToUI(GUIType.MONSTERDEADSHOW, SubGUIType.NONE, GUIType.NONE, true);
    }

    public override void OnClose()
    {
        base.OnClose();
        GameCenter.cameraMng?.MainCameraSetGray(false);
        Ui?.HideGUI(GUIType.MONSTERDEADSHOW);
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
        {
            // A second bind is ignored while one is in place, so no event is handled twice.
            if (bound == null && GameCenter.rebornMng is { } mng)
            {
                bound = mng;
                mng.OnRebornEvent += Refresh;
                mng.OnGetRebornTimesEvent += CostForReborn;
                mng.OnPlayDeadAniOver += OpenWnd;
            }
            return;
        }
        if (bound != null)
        {
            bound.OnRebornEvent -= Refresh;
            bound.OnGetRebornTimesEvent -= CostForReborn;
            bound.OnPlayDeadAniOver -= OpenWnd;
            bound = null;
        }
    }

    protected override void OnDestroy()
    {
        // Removes the handlers if the window is destroyed while still bound; otherwise the manager
        // would keep calling it. After an earlier unbind this does nothing.
        HandEvent(false);
        base.OnDestroy();
    }

    /// <summary>
    /// Undoes what the last death's scene type hid, so it has to run before the new layout is
    /// applied.
    /// </summary>
    private void SetAllTrue()
    {
        foreach (var slot in rebornType)
            slot?.SetActive(true);
        hasMethod?.SetActive(true);
        noMethod?.SetActive(false);
        CDTime?.sceneObject.SetActive(false);
    }

    /// <summary>The hero's fall ended: the ways back of the scene type, the cost, and maybe the automatic countdown.</summary>
    public void OpenWnd()
    {
        allGo?.SetActive(true);
        var reborn = GameCenter.rebornMng;
        if (reborn != null)
            reborn.AutoRelive = false;
        SetAllTrue();
        var row = HeroScene();
        if (row == null)
        {
            Log.Error("找不到ID为：" + (Hero?.SceneID ?? 0) + "的场景配置，场景表，策划：Merrow");
            return;
        }
        var layout = LayoutOf(row.sort);
        // The whole panel is hidden in this scene type, so the player waits for the automatic
        // revive that its layout asks for.
        if (row.sort == SceneType.CROSSGUILDDMGBOSS)
        {
            allGo?.SetActive(false);
            if (GameCenter.countDownMng is { } cd)
                cd.CurSceneType = SceneType.CROSSGUILDDMGBOSS;
        }
        if (layout.HideFirst) rebornType[0]?.SetActive(false);
        if (layout.HideSecond) rebornType[1]?.SetActive(false);
        if (layout.HideThird) rebornType[2]?.SetActive(false);
        if (reborn != null && layout.AutoRevive)
            reborn.AutoRelive = true;
        // Also runs on the manager's revive-times event, so the price and the button stay up to
        // date while the window is open.
        CostForReborn();
        if (reborn is { AutoRelive: true })
        {
            Ui?.SwitchToUI(GUIType.TIMER, SubGUIType.NONE, GUIType.NONE, true);
            // Fifteen seconds, started only when the layout above has turned the automatic revive
            // on.
            GameCenter.countDownMng?.RaiseCountDown(AutoReviveSeconds);
        }
    }

    /// <summary>The in-place cost, and whether the hero's diamonds pay it.</summary>
    public void CostForReborn()
    {
        var para = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(CostParaId), null);
        if (para == null)
        {
            Log.Error("找不到id为：501或502的常量配置，策划：Merrow");
            return;
        }
        long cost = (long)para.val;
        costObj?.SetActive(true);
        if (costNum != null)
            costNum.text = "[b]" + cost;
        var hero = Hero;
        // Both diamond balances count together, added as 64-bit numbers: 20 and 30 pay a cost of
        // 50. Without a hero the sum is 0.
        long owned = hero == null ? 0 : (long)hero.GetIDToResource((int)ActorBaseTag.BindDiamond) + hero.GetIDToResource((int)ActorBaseTag.Diamond);
        isEnough = owned >= cost;
        if (rebornCurPoint != null)
            rebornCurPoint.isEnabled = isEnough;
        if (rebornBtnLab != null)
            rebornBtnLab.color = isEnough ? UIBuild.Accent : UIBuild.Dim;
    }

    /// <summary>The cool-down of the current-map option after the last revive there.</summary>
    public void CountDown()
    {
        var para = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(CoolDownParaId), null);
        if (para == null)
        {
            Log.Error("找不到id为：503的常量配置，常量表，Merrow");
            return;
        }
        int success = GameCenter.rebornMng?.SuccessTime ?? 0;
        int cd = (int)para.val;
        // With the last revive at 1000 and a cool-down of 30, at 1010 only 10 seconds have passed:
        // the button is disabled and the timer gets 1030 as its end. A SuccessTime of 0 means
        // there is nothing to wait for.
        if (success != 0 && UITimer.Now - success < cd && CDTime != null)
        {
            if (rebornCurMap != null) rebornCurMap.isEnabled = false;
            CDTime.sceneObject.SetActive(true);
            // The timer gives the button back itself when it runs out, so no further call is
            // needed.
            CDTime.onTimeOut = _ =>
            {
                if (rebornCurMap != null) rebornCurMap.isEnabled = true;
                CDTime.sceneObject.SetActive(false);
            };
            CDTime.StartTimer(success + cd);
            return;
        }
        CDTime?.sceneObject.SetActive(false);
        if (rebornCurMap != null) rebornCurMap.isEnabled = true;
    }

    public void ClickRebornToCity()
    {
        // Cleared before the request, so that the revive event that answers it finds the player's
        // own choice and does not walk the hero back.
        goAutoFight = false;
        GameCenter.rebornMng?.C2S_AskReborn(RebornMng.KindToCity);
    }

    public void ClickRebornCurMap()
    {
        goAutoFight = false;
        GameCenter.rebornMng?.C2S_AskReborn(RebornMng.KindCurMap);
    }

    public void ClickRebornCurPoint()
    {
        // Returns before goAutoFight is cleared, since no request goes out and an automatic revive
        // may still follow.
        if (!isEnough)
        {
            string? name = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(DiamondItem), null)?.name;
            GameCenter.messageMng?.AddClientMsg(NotEnoughMsg, new[] { name });
            return;
        }
        goAutoFight = false;
        GameCenter.rebornMng?.C2S_AskReborn(RebornMng.KindCurPoint);
    }

    /// <summary>The hero came back: the colour returns, an automatic revive at the map walks back to where he fell, the windows close.</summary>
    public void Refresh(int kind)
    {
        GameCenter.cameraMng?.MainCameraSetGray(false);
        var reborn = GameCenter.rebornMng;
        // Only a revive at the map that the player did not ask for sends the hero back to where he
        // fell.
        if (kind == RebornMng.KindCurMap && goAutoFight && reborn != null && Hero is { } hero)
        {
            PathFindUtility.TraceToScene(hero.SceneID, reborn.CurPlayerPos);
            GameCenter.curMainPlayer?.GoTrace();
        }
        Ui?.HideGUI(GUIType.TIMER);
        // Hiding this window does not end the method: the flag and the guide below are still
        // handled.
        Ui?.HideGUI(GUIType.DEADWND);
        if (reborn != null)
            reborn.AutoRelive = false;
        // The growth guide was hidden in OnOpen and returns only in these scene types.
        if (ReopensGuide(HeroSceneType))
            Ui?.SwitchToUI(GUIType.GROWCANONGUIDE, SubGUIType.NONE, GUIType.NONE, true);
    }

    protected override void Update()
    {
        // Closes the window for a hero who is alive again even if no revive event reached it.
        if (Hero is { IsAlive: true })
            Ui?.HideGUI(GUIType.DEADWND);
    }
}
