namespace Client.features.activity;

/// <summary>
/// The group-buy and gift hub: a toggle per purchase activity, each shown exactly while its activity runs
/// and checked again at every change of the activities, with its red dot; choosing a toggle shows its page
/// and clears the activity's first-time tip. Closing it asks again before diamonds are spent.
/// </summary>
public partial class GroupBuyAndGiftWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo;
    public GridLayout? toggleGrid;
    /// <summary>Position i is the toggle of page 341 + i.</summary>
    public WidgetToggle?[] toggles = new WidgetToggle?[5];
    public SceneObject? timeLimitRed, limitTimLimitBuyRed, superTuangouRed, limitZhigouRed;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLimitBagDataEvent += Refresh, m => m.OnLimitBagDataEvent -= Refresh);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLimitTimeLimitbuyDataEvent += Refresh, m => m.OnLimitTimeLimitbuyDataEvent -= Refresh);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnVipPreferentialUpdate += Refresh, m => m.OnVipPreferentialUpdate -= Refresh);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnSuperTuangouDicUpdate += Refresh, m => m.OnSuperTuangouDicUpdate -= Refresh);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLimitTimeZhigouDataEvent += Refresh, m => m.OnLimitTimeZhigouDataEvent -= Refresh);
    }

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, closeBtnTwo })
            if (b != null)
                TouchListener.Get(b).onClick = _ => TryClose();
        foreach (var t in toggles)
            if (t != null)
                TouchListener.Get(t.sceneObject).onClick = _ => OnClickChange();
    }

    /// <summary>The page of toggle position i.</summary>
    public static SubGUIType TabAt(int i) => (SubGUIType)((int)SubGUIType.TIMELIMITBAG + i);

    /// <summary>The activity of a page runs: its end at least a second away.</summary>
    public static bool Running(SubGUIType tab, GMActivityMng? gm, long now) => gm != null && tab switch
    {
        SubGUIType.TIMELIMITBAG => GMActivityMng.Shown(gm.LimitBagEndTime, now),
        SubGUIType.LIMITTIMELIMITBUY => GMActivityMng.Shown(gm.LimitTimeLimitbuyEndTime, now),
        SubGUIType.VIPPREFERENTIAL => GMActivityMng.Shown(gm.VipPreferentialEndTime, now),
        SubGUIType.SUPERGROUPBUY => GMActivityMng.Shown(gm.SuperTuangouEndTime, now),
        SubGUIType.LIMITZHIGOU => GMActivityMng.Shown(gm.LimitTimeZhigouEndTime, now),
        _ => false,
    };

    /// <summary>The red dot of a page; the VIP discount has none here.</summary>
    public static bool Red(SubGUIType tab, GMActivityMng? gm) => gm != null && tab switch
    {
        SubGUIType.TIMELIMITBAG => gm.FirstLimitBagTip,
        SubGUIType.LIMITTIMELIMITBUY => gm.LimitTimeLimitbuyTip,
        SubGUIType.SUPERGROUPBUY => gm.CanReceiveSuperTuangouTip || gm.FirstSuperTuangouTip,
        SubGUIType.LIMITZHIGOU => gm.LimitTimeZhigouTip,
        _ => false,
    };

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public override void OnClose()
    {
        base.OnClose();
        GameCenter.messageMng?.SetIsNeedTipWhenDiamond(true);
    }

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        int i = (int)curSubGUIType - (int)SubGUIType.TIMELIMITBAG;
        if (i is >= 0 and < 5 && toggles[i] is { } t)
            t.Set(true, false);
    }

    /// <summary>
    /// Every toggle shown exactly while its activity runs (so one that starts while the hub is open gets
    /// its toggle back), a hidden one switched off, and the red dots by their flags.
    /// </summary>
    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        long now = gm?.Now ?? 0;
        for (int i = 0; i < toggles.Length; i++)
            if (toggles[i] is { } t)
            {
                bool on = Running(TabAt(i), gm, now);
                if (!on && t.value)
                    t.Set(false, false);
                t.sceneObject.SetActive(on);
            }
        toggleGrid?.Reposition();
        RefreshRedTip();
    }

    public void RefreshRedTip()
    {
        var gm = GameCenter.gmActivityMng;
        timeLimitRed?.SetActive(Red(SubGUIType.TIMELIMITBAG, gm));
        limitTimLimitBuyRed?.SetActive(Red(SubGUIType.LIMITTIMELIMITBUY, gm));
        superTuangouRed?.SetActive(Red(SubGUIType.SUPERGROUPBUY, gm));
        limitZhigouRed?.SetActive(Red(SubGUIType.LIMITZHIGOU, gm));
    }

    /// <summary>The first toggle that is on decides the page; its first-time tip is cleared. None on changes nothing.</summary>
    public void OnClickChange()
    {
        for (int i = 0; i < toggles.Length; i++)
            if (toggles[i] is { value: true } t && t.sceneObject.activeSelf)
            {
                var tab = TabAt(i);
                curSubGUIType = SwitchToSubWnd(tab);
                if (GameCenter.gmActivityMng is { } gm)
                {
                    if (tab == SubGUIType.TIMELIMITBAG) gm.FirstLimitBagTip = false;
                    else if (tab == SubGUIType.SUPERGROUPBUY) gm.FirstSuperTuangouTip = false;
                    else if (tab == SubGUIType.LIMITZHIGOU) gm.LimitTimeZhigouTip = false;
                }
                return;
            }
    }
}
