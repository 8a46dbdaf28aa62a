using Client.actors;
using Client.features.activity;
using Client.features.recharge;
using Client.ui.guide;
using Client.ui.tips;
using Client.world;

namespace Client.hud;

/// <summary>
/// The button board of the main play screen: the seven feature buttons, the notice grid of small
/// buttons that come and go with the player's situation, the better-item popup, the new-skill tip and
/// the new-function tip. It keeps no game data: each button reads a feature manager, the board follows
/// the managers' events while it is shown and every opening refreshes everything.
/// </summary>
public partial class MainFightWnd : GUIBase
{
    public CanDisButton? swordBtn;
    public UITimer? ringBoxTimer;
    public CanDisButton? entourageBtn;
    public CanDisButton? bagBut;
    public CanDisButton? equipBtn;
    public CanDisButton? skillBtn;
    public CanDisButton? partnerBtn;
    public CanDisButton? artolabeBtn;
    public SceneObject? fullBagTip;
    public SceneObject? fullBagTipRecycleBtn;
    public LabelWidget? bagNotEnough;
    public BetterItemTip? itemTip;
    public TweenAlphaAllChild? itemAlpha;
    public NewSkillTip? skillTip;
    public SysFunctionWnd? sysFunWnd;
    public LabelWidget? playerNameLab;
    public UITimer? redBagTime;
    public Client.features.growth.PeakLvUI? peakGo;
    public SceneObject? growUpRedPoint;
    public bool tempRedPoint;
    public GridLayout? bottomPopNewGrid;
    public WidgetButton? guildApplyBtn;
    public WidgetButton? guildeInvite;
    public SceneObject? friendHistory;
    public SceneObject? redBoxBtn;
    public SceneObject? chargeRedBagBtn;
    public SceneObject? heroFinishObj;
    public UITimer? heroTimer;
    public SceneObject? behaviorBtn;
    public SceneObject? forverCelebrationBtn;
    public SceneObject? forverCelebrationRedPoint;
    /// <summary>The clock without a face that wakes the board when a lit celebration activity ends.</summary>
    public UITimer? celebrationEndTimer;
    public CanDisButton? newDailyRechargeBtn;
    public SceneObject? costActiveBtn;
    public SceneObject? costActiveRed;
    public SceneObject? foreverTreasureBtn;
    public SceneObject? foreverTreasureRed;
    public WidgetButton? mountIncreaseBtn;
    public SceneObject? steriousBtn;
    public UITimer? steriousTimes;
    public SceneObject? goldBuyBtn;
    public UITimer? goldBuyTimes;
    public SceneObject? vipTipBtn;
    public SceneObject? monthCardBtn;
    public SceneObject? monthCardTip;
    public CanDisButton? fiveTarBtn;
    public CanDisButton? zeroBuy;
    public UITimer? zeroBuyTimer;
    public CanDisButton? chongbangBtn;
    public SingleRechargeInfo? curSingleRechargeInfo;
    public RepeatRechargeInfo? curRepeatRechargeInfo;
    public GiftRechargeInfo? curGiftRechargeInfo;
    public bool isHasbuff;

    private static MainPlayerMng? MP => GameCenter.mainPlayerMng;
    private static MainPlayerInfo? Info => MP?.MainPlayerInfo;
    private static GMActivityMng? GM => GameCenter.gmActivityMng;
    private static RechargeRewardMng? RR => GameCenter.rechargeRewardMng;
    private static SceneType CurSceneType => GameCenter.curGameStage?.SceneType ?? SceneType.NONE;
    /// <summary>The server time now, in seconds.</summary>
    private static int Now => MP?.CurTime ?? 0;
    private UIMng? Ui => owner ?? GameCenter.uIMng ?? UIMng.instance;

    private bool IsOpenFun(FunctionType f) => MP?.IsOpenFun(f) ?? false;
    private bool IsOpenFun(FunctionType f, int tab) => MP?.IsOpenFun(f, tab) ?? false;
    private static bool HaveRedPoint(FunctionTipTag tag) => MP?.HaveRedPoint(tag) ?? false;

    private void Open(GUIType type, SubGUIType tab = SubGUIType.NONE) => Ui?.SwitchToUI(type, tab, GUIType.NONE, true);

    protected override void Awake()
    {
        DontDestroy = true;
        WireClicks();
    }

