using Client.features.quests;
using Client.login;

namespace Client.features.dungeon;

/// <summary>
/// The death window of an instance: the day's revive count and the diamond price of a revive in place, or
/// leaving the instance; it leaves by itself after thirty seconds. Any revive of the hero closes it and
/// stops that countdown.
/// </summary>
public partial class DungeonRebornWnd : GUIBase
{
    public const int QuitSeconds = 30;
    /// <summary>The parameter rows of the base price of a revive in place and its step per revive already used.</summary>
    public const int CostRow = 501, CostStepRow = 502;
    public const int QuitConfirm = 44, ShortMessage = 12, DiamondItem = 2;

    public LabelWidget? leftTimesLab, costNumLab;
    public SceneObject? rebornBtn, quitBtn, costObj;
    public UITimer? rightTime;
    public SpriteWidget? headIcon;
    public bool isEnough;
    /// <summary>The price stands, made from the day's count the server sent.</summary>
    public bool priced;
    /// <summary>A revive answer is awaited: the button takes no second click.</summary>
    public bool asked;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TOPWINDOW;
    }

    internal void BindClicks()
    {
        foreach (var (part, name) in new (object?, string)[] { (leftTimesLab, "leftTimesLab"), (costNumLab, "costNumLab"), (rebornBtn, "rebornBtn"), (quitBtn, "quitBtn"), (costObj, "costObj"), (rightTime, "rightTime") })
            if (part == null)
                Engine.Log.Error("the instance death window has no " + name);
        if (rebornBtn != null) TouchListener.Get(rebornBtn).onClick = _ => ClickReborn();
        if (quitBtn != null) TouchListener.Get(quitBtn).onClick = _ => ClickQuit();
        if (rightTime != null) rightTime.onTimeOut = _ => GameCenter.dungeonMng?.C2S_RequestQuitDG();
    }

    public override void Init()
    {
        base.Init();
        WhileShown(() => GameCenter.rebornMng, m =>
        {
            m.OnRebornEvent += CloseRebornWnd;
            m.OnGetRebornTimesEvent += Refresh;
        }, m =>
        {
            m.OnRebornEvent -= CloseRebornWnd;
            m.OnGetRebornTimesEvent -= Refresh;
        });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        asked = false;
        RefCountDown();
        GameCenter.cameraMng?.MainCameraSetGray(true);
        // the day's count is asked anew, and the price waits for it
        GameCenter.rebornMng?.C2S_GetRebornTimes();
        Refresh();
    }

    public override void OnClose()
    {
        base.OnClose();
        rightTime?.StopTimer();
        GameCenter.cameraMng?.MainCameraSetGray(false);
    }

    public void RefCountDown() => rightTime?.StartIntervalTimer(QuitSeconds);

    /// <summary>The price of a revive in place after that many revives today: the base and a step for each, truncated; null without the rows.</summary>
    public static int? Cost(int rebornTimes)
    {
        var a = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(CostRow), null);
        var b = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(CostStepRow), null);
        if (a == null || b == null)
            return null;
        double cost = a.val + (double)b.val * rebornTimes;
        return (int)Math.Clamp(Math.Truncate(cost), 0, int.MaxValue);
    }

    /// <summary>
    /// The count, the price and whether the diamonds pay it; while the day's count is awaited no price
    /// stands and the button is off, and the count's arrival shows them.
    /// </summary>
    public void Refresh()
    {
        var reborn = GameCenter.rebornMng;
        int? cost = reborn is { RebornTimesKnown: true } ? Cost(reborn.RebornTimes) : null;
        if (reborn is { RebornTimesKnown: true } && cost == null)
            Engine.Log.Error("no parameter rows " + CostRow + " or " + CostStepRow + ": no revive price shown");
        priced = cost != null;
        costObj?.SetActive(priced);
        if (costNumLab != null) costNumLab.text = priced ? "[b]" + cost : "";
        if (leftTimesLab != null) leftTimesLab.text = priced ? "[b]" + reborn!.RebornTimes : "";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (headIcon != null && hero != null) headIcon.spriteName = hero.IconName;
        long held = (long)(hero?.BindDiamondCount ?? 0) + (hero?.DiamondCount ?? 0);
        isEnough = priced && held >= cost;
        if (rebornBtn?.GetComponent<WidgetButton>() is { } b)
            b.isEnabled = isEnough && !asked;
    }

    /// <summary>
    /// A revive in place for diamonds when they pay it (once until the answer); else, and while the price is
    /// not yet known, where diamonds come from: no revive is bought at a price not yet known.
    /// </summary>
    public void ClickReborn()
    {
        if (!isEnough)
        {
            GameCenter.messageMng?.AddClientMsg(ShortMessage, DiamondItem);
            return;
        }
        if (asked)
            return;
        asked = true;
        if (rebornBtn?.GetComponent<WidgetButton>() is { } b)
            b.isEnabled = false;
        GameCenter.rebornMng?.C2S_AskReborn(RebornMng.KindCurPoint);
    }

    public void ClickQuit() => GameCenter.messageMng?.AddClientMsg(QuitConfirm, _ => GameCenter.dungeonMng?.C2S_RequestQuitDG());

    /// <summary>Any revive of the hero ends the death: the window closes and its countdown stops.</summary>
    public void CloseRebornWnd(int kind)
    {
        rightTime?.StopTimer();
        GameCenter.uIMng?.HideGUI(GUIType.DUNGEONDEADWND);
    }
}
