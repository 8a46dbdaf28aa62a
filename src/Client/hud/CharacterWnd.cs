/*
 * Shows the main player's figures in the corner of the screen and turns clicks there into window
 * switches. Awake wires the clicks; HandEvent attaches handlers to the player's record and four
 * managers, or drops them. OnOpen and FillAhead draw everything through ShowState, and after that
 * each event redraws only the part it concerns. actorInfo carries the player's record through such
 * a pass and is then set back to null, so later calls fetch the current record.
 */
using Client.actors;
using Client.combat;
using Client.ui.guide;

namespace Client.hud;

/// <summary>
/// The main player's portrait in the corner of the main screen: head icon, level, stage, fight value,
/// HP and experience bars, VIP level, gold and diamonds, the buff strip, and the buttons to the
/// character, settings, rankings, VIP and recharge windows. It keeps no state of its own.
/// </summary>
public partial class CharacterWnd : GUIBase
{
    /// <summary>
    /// Id of the client message shown when the rankings are clicked before their function is open.
    /// </summary>
    public const int RankLockedMsg = 10118;

    public WidgetButton? CharacterButton, SettingButton;
    public CanDisButton? RanklistButton;
    public SceneObject? redPoint;
    public SceneObject? vipButton;
    public LabelWidget? HpLable;
    public LabelWidget? PromotionNum;
    public ProgressBar? CurPlayerHp;
    public SpriteWidget? CurPlayerIcon;
    public LabelWidget? CurPlayerLv, CurPlayerFight, curVipLevel;
    public SceneObject? vipRedPoint;
    public BuffGroup? buffGroup;
    public HpTweenUI? expTweenUI;
    public UIFxAutoActive? expEffectFx;
    public LabelWidget? expProgressLabel;
    public ScaleTween? vipTween;
    public MainPlayerInfo? actorInfo;
    public LabelWidget? GoldCount, DiamondCount, TDiamondCount;
    public WidgetButton? diamondBtn, tDiamondBtn;

    /// <summary>
    /// One lit tag among these is enough to light the character button's point. SetRedPoint walks
    /// this list, so a further tag needs only an entry here.
    /// </summary>
    private static readonly FunctionTipTag[] CharacterReds =
    {
        FunctionTipTag.FashionUp, FunctionTipTag.Wing, FunctionTipTag.WingIllusion, FunctionTipTag.AliasRed,
        FunctionTipTag.PEAKLV, FunctionTipTag.PlayerUpStage, FunctionTipTag.Title,
    };

    /// <summary>
    /// Holds the event subscriptions made in HandEvent. It is not readonly because OnCloned gives
    /// each copy a new one.
    /// </summary>
    private Subscriptions subs = new();

    /// <summary>A copy keeps subscriptions of its own: clearing them never drops its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    /// <summary>How many of the portrait's handlers its sources (the main player's record and the managers it follows) hold now.</summary>
    public int SubscriptionCount =>
        (MP?.MainPlayerInfo?.HandlersOf(this) ?? 0) + (MP?.HandlersOf(this) ?? 0) + (GameCenter.investmentMng?.HandlersOf(this) ?? 0)
        + (GameCenter.vipRechargeMng?.HandlersOf(this) ?? 0) + (GameCenter.guildWorldBossMng?.HandlersOf(this) ?? 0);

    /// <summary>
    /// Looked up on each use instead of being stored, so a manager replaced in GameCenter is picked
    /// up by the next call.
    /// </summary>
    private static MainPlayerMng? MP => GameCenter.mainPlayerMng;
    private UIMng? Ui => owner ?? GameCenter.uIMng;

