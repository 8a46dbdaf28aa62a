namespace Client.features.boss;

/// <summary>The fishing window: its one tab, the fishing spots and the cast; opened from the angler's service.</summary>
public partial class FishingMainWnd : GUIBase
{
    public SceneObject? closeBtn, fishToggle;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
    }

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
        if (fishToggle != null) TouchListener.Get(fishToggle).onClick = _ => curSubGUIType = SwitchToSubWnd(SubGUIType.FISHING);
    }

    public override void Init()
    {
        base.Init();
        if (curSubGUIType != SubGUIType.FISHING)
            curSubGUIType = SwitchToSubWnd(SubGUIType.FISHING);
    }
}
