/*
 * Drives the guide from opening to the request that ends the defeat. OnOpen puts up the click
 * blocker and schedules ShowAll, which reveals the content, starts the countdown in a stage scene
 * and chooses the offers to show. The shortcuts go through Open, which checks that a function is
 * unlocked, or OpenWhen, which checks a plain condition; both switch to the target window and then
 * hide this one. The quit or revive request hangs on OnClose through OnCloseTrigger, not on any
 * button. Managers are looked up at the time of use, and a missing one counts as zero, locked or
 * nothing to do.
 */
using Client.actors;
using Client.world;

namespace Client.features.quests;

/// <summary>
/// The power-up guide after a defeat: shortcuts to the growth systems, the recharge offers and the
/// companion fight slot to unlock next. It shows its content a second after opening; in a stage scene
/// it closes by itself after ten seconds. However it closes, it ends the defeat: it quits a dungeon or
/// arena, or asks for a revive in the city when the hero lies dead elsewhere.
/// </summary>
public partial class GrowCanonWnd : GUIBase
{
    public const int LockedMessage = 163;
    public const float ShowDelay = 1f;
    public const int StageCountDown = 10;
    /// <summary>The player stage below which the preview button can show.</summary>
    public const int PreviewStages = 6;

    public SceneObject? closeBtn;
    public WidgetButton? growBtn, PromotionBtn, jackpotBtn, firstRechargeBtn, dailyRechargeBtn, boxBtn, entourageBtn, yuGaoBtn;
    public SceneObject? peopleGo, godGo, devilGo;
    /// <summary>
    /// Entry 0 serves player stages below 2 and entry i serves stage i + 1, so the template's five
    /// entries cover the stages up to 5, just under PreviewStages.
    /// </summary>
    public SceneObject?[] playerUpGo = Array.Empty<SceneObject?>();
    public SceneObject? confirmBtn;
    public UITimer? countDown;
    public SceneObject? cantClickGo, all;

    private static UIMng? Ui => GameCenter.uIMng;
    /// <summary>
    /// Without a current stage this gives NONE, so no countdown starts and OnCloseTrigger takes its
    /// default branch.
    /// </summary>
    private static SceneType StageType => GameCenter.curGameStage?.SceneType ?? SceneType.NONE;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    /// <summary>
    /// Needs the button fields filled first, since Bind skips a null object and nothing attaches it
    /// later, except the companion button, which RefreshEntourage binds.
    /// </summary>
    internal void BindClicks()
    {
        Bind(closeBtn, CloseThisGrowWnd);
        Bind(confirmBtn, CloseThisGrowWnd);
        Bind(growBtn?.sceneObject, () => Open(FunctionType.ActivePoint, 0, GUIType.GROWBOOK, SubGUIType.ACTIVITYEVERYDAYS, closeWhenLocked: true));
        Bind(PromotionBtn?.sceneObject, () => Open(FunctionType.Role, 2, GUIType.INFORMATION, SubGUIType.PlayerUpSubWnd, closeWhenLocked: false));
        Bind(jackpotBtn?.sceneObject, () => Open(FunctionType.Luck, 0, GUIType.RANDCHEST, SubGUIType.EQUIPRAND, closeWhenLocked: false));
        // This condition and the next are opposites, matching the visibility set in ShowAll; they
        // are tested again at the click, so a charge made meanwhile counts.
        Bind(firstRechargeBtn?.sceneObject, () => OpenWhen(ChargeTimes < 1, GUIType.CHARGEREWARD, SubGUIType.NONE));
        Bind(dailyRechargeBtn?.sceneObject, () => OpenWhen(ChargeTimes > 0, GUIType.NEWDAILYRECHARGEMAINWND, SubGUIType.OLDDAILYACCUMULA));
        Bind(boxBtn?.sceneObject, () => OpenWhen((GameCenter.gmActivityMng?.LimitTimeLimitbuyEndTime ?? 0) > 0, GUIType.GROUPBUYANDGIFT, SubGUIType.LIMITTIMELIMITBUY));
        // Has no unlock check and, unlike the shortcuts above, does not itself call
        // CloseThisGrowWnd.
        Bind(yuGaoBtn?.sceneObject, () => Ui?.SwitchToUI(GUIType.GROWBOOK, SubGUIType.ACTIVITYEVERYDAYS, GUIType.NONE, true));
        if (countDown != null)
            countDown.onTimeOut = _ =>
            {
                countDown.sceneObject.SetActive(false);
                CloseThisGrowWnd();
            };
    }

    private static void Bind(SceneObject? go, Action act)
    {
        // Assigns the handler instead of adding one, so binding the same object again replaces the
        // old action; RefreshEntourage relies on this.
        if (go != null) TouchListener.Get(go).onClick = _ => act();
    }

    private static int ChargeTimes => GameCenter.rechargeRewardMng?.ChargeTimes ?? 0;

