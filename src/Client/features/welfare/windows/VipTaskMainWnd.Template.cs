/*
 * Builds the VIP task window as a frame, a tab toggle, a close button and one sub-window, made by
 * Tab. Tab lays out the final reward with its bar and claim button on the left, the target rows on
 * the right and a hidden confirmation panel above both. Rows and description lines are not made
 * here: the tab receives TargetItemSubUI.Build and Line as methods that make one under a given
 * parent.
 */
using Client.features.recharge;

namespace Client.features.welfare;

public partial class VipTaskMainWnd
{
    public const string Path = "vipTask/vipTask_z48";
    public const int TabGroup = 1028;

    /// <summary>The VIP task window: its tab toggle and close button over the VIP task tab.</summary>
    internal static VipTaskMainWnd BuildTemplate(SceneObject o)
    {
        // the frame stays inside the screen, its top under the money bar and its foot above the screen's bottom
        var w = WelfareLayout.Frame<VipTaskMainWnd>(o, 600, 310, bgY: -20);
        (w.vipToggle, w.vipRed) = WelfareLayout.Tab(o, "VipToggle", "VIP tasks", -220, 117, TabGroup);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 282, 114).sceneObject;
        w.subWndArray = new SubWnd[] { Tab(o) };
        w.BindClicks();
        return w;
    }

    private static VipTaskWnd Tab(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "VipTaskWnd");
        o.SetActive(false);
        var tab = o.AddComponent<VipTaskWnd>();
        tab.type = SubGUIType.VIPTASK;

        UIBuild.Label(o, "RewardTitle", "[b]Final reward", 15, 3, -200, 82).color = UIBuild.Accent;
        tab.itemGrid = WelfareLayout.Grid(o, "ItemGrid", -250, 50, cellWidth: 90);
        // Cells 90 wide come out 54 wide at this scale.
        tab.itemGrid.transform.localScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        // the bar a gap inside the frame's left edge, as wide as the column's middle leaves it
        var bar = UIBuild.Sprite(o, "Slider", "progress_bg", 180, 12, 3, -200, 12);
        tab.slider = bar.sceneObject.AddComponent<ProgressBar>();
        // As large as the bar and one depth above it, so a full fill covers the background.
        var fill = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill_gold", 180, 12, 4);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        tab.slider.foregroundWidget = fill;
        tab.texture = fill;
        tab.sliderValue = UIBuild.Label(o, "SliderValue", "0/8", 11, 5, -200, 12);
        UIBuild.Label(o, "VipTitle", "What VIP 1 brings", 13, 3, -200, -14).color = UIBuild.Dim;
        tab.desGrid = WelfareLayout.Column(o, "DesGrid", -200, -34, 18);
        tab.vipDes = Line;

        var get = UIBuild.Node(o, "GetBtn", -200, -140);
        get.AddComponent<WidgetCollider>();
        // The button is put together from parts so that its background is a UISpriteEx, whose
        // material can be switched to grey as SignRewardUI does with its box.
        tab.getBg = get.AddComponent<UISpriteEx>();
        tab.getBg.SetSprite(SampleAtlases.CommonAtlas, "button_gold");
        tab.getBg.type = SpriteWidget.Kind.Sliced;
        (tab.getBg.width, tab.getBg.height, tab.getBg.depth) = (120, 32, 4);
        tab.revecleLab = UIBuild.Label(get, "Claim", "Claim", 16, 5).sceneObject;
        // Shares the button's centre with the claim caption, so the two overlap if both are
        // active.
        var grey = UIBuild.Label(get, "ClaimGray", "[b]Finish all 8", 14, 5);
        grey.color = UIBuild.OnGrey;
        tab.revecleLabGray = grey.sceneObject;
        tab.getBtn = get;

        tab.grid = WelfareLayout.Column(o, "Grid", 90, 92, 40);
        // A target row is 470 wide, so at 0.75 it takes 352.5 and fits between the left column and
        // the frame's right edge.
        tab.grid.transform.localScale = new System.Numerics.Vector3(0.75f, 0.75f, 1);
        tab.targetItemSubUI = TargetItemSubUI.Build;

        var finish = UIBuild.Node(o, "FinishObj", 0, -10);
        UIBuild.Sprite(finish, "Bg", "panel_dark", 320, 180, 30, touch: true);
        UIBuild.Label(finish, "Title", "[b]Claim the final reward?", 16, 31, 0, 65).color = UIBuild.Accent;
        tab.finishDesGrid = WelfareLayout.Column(finish, "DesGrid", 0, 35, 18);
        tab.finishSure = UIBuild.Button(finish, "Sure", "Confirm", 110, 30, 32, 0, -60).sceneObject;
        var close = UIBuild.Button(finish, "Close", "X", 26, 26, 32, 145, 75).sceneObject;
        // Bound here on the local node; it only hides the panel, so closing it sends no claim.
        TouchListener.Get(close).onClick = _ => finish.SetActive(false);
        finish.SetActive(false);
        tab.finishObj = finish;
        tab.BindClicks();
        return tab;
    }

    private static VipDesSingle Line(SceneObject parent)
    {
        // Depth 33 keeps the text above the confirmation panel's background at 30.
        var label = UIBuild.Label(parent, "Des", "", 12, 33);
        var line = label.sceneObject.AddComponent<VipDesSingle>();
        line.desLab = label;
        return line;
    }
}