    protected override void Awake()
    {
        DontDestroy = true;
        Layer = GUIZLayer.BASE;
        Wire(CharacterButton?.sceneObject, OnClickCharacterBtn);
        Wire(SettingButton?.sceneObject, OnClickSettingBtn);
        Wire(RanklistButton?.sceneObject, OnClickRanklistBtn);
        Wire(vipButton, OnClickVIPBtn);
        Wire(diamondBtn?.sceneObject, OnClickOpenRechargeWnd);
        Wire(tDiamondBtn?.sceneObject, OnClickOpenRechargeWnd);
    }

    /// <summary>
    /// Assigns onClick rather than adding to it, so wiring the same object again replaces its
    /// handler and a click never runs it twice. A part the template lacks is skipped.
    /// </summary>
    private static void Wire(SceneObject? go, Action<SceneObject> handler)
    {
        if (go != null)
            TouchListener.Get(go).onClick = handler;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        ShowState();
    }

    protected override void FillAhead() => ShowState();

    /// <summary>The hero's portrait, figures and red points shown from the game's state now.</summary>
    private void ShowState()
    {
        // Fetched anew at the start, so RefreshAll does not carry on with a record kept from
        // before.
        actorInfo = MP?.MainPlayerInfo;
        RefreshAll();
        RefVIPRedPoint();
        SetRedPoint();
        // Dropped after drawing, so RefreshGoldAndDimond called alone later reads the current
        // record instead of this one.
        actorInfo = null;
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        // Clearing comes before the test of _bind, so it serves both cases: unbinding needs
        // nothing more, and binding twice in a row does not leave two sets of handlers.
        subs.Clear();
        if (!_bind)
            return;
        // The add and remove lambdas below capture these locals. Removal therefore reaches the
        // same object that was subscribed to, even if GameCenter holds a different one by then;
        // reading GameCenter inside the lambdas would lose that.
        var info = MP?.MainPlayerInfo;
        var mp = MP;
        var invest = GameCenter.investmentMng;
        var vip = GameCenter.vipRechargeMng;
        var guildBoss = GameCenter.guildWorldBossMng;
        // A source that does not exist yet is skipped, and its events are picked up only when
        // HandEvent(true) runs again.
        if (info != null)
        {
            subs.On<Action<ActorBaseTag, int, bool>>(h => info.OnBaseUpdate += h, h => info.OnBaseUpdate -= h, RefreshBaseDate);
            subs.On<Action<ActorPropertyTag, int, bool>>(h => info.OnPropertyUpdate += h, h => info.OnPropertyUpdate -= h, RefreshPropDate);
            subs.On<Action<int, bool>>(h => info.OnBuffUpdate += h, h => info.OnBuffUpdate -= h, RefreshBuff);
        }
        if (mp != null) subs.On(h => mp.UpdateRedPointFun += h, h => mp.UpdateRedPointFun -= h, SetRedPoint);
        if (invest != null) subs.On(h => invest.ChargeQ71RedPiontEvent += h, h => invest.ChargeQ71RedPiontEvent -= h, RefVIPRedPoint);
        if (vip != null) subs.On(h => vip.OnVipRedPointEvent += h, h => vip.OnVipRedPointEvent -= h, RefVIPRedPoint);
        if (mp != null) subs.On(h => mp.OnGetPlayerStageEvent += h, h => mp.OnGetPlayerStageEvent -= h, RefreshPlayerStage);
        if (guildBoss != null)
            subs.On(h => guildBoss.OnCorssServerGuildBossPkUpdate += h, h => guildBoss.OnCorssServerGuildBossPkUpdate -= h, RefreshCorssGuildWorldBossMainPlayerHp);
    }

    public void RefreshAll()
    {
        // Takes the record ShowState has already fetched, or fetches it when called alone. With no
        // player the widgets keep what they showed.
        var info = actorInfo ??= MP?.MainPlayerInfo;
        if (info == null)
            return;
        RefreshHpBar(info, info.CurHP);
        MonsterHeadWnd.SetIcon(CurPlayerIcon, info.IconName, MonsterHeadWnd.PersonPicture);
        if (CurPlayerLv != null) CurPlayerLv.text = info.Level.ToString();
        if (CurPlayerFight != null) CurPlayerFight.text = info.FightValue.ToString();
        if (curVipLevel != null) curVipLevel.text = info.CurVipLevel.ToString();
        buffGroup?.FillBuffList(info.BuffList);
        RefreshExp(info);
        RefreshGoldAndDimond();
        RefreshPlayerStage();
    }

