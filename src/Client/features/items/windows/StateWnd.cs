/*
 * Switches between the character window's tabs and keeps their toggles and red points in step with
 * the main player's state. Opening shows the toggles of the unlocked functions and refreshes the
 * red points, which then follow UpdateRedPointFun while the window is shown. InitSubWndState
 * selects the starting tab and OnClickToggle handles later changes; both raise
 * PropertyWnd.StateEvent, by which the avatar panel learns which tab is open. Toggles, Tabs and
 * the flags in SetSysOpen share one index order.
 */
using Client.actors;

namespace Client.features.items;

/// <summary>The tab window of the character window: five tab toggles, two close buttons and the tabs' red points.</summary>
public partial class StateWnd : GUIBase
{
    /// <summary>The tab of each toggle, in toggle order.</summary>
    public static readonly SubGUIType[] Tabs =
    {
        SubGUIType.INFORMATION, SubGUIType.PlayerUpSubWnd, SubGUIType.CLOTH, SubGUIType.WINGSubWnd, SubGUIType.ALIAS,
    };

    /// <summary>The tabs other areas build into the window (the clothing and wing tabs), by tab.</summary>
    public static readonly SortedDictionary<SubGUIType, Func<SceneObject, SubWnd>> TabBuilders = new();

    public WidgetToggle?[] toggles = new WidgetToggle?[5];
    public SceneObject? close, closeBtnTwo;
    public GridLayout? togGird;
    public SceneObject? fashionRedPoint, wingRedPoint, aliasRedPoint, playerUpStageRedPoint;

    protected override void Awake()
    {
        mutualExclusion = true;
        layer = GUIZLayer.TOPWINDOW;
        foreach (var t in toggles)
            if (t != null) TouchListener.Get(t.sceneObject).onClick = OnClickToggle;
        if (close != null) TouchListener.Get(close).onClick = TryClose;
        if (closeBtnTwo != null) TouchListener.Get(closeBtnTwo).onClick = TryClose;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRedPoint, m => m.UpdateRedPointFun -= RefreshRedPoint);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        SetSysOpen();
        RefreshRedPoint();
    }

    /// <summary>Closing the window closes the tab it shows, so the tab unbinds and clears what it set.</summary>
    public override void OnClose()
    {
        base.OnClose();
        foreach (var tab in subWndArray)
            if (tab != null && tab.exists) tab.CloseUI();
    }

    /// <summary>
    /// Attributes and Clothes are always offered; the other three need their function open and stay
    /// hidden while there is no player manager.
    /// </summary>
    public void SetSysOpen()
    {
        var mng = GameCenter.mainPlayerMng;
        bool[] shown =
        {
            true, mng?.IsOpenFun(FunctionType.Role, 2) == true, true, mng?.IsOpenFun(FunctionType.AngelWing) == true,
            mng?.IsOpenFun(FunctionType.Alias) == true,
        };
        for (int i = 0; i < Math.Min(toggles.Length, shown.Length); i++) toggles[i]?.sceneObject.SetActive(shown[i]);
        // Laid out again after the toggles were switched on or off.
        togGird?.Reposition();
    }

    public void RefreshRedPoint()
    {
        var mng = GameCenter.mainPlayerMng;
        bool Red(FunctionTipTag t) => mng?.HaveRedPoint(t) == true;
        fashionRedPoint?.SetActive(Red(FunctionTipTag.FashionUp));
        // The wing tab answers to two tags; either one lights it.
        wingRedPoint?.SetActive(Red(FunctionTipTag.Wing) || Red(FunctionTipTag.WingIllusion));
        aliasRedPoint?.SetActive(Red(FunctionTipTag.AliasRed));
        playerUpStageRedPoint?.SetActive(Red(FunctionTipTag.PlayerUpStage));
    }

    public override void InitSubWndState()
    {
        // A tab asked for wins over the window's default. CLOTH gives index 2; a type missing from
        // Tabs gives -1, and nothing is selected or announced.
        int i = Array.IndexOf(Tabs, curSubGUIType == SubGUIType.NONE ? initSubGUIType : curSubGUIType);
        if (i < 0 || i >= toggles.Length) return;
        toggles[i]?.Set(true, false);
        EventManager.instance.TriggerEvent(PropertyWnd.StateEvent, Tabs[i]);
    }

    /// <summary>
    /// Ignores the object clicked and looks for the first toggle that is on, so the toggle's value
    /// must already have changed when this runs.
    /// </summary>
    public void OnClickToggle(SceneObject? _)
    {
        for (int i = 0; i < Math.Min(toggles.Length, Tabs.Length); i++)
        {
            if (toggles[i]?.value != true) continue;
            curSubGUIType = SwitchToSubWnd(Tabs[i]);
            EventManager.instance.TriggerEvent(PropertyWnd.StateEvent, Tabs[i]);
            return;
        }
    }
}
