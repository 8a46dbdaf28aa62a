using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.ui;

/// <summary>The widget trees of the common top bar, the loading screen and the behaviour messages window.</summary>
public static class CommonWindowBuilders
{
    public static void RegisterAll()
    {
        UITemplates.Register(UIMng.Frame, BuildTopBar);
        UIMng.RegisterBuilder(GUIType.LOADING, BuildLoading);
        UIMng.RegisterBuilder(GUIType.MESSAGEBEHAVIOR, BuildBehavior);
    }

    /// <summary>The top bar: gold and diamonds with their buttons, at the top of the screen.</summary>
    public static SceneObject BuildTopBar()
    {
        var root = new SceneObject("topAndBottomWind_q71");
        var panel = root.AddComponent<WidgetPanel>();
        panel.depth = 60;
        var wnd = root.AddComponent<CommonWnd>();
        var bar = UIBuild.Node(root, "Top");
        var anchor = bar.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.Top;
        anchor.pixelOffset = new Vector2(0, -22);
        UIBuild.Sprite(bar, "bg", "title_bar", 640, 44, 1);
        UIBuild.Sprite(bar, "goldIcon", "icon_coin", 26, 26, 2, 40, 0);
        wnd.GoldCount = UIBuild.Label(bar, "GoldCount", "0", 18, 3, 100, 0);
        wnd.goldBtn = UIBuild.Button(bar, "goldBtn", "+", 28, 28, 2, 160, 0);
        wnd.goldRed = UIBuild.Sprite(wnd.goldBtn.sceneObject, "red", "red_point", 12, 12, 5, 12, 12).sceneObject;
        UIBuild.Sprite(bar, "diamondIcon", "icon_diamond", 26, 26, 2, 200, 0);
        wnd.DiamondCount = UIBuild.Label(bar, "DiamondCount", "0", 18, 3, 250, 0);
        wnd.diamondBtn = UIBuild.Button(bar, "diamondBtn", "+", 28, 28, 2, 300, 0);
        return root;
    }

    /// <summary>The loading screen: a full-screen backdrop, a title and a hint.</summary>
    public static LoadingWnd BuildLoading(SceneObject root)
    {
        var panel = root.AddComponent<WidgetPanel>();
        panel.depth = PanelDepths.LoadingScreen;
        var bg = UIBuild.Node(root, "bg");
        var tex = bg.AddComponent<TextureWidget>();
        tex.width = 2000;
        tex.height = 2000;
        tex.color = new Color32(16, 20, 32, 255);
        tex.depth = 1;
        UIBuild.Label(root, "title", "Loading...", 28, 2, 0, 0).color = UIBuild.Accent;
        var wnd = root.AddComponent<LoadingWnd>();
        wnd.uiTexture = tex;
        wnd.uip = panel;
        return wnd;
    }

    /// <summary>The behaviour messages window: text, page counter, arrows, go and close.</summary>
    public static MessageBehaviorWnd BuildBehavior(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = 40;
        UIBuild.Sprite(root, "bg", "panel_bg", 420, 240, 1).sceneObject.AddComponent<WidgetCollider>();
        UIBuild.Label(root, "title", "Notices", 22, 2, 0, 95).color = UIBuild.Accent;
        var wnd = root.AddComponent<MessageBehaviorWnd>();
        wnd.textLab = UIBuild.Label(root, "text", "", 18, 3, 0, 20, 360);
        wnd.numLab = UIBuild.Label(root, "num", "0/0", 16, 3, 0, -60);
        wnd.leftBtn = UIBuild.Button(root, "leftBtn", "<", 40, 36, 4, -90, -60).sceneObject;
        wnd.rightBtn = UIBuild.Button(root, "rightBtn", ">", 40, 36, 4, 90, -60).sceneObject;
        wnd.goBtn = UIBuild.Button(root, "goBtn", "Go", 110, 36, 4, 0, -100, "button_gold").sceneObject;
        wnd.closeBtn = UIBuild.Button(root, "closeBtn", "X", 32, 32, 4, 194, 104).sceneObject;
        wnd.BindButtons();
        return wnd;
    }
}