    /// <summary>
    /// The current HP is a parameter because the guild boss duel passes its own figure; the maximum
    /// is taken from the player's record in both cases.
    /// </summary>
    private void RefreshHpBar(MainPlayerInfo info, long cur)
    {
        CurPlayerHp?.Set(HudText.Ratio(cur, info.MaxHP), false);
        if (HpLable != null) HudText.ShowHp(HpLable, cur, info.MaxHP);
    }

    private void RefreshExp(MainPlayerInfo info)
    {
        expTweenUI?.SetValue(HudText.ExpRatio(info.CurExp, info.MaxExp));
        if (expProgressLabel != null) HudText.ShowExpPercent(expProgressLabel, info.CurExp, info.MaxExp);
    }

    public void RefreshGoldAndDimond()
    {
        // Works inside a full refresh, where actorInfo is set, and alone, where it is null and the
        // record is fetched.
        var info = actorInfo ?? MP?.MainPlayerInfo;
        if (info == null)
            return;
        if (GoldCount != null) HudText.ShowGold(GoldCount, info.GoldCount);
        if (DiamondCount != null) DiamondCount.text = info.DiamondCount.ToString();
        if (TDiamondCount != null) TDiamondCount.text = info.BindDiamondCount.ToString();
    }

    public void RefreshPlayerStage()
    {
        if (PromotionNum == null)
            return;
        // No manager counts as stage 0, and stage 0 hides the label instead of showing a zero.
        int stage = MP?.curPlayerStage ?? 0;
        PromotionNum.text = stage.ToString();
        PromotionNum.sceneObject.SetActive(stage > 0);
    }

    /// <summary>
    /// Redraws the one figure that the tag names; tags without a case change nothing. The new
    /// figure is read from the record and not from value, so the record must already be updated
    /// when the event is raised.
    /// </summary>
    public void RefreshBaseDate(ActorBaseTag tag, int value, bool fromAbility)
    {
        var info = actorInfo = MP?.MainPlayerInfo;
        if (info == null)
            return;
        switch (tag)
        {
            case ActorBaseTag.Level:
                if (CurPlayerLv != null) HudText.ShowFigure(CurPlayerLv, "[b]", info.Level);
                break;
            case ActorBaseTag.CurHP:
                RefreshHpBar(info, info.CurHP);
                break;
            case ActorBaseTag.Exp:
                RefreshExp(info);
                // The effect is replayed only here, on an experience event; the full refresh calls
                // RefreshExp without it, so opening the screen does not set it off.
                expEffectFx?.ReShowFx(null);
                break;
            case ActorBaseTag.Coin:
                if (GoldCount != null) HudText.ShowGold(GoldCount, info.GoldCount);
                break;
            case ActorBaseTag.Diamond:
                if (DiamondCount != null) HudText.ShowFigure(DiamondCount, "", info.DiamondCount);
                break;
            case ActorBaseTag.BindDiamond:
                if (TDiamondCount != null) HudText.ShowFigure(TDiamondCount, "", info.BindDiamondCount);
                break;
            case ActorBaseTag.FightValue:
                if (CurPlayerFight != null) HudText.ShowFigure(CurPlayerFight, "", info.FightValue);
                break;
            case ActorBaseTag.VipLevel:
                if (curVipLevel != null)
                {
                    // The label's text serves as the previous level, so it must be compared before
                    // it is overwritten. Going from 3 to 4 plays the tween; an equal or lower
                    // level, or text that is not a number, only updates the label.
                    if (int.TryParse(curVipLevel.text, out int shown) && shown < info.CurVipLevel)
                        vipTween?.PlayForward();
                    curVipLevel.text = info.CurVipLevel.ToString();
                }
                break;
        }
        actorInfo = null;
    }

