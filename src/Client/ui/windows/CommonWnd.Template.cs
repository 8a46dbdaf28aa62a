namespace Client.ui;

public partial class CommonWnd
{
    /// <summary>Height of the top bar, in UI units from the top of the screen; windows shown under it keep below.</summary>
    public const int BarHeight = 44;

    /// <summary>The top bar: gold and diamonds with their buttons, at the top of the screen.</summary>
    internal static SceneObject BuildTemplate()
    {
        var root = new SceneObject("topAndBottomWind_q71");
        var panel = root.AddComponent<WidgetPanel>();
        panel.depth = 60;
        var wnd = root.AddComponent<CommonWnd>();
        var bar = UIBuild.Node(root, "Top");
        var anchor = bar.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.Top;
        anchor.pixelOffset = new Vector2(0, -BarHeight / 2);
        UIBuild.Sprite(bar, "bg", "title_bar", 640, BarHeight, 1);
        // the counters' icons are part of what they count: a tip keeps off them as off the figures
        UIBuild.Sprite(bar, "goldIcon", "icon_coin", 26, 26, 2, 40, 0).sceneObject.AddComponent<TipsKeepOff>();
        wnd.GoldCount = UIBuild.Label(bar, "GoldCount", "0", 18, 3, 100, 0);
        wnd.goldBtn = UIBuild.Button(bar, "goldBtn", "+", 28, 28, 2, 160, 0);
        wnd.goldRed = UIBuild.Sprite(wnd.goldBtn.sceneObject, "red", "red_point", 12, 12, 5, 12, 12).sceneObject;
        UIBuild.Sprite(bar, "diamondIcon", "icon_diamond", 26, 26, 2, 200, 0).sceneObject.AddComponent<TipsKeepOff>();
        wnd.DiamondCount = UIBuild.Label(bar, "DiamondCount", "0", 18, 3, 250, 0);
        wnd.diamondBtn = UIBuild.Button(bar, "diamondBtn", "+", 28, 28, 2, 300, 0);
        return root;
    }
}
