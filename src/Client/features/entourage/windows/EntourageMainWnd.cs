/*
 * Runs the companion window while it is open: the tab switching, the red marks and the clean-up on
 * closing. The marks are drawn once by OnOpen and again at each red-point update while the window
 * is shown.
 */
using Client.actors;

namespace Client.features.entourage;

/// <summary>The companion window: its tabs (companions, magic fields, the companion store), their red points and the close button.</summary>
public partial class EntourageMainWnd : GUIBase
{
    public SceneObject? closeBtn;
    public WidgetButton? entourageTabBtn, magicTabBtn, storeTabBtn;
    public SceneObject? entourageRed, magicRed;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRed, m => m.UpdateRedPointFun -= RefreshRed);
    }

    public override void OnOpen()
    {
        WindowFit.Apply(transform, Width, Height);
        base.OnOpen();
        RefreshRed();
    }

    public override void OnClose()
    {
        // Closing drops the companion held in the shared manager, so the choice does not outlive
        // the window.
        if (GameCenter.entourageMng is { } m)
            m.curActiveEntourageInfo = null;
        base.OnClose();
    }

    /// <summary>Switches to a tab of the window.</summary>
    public void ShowTab(SubGUIType tab) => curSubGUIType = SwitchToSubWnd(tab);

    /// <summary>
    /// Comparing with true hides both marks when there is no player manager, as the lookup then
    /// gives null.
    /// </summary>
    public void RefreshRed()
    {
        var mng = GameCenter.mainPlayerMng;
        EntourageWindows.Show(entourageRed, mng?.HaveRedPoint(FunctionTipTag.Entourage) == true);
        EntourageWindows.Show(magicRed, mng?.HaveRedPoint(FunctionTipTag.EnrourageMagicField) == true);
    }
}