    public void RefreshPropDate(ActorPropertyTag tag, int value, bool fromAbility)
    {
        // The bar and its text depend on the maximum as well, so a changed limit redraws them even
        // when the current HP has not moved. Other properties are ignored.
        if (tag == ActorPropertyTag.HPLIMIT && MP?.MainPlayerInfo is { } info)
            RefreshHpBar(info, info.CurHP);
    }

    public void RefreshBuff(int ID, bool add)
    {
        var info = MP?.MainPlayerInfo;
        if (info == null || buffGroup == null)
            return;
        // The strip is filled from the record's whole buff list in both cases; the ID is handed on
        // only when a buff was removed, and null when one was added.
        HudBars.FillBuffs(buffGroup, info.BuffList, add ? null : ID);
    }

    /// <summary>During the cross-server guild boss duel the duel's HP stands in for the player's until the next HP event.</summary>
    public void RefreshCorssGuildWorldBossMainPlayerHp()
    {
        // Both the duel's data and the player's record are needed; if either is missing, the bar
        // keeps its last HP.
        if (GameCenter.guildWorldBossMng?.guildBossPKData is not { } pk || MP?.MainPlayerInfo is not { } info)
            return;
        RefreshHpBar(info, pk.usr_hp);
    }

    public void SetRedPoint()
    {
        var mp = MP;
        bool any = false;
        // The single = assigns: any takes each tag's result in turn and the loop ends at the first
        // true, so it finishes true exactly when some tag is lit. Without a manager it stays false
        // and both points are switched off.
        if (mp != null)
            foreach (var tag in CharacterReds)
                if (any = mp.HaveRedPoint(tag))
                    break;
        redPoint?.SetActive(any);
        RanklistButton?.SetRedPoint(mp?.HaveRedPoint(FunctionTipTag.Rand) == true);
    }

    public void RefVIPRedPoint()
    {
        var invest = GameCenter.investmentMng;
        var vip = GameCenter.vipRechargeMng;
        // && binds tighter than ||, so this reads as two separate groups: an investment tip, or a
        // non-empty VIP list. Either manager may be missing and the other can still light the
        // point.
        bool on = invest != null && (invest.monthTip || invest.MonthInvestmentRedPoint.Count > 0 || invest.VipInvestmentPoint.Count > 0)
            || vip != null && vip.vipRedPointList.Count > 0;
        vipRedPoint?.SetActive(on);
    }

    public void OnClickCharacterBtn(SceneObject go) => Ui?.SwitchToUI(GUIType.INFORMATION, SubGUIType.INFORMATION, GUIType.NONE, true);

    public void OnClickSettingBtn(SceneObject go) => Ui?.SwitchToUI(GUIType.SYSTEMSETTING, SubGUIType.SYSTEM_SETTING_RENDER, GUIType.NONE, true);

    public void OnClickRanklistBtn(SceneObject go)
    {
        // A missing manager gives null, which is not true, so it is treated like a locked function
        // and brings up the message.
        if (MP?.IsOpenFun(FunctionType.Rand) == true)
            Ui?.SwitchToUI(GUIType.RANKING, GUIType.NONE, true);
        else
            GameCenter.messageMng?.AddClientMsg(RankLockedMsg);
    }

    public void OnClickVIPBtn(SceneObject go) => Ui?.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.VIP, GUIType.NONE, true);

    public void OnClickOpenRechargeWnd(SceneObject go)
    {
        // Shared by both diamond buttons. The switch to NONE has to come first, since after
        // TurnToRechargeWnd it would act on what that call had just brought up.
        Ui?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        GameCenter.rechargeMng?.TurnToRechargeWnd();
    }
}