    private void Open(FunctionType fun, int tab, GUIType type, SubGUIType sub, bool closeWhenLocked)
    {
        var mng = GameCenter.mainPlayerMng;
        // A tab of 0 means the function as a whole is asked about; any other number asks about
        // that tab of it, as Promotion does with 2.
        bool open = tab == 0 ? mng?.IsOpenFun(fun) == true : mng?.IsOpenFun(fun, tab) == true;
        if (!open)
        {
            GameCenter.messageMng?.AddClientMsg(LockedMessage);
            if (closeWhenLocked)
                CloseThisGrowWnd();
            return;
        }
        Ui?.SwitchToUI(type, sub, GUIType.NONE, true);
        CloseThisGrowWnd();
    }

    private void OpenWhen(bool allowed, GUIType type, SubGUIType sub)
    {
        // A refused click does nothing at all: no message, and the guide stays open.
        if (!allowed)
            return;
        Ui?.SwitchToUI(type, sub, GUIType.NONE, true);
        CloseThisGrowWnd();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        cantClickGo?.SetActive(true);
        all?.SetActive(false);
        // Drops a call still pending from an earlier opening, so ShowAll runs once, a full
        // ShowDelay after the latest one.
        CancelInvoke(ShowAll);
        Invoke(ShowAll, ShowDelay);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Closing within the first second must cancel the reveal, or ShowAll would run on the
        // closed window and could start its countdown.
        CancelInvoke(ShowAll);
        OnCloseTrigger();
    }

    public void CloseThisGrowWnd() => Ui?.HideGUI(GUIType.GROWCANONGUIDE);

    public void ShowAll()
    {
        all?.SetActive(true);
        cantClickGo?.SetActive(false);
        bool stage = StageType == SceneType.STAGE;
        countDown?.sceneObject.SetActive(stage);
        if (stage)
            countDown?.StartIntervalTimer(StageCountDown);
        firstRechargeBtn?.sceneObject.SetActive(ChargeTimes < 1);
        dailyRechargeBtn?.sceneObject.SetActive(ChargeTimes > 0);
        boxBtn?.sceneObject.SetActive((GameCenter.gmActivityMng?.LimitTimeLimitbuyEndTime ?? 0) > 0);
        RefreshEntourage();
    }

    /// <summary>The class of the first locked companion fight slot, or 1 with every slot open (the button then hides).</summary>
    public static int OfferedClass(bool people, bool god, bool devil) => !people ? 1 : !god ? 2 : !devil ? 3 : 1;

    public void RefreshEntourage()
    {
        var ent = GameCenter.entourageMng;
        // A slot counts as locked when the manager is missing, so the offer then shows with class
        // 1.
        bool a = ent?.GetFightPosIsUnLock(1) == true, b = ent?.GetFightPosIsUnLock(2) == true, c = ent?.GetFightPosIsUnLock(3) == true;
        bool offer = !(a && b && c);
        entourageBtn?.sceneObject.SetActive(offer);
        // The first locked slot decides: with slot 1 open and slot 2 locked this is 2, whatever
        // the state of slot 3.
        int cls = OfferedClass(a, b, c);
        peopleGo?.SetActive(offer && cls == 1);
        godGo?.SetActive(offer && cls == 2);
        devilGo?.SetActive(offer && cls == 3);
        // Bound anew at each refresh because the action captures this call's cls.
        Bind(entourageBtn?.sceneObject, () =>
        {
            if (GameCenter.entourageMng is { } e)
                e.OpenFightClassType = cls;
            Ui?.SwitchToUI(GUIType.ENTOURAGEOPENFIGHTWND, SubGUIType.NONE, GUIType.NONE, true);
        });
        int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
        // The preview takes the companion button's place only once all three slots are open, so
        // the two never show together.
        bool preview = !offer && stage < PreviewStages;
        yuGaoBtn?.sceneObject.SetActive(preview);
        if (!preview)
            return;
        // At stage 3 only index 2 lights up; at stage 0 or 1 only index 0 does.
        for (int i = 0; i < playerUpGo.Length; i++)
            playerUpGo[i]?.SetActive(i == 0 ? stage < 2 : stage == i + 1);
    }

    public void OnCloseTrigger()
    {
        switch (StageType)
        {
            case SceneType.DUNGEONS:
                GameCenter.dungeonMng?.C2S_RequestQuitDG();
                break;
            case SceneType.ARENA:
                // The arena is left with the same request as a dungeon, and then the arena window
                // is opened.
                GameCenter.dungeonMng?.C2S_RequestQuitDG();
                Ui?.SwitchToUI(GUIType.ARENE, SubGUIType.NONE, GUIType.NONE, true);
                break;
            default:
                // A living hero closes the guide here without any request.
                if (GameCenter.curMainPlayer is { isDead: true })
                    GameCenter.rebornMng?.C2S_AskReborn(RebornMng.KindToCity);
                break;
        }
        // Runs after every branch above, so the flag is cleared whichever scene the guide closes
        // in.
        if (GameCenter.settlementMng is { } settlement)
            settlement.NeedStongWnd = false;
    }
}
