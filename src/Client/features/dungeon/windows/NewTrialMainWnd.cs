using Client.actors;
using Client.hud;

namespace Client.features.dungeon;

/// <summary>
/// The trials hub: the trials, demon square and ring-soul tabs behind three toggles, the last two shown once
/// their functions open and marked while their entries wait.
/// </summary>
public sealed partial class NewTrialMainWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo, ringSoulRedPoint, demonSquareRedPoint;
    public WidgetToggle? trialToggle, devilToggle, ringSoulToggle;

    private Subscriptions subs = new();

    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    private static MainPlayerMng? MP => GameCenter.mainPlayerMng;

    protected override void Awake()
    {
        layer = GUIZLayer.NORMALWINDOW;
        mutualExclusion = true;
    }

    /// <summary>The toggles and close buttons, bound once the template has set them (after the component woke).</summary>
    private void Bind()
    {
        foreach (var t in new[] { trialToggle, devilToggle, ringSoulToggle })
            if (t != null)
                t.onChange = _ => OnClickToggle();
        foreach (var c in new[] { closeBtn, closeBtnTwo })
            if (c != null)
                TouchListener.Get(c).onClick = _ => (owner ?? GameCenter.uIMng)?.HideGUI(GUIType.TRIALS);
    }

    public override void OnOpen()
    {
        Bind();
        base.OnOpen();
        SetOpen();
        SetRedPoint();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        subs.Clear();
        if (_bind && MP is { } mp)
            subs.On(h => mp.UpdateRedPointFun += h, h => mp.UpdateRedPointFun -= h, SetRedPoint);
    }

    /// <summary>The ring-soul and demon-square toggles show once their functions are open; the trials always.</summary>
    public void SetOpen()
    {
        ringSoulToggle?.sceneObject.SetActive(MP?.IsOpenFun(FunctionType.JieLingZhiMu) == true);
        devilToggle?.sceneObject.SetActive(MP?.IsOpenFun(FunctionType.DemonSquare) == true);
        trialToggle?.sceneObject.SetActive(true);
    }

    public void SetRedPoint()
    {
        ringSoulRedPoint?.SetActive(MP?.HaveRedPoint(FunctionTipTag.RingSoul) == true);
        demonSquareRedPoint?.SetActive(MP?.HaveRedPoint(FunctionTipTag.DemonSquare) == true);
    }

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        var toggle = curSubGUIType switch
        {
            SubGUIType.RINGSOULGRAVEYARDSUBWND => ringSoulToggle,
            SubGUIType.DEVILSUBWND => devilToggle,
            SubGUIType.TRIALSUBWND => trialToggle,
            _ => null,
        };
        if (toggle != null)
            toggle.value = true;
    }

    /// <summary>The first toggle on, in the order trials, demon square, ring soul, shows its tab.</summary>
    public void OnClickToggle()
    {
        foreach (var (t, tab) in new[] { (trialToggle, SubGUIType.TRIALSUBWND), (devilToggle, SubGUIType.DEVILSUBWND), (ringSoulToggle, SubGUIType.RINGSOULGRAVEYARDSUBWND) })
        {
            if (t != null && t.value)
            {
                curSubGUIType = SwitchToSubWnd(tab);
                return;
            }
        }
    }
}
