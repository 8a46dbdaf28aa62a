/*
 * Opens on the god bless page by default: Init wires the toggle and the close buttons, and OnOpen
 * then switches the toggle on, whose handler asks SwitchToSubWnd for the page.
 */
namespace Client.features.dungeon;

/// <summary>The god place window: its one tab, the god bless, and two close buttons.</summary>
public sealed class GodPlaceMainWnd : GUIBase
{
    public const string Path = "godBlessField/godblessField_z48";

    public WidgetToggle? godBlessTog;
    public SceneObject? closeBtn, closeBtnTwo;
    public GodBlessSubWnd? blessTab;

    protected override void Awake()
    {
        layer = GUIZLayer.NORMALWINDOW;
        mutualExclusion = true;
    }

    public override void Init()
    {
        // Runs before base.Init and leaves a page already chosen alone; OnOpen tests the same
        // field.
        if (initSubGUIType == SubGUIType.NONE)
            initSubGUIType = SubGUIType.GODBLESSSUBWND;
        base.Init();
        foreach (var b in new[] { closeBtn, closeBtnTwo })
            if (b != null)
                TouchListener.Get(b).onClick = _ => TryClose();
        // Only turning on switches pages; a toggle going off is ignored.
        if (godBlessTog != null)
            godBlessTog.onChange = t => { if (t.value) curSubGUIType = SwitchToSubWnd(SubGUIType.GODBLESSSUBWND); };
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (initSubGUIType == SubGUIType.GODBLESSSUBWND && godBlessTog != null)
            godBlessTog.value = true;
    }
}
