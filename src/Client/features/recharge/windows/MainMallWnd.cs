namespace Client.features.recharge;

/// <summary>
/// The mall window from the main screen's mall button: two tabs over one store tab, the everyday store
/// and the common store; it opens on the store chosen last, and its close buttons bring the everyday store back.
/// </summary>
public partial class MainMallWnd : GUIBase
{
    public NomalMallWnd? normalWnd;
    public WidgetToggle?[] toggles = new WidgetToggle?[2];
    public SceneObject? close, closeBtnTwo;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
    }

    internal void BindClicks()
    {
        foreach (var t in toggles)
            if (t != null) TouchListener.Get(t.sceneObject).onClick = _ => OpenWndByType();
        foreach (var b in new[] { close, closeBtnTwo })
            if (b != null) TouchListener.Get(b).onClick = _ => CloseToEveryday();
    }

    private static void CloseToEveryday()
    {
        GameCenter.uIMng?.HideGUI(GUIType.MALL);
        if (GameCenter.mallMng is { } mall) mall.CurMallType = MallType.EVERYDAYLIMIT;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        SetToggle();
        OpenWndByType();
    }

    /// <summary>The toggle of the store chosen last; none for a store of no toggle.</summary>
    public void SetToggle()
    {
        var cur = GameCenter.mallMng?.CurMallType ?? MallType.EVERYDAYLIMIT;
        for (int i = 0; i < toggles.Length; i++)
            toggles[i]?.Set(cur == (i == 0 ? MallType.EVERYDAYLIMIT : MallType.COMMON), false);
    }

    /// <summary>The store of the toggle that is on, shown in the store tab and kept as the one chosen.</summary>
    public void OpenWndByType()
    {
        MallType store;
        if (toggles[0]?.value == true) store = MallType.EVERYDAYLIMIT;
        else if (toggles[1]?.value == true) store = MallType.COMMON;
        else return;
        curSubGUIType = SwitchToSubWnd(SubGUIType.NORMALMALL);
        normalWnd?.UpdataMallType(store);
        if (GameCenter.mallMng is { } mall) mall.CurMallType = store;
    }
}