    /// <summary>Each control present gets its handler as its one click action.</summary>
    private void WireClicks()
    {
        Wire(bagBut, TurnToBagWnd);
        Wire(fullBagTipRecycleBtn, OnClickRecycle);
        Wire(equipBtn, TurnToStrengWnd);
        Wire(skillBtn, TurnToSkillWnd);
        Wire(partnerBtn, TurnToPartnerWnd);
        Wire(entourageBtn, TurnToEntourageWnd);
        Wire(swordBtn, TurnToSwordWnd);
        Wire(guildApplyBtn, TurnToGuildApply);
        Wire(guildeInvite, TurnToGuildInvited);
        Wire(redBoxBtn, OnClickRedBox);
        Wire(friendHistory, OnClickFriendHietory);
        Wire(chargeRedBagBtn, OnClickRechargeRedBag);
        Wire(heroFinishObj, OnClickHeroFinish);
        Wire(behaviorBtn, OnClickBehavior);
        Wire(forverCelebrationBtn, OnClickForverCelebration);
        Wire(newDailyRechargeBtn, OnClickNewDailyRecharge);
        Wire(fiveTarBtn, OnClickFiveTar);
        Wire(steriousBtn, OnClickSteriousBtn);
        Wire(goldBuyBtn, OnClickGoldBuy);
        Wire(vipTipBtn, OnClickVipTip);
        Wire(monthCardBtn, OnClickMonthCard);
        Wire(costActiveBtn, OnClickCostActiveBtn);
        Wire(foreverTreasureBtn, OnClickForeverTreasureBtn);
        Wire(zeroBuy, OnClickZeroBuy);
        Wire(artolabeBtn, OnClickAstrolabeBtn);
        Wire(chongbangBtn, OnClickOpenServiceBtn);
        Wire(mountIncreaseBtn, OnClickMountIncreaseBtn);
        Wire(doubleExpBtn, OnClickDoubleExp);
        Wire(rewardDoubleBtn, OnClickRewardDouble);
        if (celebrationEndTimer != null)
            celebrationEndTimer.onTimeOut = OnCelebrationEnded;
    }

    private static void Wire(Component? control, Action<SceneObject> handler) => Wire(control?.sceneObject, handler);

    private static void Wire(SceneObject? control, Action<SceneObject> handler)
    {
        if (control == null)
            return;
        TouchListener.Get(control).onClick = go => handler(go);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.boxingClubMng?.C2S_GetClimbTowerData();
        GameCenter.starCraftMng?.C2S_AskStarCraftHolesInfo();
        var mount = GameCenter.mountMng;
        if (mount is { IsFirst: true })
        {
            GameCenter.heroExpeditionMng?.C2S_AskHeroTask(2);
            mount.C2S_ChangeWalk();
        }
        ShowState();
    }

    protected override void FillAhead() => ShowState();

    /// <summary>The buttons, red points and timers shown from the game's state now.</summary>
    private void ShowState()
    {
        SetMainFightActive();
        CheckFullBag();
        SetSysOpenFun();
        NewSysOpenFun(MP?.SysFunOpenID ?? 0);
        CheckGuildMember();
        SetGuildeInviteBtn();
        RefChargeRedBag();
        RefreshPeakGo();
        RefQ71Active();
        SetRedPoint();
        ForeverCelebrationRedPoint();
        RefreshCostAct();
        NewDailyRechargeRedPoint();
        RefreshForeverTreasure();
        RefreshFiveTar();
        RefreshVip3();
        RefreshMonthCard();
        RefreshSteriousBtn();
        RefreshGoldBuy();
        RefreshDoublePeriods();
        RefRedBoxBtn();
        RefreshZeroBuy();
        RefreshRingBoxTimer();
        SetOpenServiceBtn();
    }

    /// <summary>The notice grid shows only in the city and on stages; its buttons are refreshed all the same.</summary>
    public void SetMainFightActive()
    {
        var type = CurSceneType;
        bottomPopNewGrid?.sceneObject.SetActive(type is SceneType.STAGE or SceneType.CITY);
    }

    /// <summary>Lays the visible buttons of the notice grid out again, leaving no gaps.</summary>
    private void RelayGrid() => bottomPopNewGrid?.Reposition();

    private static void Show(SceneObject? go, bool on) => go?.SetActive(on);

    private static void Show(Component? c, bool on) => c?.sceneObject.SetActive(on);
}
