/*
 * Runs the recycle window and switches between its two tabs. Awake wires the close controls and
 * the toggles; a toggle turned on leads to OnClickTog, which swaps the pane and keeps the result
 * in curSubGUIType. OnOpen raises the pet manager's isRecycleing flag and OnClose lowers it, so
 * the two must stay paired.
 */
namespace Client.features.forging;

/// <summary>The recycle window: the equipment and the magic recycle tabs over the bag.</summary>
public partial class RecycleWnd : GUIBase
{
    public SceneObject? blackBtn, closeBtn;
    public WidgetToggle? recycleTog, synthesisTog;

    protected override void Awake()
    {
        mutualExclusion = true;
        layer = GUIZLayer.TOPWINDOW;
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = TryClose;
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
        if (recycleTog != null) recycleTog.onChange = t => { if (t.value) OnClickTog(); };
        if (synthesisTog != null) synthesisTog.onChange = t => { if (t.value) OnClickTog(); };
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (GameCenter.petMng is { } pets) pets.isRecycleing = true;
        (curSubGUIType == SubGUIType.RECYCLEMAGIC ? synthesisTog : recycleTog)?.Set(true, false);
    }

    public override void OnClose()
    {
        base.OnClose();
        if (GameCenter.petMng is { } pets) pets.isRecycleing = false;
    }

    /// <summary>
    /// Checks curSubGUIType as well as the toggle, so turning on the toggle of the tab already
    /// shown does not switch again.
    /// </summary>
    public void OnClickTog()
    {
        if (recycleTog?.value == true && curSubGUIType != SubGUIType.RECYCLE) curSubGUIType = SwitchToSubWnd(SubGUIType.RECYCLE);
        else if (synthesisTog?.value == true && curSubGUIType != SubGUIType.RECYCLEMAGIC) curSubGUIType = SwitchToSubWnd(SubGUIType.RECYCLEMAGIC);
    }
}
