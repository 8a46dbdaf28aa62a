using System.Globalization;

namespace Client.ui;

/// <summary>The shared top bar of full-screen windows: gold and diamonds, recharge and gold-buying buttons, free-gold dot.</summary>
public partial class CommonWnd : GUIBase
{
    public const int TagCoin = 205, TagDiamond = 206;
    public const int GoldBlessFunction = 49;

    public LabelWidget? GoldCount;
    public LabelWidget? DiamondCount;
    public WidgetButton? diamondBtn;
    public WidgetButton? goldBtn;
    public SceneObject? goldRed;

    private readonly Action<int, long, bool> refreshCount;
    private readonly Action refresh;

    public CommonWnd()
    {
        refreshCount = RefreshCount;
        refresh = Refresh;
    }

    protected override void Start()
    {
        mutualExclusion = true;
        layer = GUIZLayer.TOPWINDOW;
        if (diamondBtn != null) diamondBtn.onClick = OnClickOpenRechargeWnd;
        if (goldBtn != null) goldBtn.onClick = OnClickOpenGoldWnd;
        Refresh();
    }

    /// <summary>Gold below ten million in full, above in whole ten-thousands followed by "W".</summary>
    public static string GoldText(long gold) =>
        gold < 10000000 ? gold.ToString(CultureInfo.InvariantCulture) : (gold / 10000).ToString(CultureInfo.InvariantCulture) + "W";

    public void Refresh()
    {
        if (GoldCount != null) GoldCount.text = GoldText(UIServices.MainPlayerGold?.Invoke() ?? 0);
        if (DiamondCount != null) DiamondCount.text = (UIServices.MainPlayerDiamond?.Invoke() ?? 0).ToString(CultureInfo.InvariantCulture);
        goldBtn?.sceneObject.SetActive(UIServices.IsOpenFun?.Invoke(GoldBlessFunction) ?? false);
        goldRed?.SetActive(UIServices.GoldCanFree?.Invoke() ?? false);
    }

    /// <summary>A base-value change: only coin and diamond touch the bar, and it reads the player's data, not the value.</summary>
    public void RefreshCount(int tag, long value, bool _fromAbility)
    {
        // written in place: the gold a fight's kills bring makes nothing while the bar shows
        if (tag == TagDiamond)
        {
            if (DiamondCount != null) Client.hud.HudText.ShowFigure(DiamondCount, "", UIServices.MainPlayerDiamond?.Invoke() ?? 0);
        }
        else if (tag == TagCoin)
        {
            if (GoldCount != null) Client.hud.HudText.ShowGold(GoldCount, UIServices.MainPlayerGold?.Invoke() ?? 0);
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // room for the longest gold and diamond figures the fight's gains write, made as the bar opens
        GoldCount?.ReserveLayout(Client.hud.HudText.FigureMaxChars);
        DiamondCount?.ReserveLayout(Client.hud.HudText.FigureMaxChars);
        Refresh();
    }

    public override void OnClose()
    {
        base.OnClose();
        UIServices.SetIsNeedTipWhenQuickBuy?.Invoke(true);
        MessageInstanceMng.Current?.SetIsNeedTipWhenDiamond(true);
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        UIServices.OnBaseUpdate -= refreshCount;
        UIServices.DiamondBuyGoldSuccessEvent -= refresh;
        if (_bind)
        {
            UIServices.OnBaseUpdate += refreshCount;
            UIServices.DiamondBuyGoldSuccessEvent += refresh;
        }
    }

    public void OnClickOpenRechargeWnd(SceneObject? go)
    {
        (owner ?? UIMng.instance)?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        UIServices.TurnToRechargeWnd?.Invoke();
    }

    public void OnClickOpenGoldWnd(SceneObject? go)
    {
        var mng = owner ?? UIMng.instance;
        mng?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        mng?.SwitchToUI(GUIType.BUYGOLDWND, GUIType.NONE, true);
    }
}
