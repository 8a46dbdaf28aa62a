/*
 * Hosts the VIP task tab: a click that leaves the toggle on switches to the sub-window, while
 * InitSubWndState sets the toggle to match a sub-window already chosen. The red point is worked
 * out again on opening and on each UpdateRedPointFun received through WhileShown.
 */
using Client.actors;

namespace Client.features.welfare;

/// <summary>The VIP task window: its one tab toggle with the VIP-task red point, and the close buttons.</summary>
public partial class VipTaskMainWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo;
    public WidgetToggle? vipToggle;
    public SceneObject? vipRed;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRed, m => m.UpdateRedPointFun -= RefreshRed);
    }

    internal void BindClicks()
    {
        foreach (var c in new[] { closeBtn, closeBtnTwo })
            if (c != null) TouchListener.Get(c).onClick = _ => (owner ?? GameCenter.uIMng)?.HideGUI(GUIType.VIPTASKWND);
        if (vipToggle != null)
            TouchListener.Get(vipToggle.sceneObject).onClick = _ =>
            {
                if (vipToggle.value) curSubGUIType = SwitchToSubWnd(SubGUIType.VIPTASK);
            };
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshRed();
    }

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        if (curSubGUIType == SubGUIType.VIPTASK)
            vipToggle?.Set(true, false);
    }

    /// <summary>
    /// Without a manager the comparison is null == true, which is false, so the point is hidden
    /// rather than left as it was.
    /// </summary>
    public void RefreshRed() => vipRed?.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(FunctionTipTag.VipTask) == true);
}
