/*
 * Runs the frame of the fusion targets' window: closing, the toggle and its red point. Created
 * wires the nodes once they are built; after that the toggle's change handler selects the tab. The
 * red point is refreshed on opening and on the player manager's event while the window is shown.
 */
using Client.actors;

namespace Client.features.quests;

/// <summary>The fusion targets' window: one toggle with its red point, holding the day's tab.</summary>
public partial class SevenFusionTaskMainWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo;
    public WidgetToggle? sevenToggle;
    public SceneObject? sevenRed;
    public SevenFusionTaskWnd? tab;

    protected override void Awake()
    {
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRed, m => m.UpdateRedPointFun -= RefreshRed);
    }

    public void Created()
    {
        mutualExclusion = true;
        foreach (var close in new[] { closeBtn, closeBtnTwo })
            if (close != null)
                Client.login.UIBind.Click(close, _ => Hide());
        if (sevenToggle != null)
            sevenToggle.onChange = t =>
            {
                // The second test keeps a repeated toggle event from switching to the tab already
                // open.
                if (t.value && curSubGUIType != SubGUIType.SEVENFUSIONTASK)
                    curSubGUIType = SwitchToSubWnd(SubGUIType.SEVENFUSIONTASK);
            };
    }

    private void Hide()
    {
        // Without an owner or a global UI manager, the window closes itself.
        if ((owner ?? GameCenter.uIMng) is { } ui)
            ui.HideGUI(GUIType.SEVENFUSIONTASKWND);
        else
            CloseUI();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshRed();
    }

    public override void InitSubWndState()
    {
        if (initSubGUIType == SubGUIType.SEVENFUSIONTASK)
            sevenToggle?.Set(true);
    }

    private void RefreshRed() => sevenRed?.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(FunctionTipTag.NewSevenTarget) == true);
}
