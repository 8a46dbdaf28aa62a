using Client.ui.guide;
using Client.ui.tips;

namespace Client.ui.shared;

/// <summary>
/// Registers the templates of the shared pop-ups, tips and the guide overlay, each built beside its
/// window class, and holds the shade, panel, cell, glow and guide-tip shapes those templates share.
/// </summary>
public static class SharedTemplates
{
    public static void RegisterAll()
    {
        UITemplates.Register(ToolTipMng.GetPath(ToolTipMng.TooltipType.Equipment), EquipmentTooltip.BuildTemplate);
        UITemplates.Register(ToolTipMng.GetPath(ToolTipMng.TooltipType.Property), PropertyTooltip.BuildTemplate);
        UITemplates.Register(PropUpUIContainer.RowPath, PropUpUI.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.NEWBIEGUIDE, NewBieWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.BOXREWARD, PopoutGifts.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.NEWTHINGSGET, GetThingsPreview.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.LEVELUPGUIDERWND, LevelUpGuiderWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.GETCHOOSEBOXREWARD, root => BoxRewardWndBase.BuildTemplate<GetChooseRewardWnd>(root, "Take"));
        UIMng.RegisterBuilder(GUIType.OPENBOXREWARD, root => BoxRewardWndBase.BuildTemplate<BoxItemRewardWnd>(root, "Open"));
    }

    internal static SceneObject Node(SceneObject p, string n, float x = 0, float y = 0) => UIBuild.Node(p, n, x, y);

    /// <summary>Adds the component after the widgets are in place, so its wake-up sees them.</summary>
    internal static T Attach<T>(SceneObject go, Action<T> fill) where T : Component, new()
    {
        bool was = go.activeSelf;
        go.SetActive(false);
        var c = go.AddComponent<T>();
        fill(c);
        go.SetActive(was);
        return c;
    }

    /// <summary>A full-screen dark sprite that takes the pointer.</summary>
    internal static SpriteWidget Shade(SceneObject root, string name, byte alpha) =>
        UIBuild.Backdrop(root, name, UIBuild.ScreenCover, UIBuild.ScreenCover, 1, 1f, color: new Color32(0, 0, 0, alpha));

    internal static WidgetPanel Panel(SceneObject go, int depth)
    {
        var p = go.GetComponent<WidgetPanel>() ?? go.AddComponent<WidgetPanel>();
        p.depth = depth;
        return p;
    }

    internal static ItemUI Cell(SceneObject parent, float x, float y)
    {
        var cell = ItemUI.BuildTemplate();
        cell.transform.SetParent(parent.transform, false);
        cell.transform.localPosition = new Vector3(x, y, 0);
        var ui = cell.GetComponent<ItemUI>()!;
        // a cell built into a window sits over the backgrounds laid before it, as a cell placed later does
        ui.SitAboveBackground();
        return ui;
    }

    // how far inside the widget's edge an arrow of the guide tip points
    internal const float ArrowInset = 15;

    internal static SceneObject GuideArrow(SceneObject tip, string name, float x, float y, float turn)
    {
        var arrow = UIBuild.Sprite(tip, name, "arrow", 22, 22, 2, x, y).sceneObject;
        arrow.transform.localEulerAngles = new Vector3(0, 0, turn);
        return arrow;
    }

    internal static WidgetPanel MaskPanel(SceneObject root, string name, int depth, out SpriteWidget outline, string sprite)
    {
        var go = Node(root, name);
        var p = Panel(go, depth);
        var shade = UIBuild.Sprite(go, "glow", "white", 4000, 4000, 1);
        shade.color = new Color32(255, 230, 140, 40);
        outline = UIBuild.Sprite(root, name + "Outline", sprite, 100, 100, 25);
        outline.color = SampleAtlases.Gold;
        var fade = go.AddComponent<AlphaTween>();
        fade.from = 0;
        fade.to = 1;
        fade.duration = 0.3f;
        fade.enabled = false;
        return p;
    }

    internal static NewBieTip BuildTip(SceneObject root, string name, float x, float y)
    {
        var go = Node(root, name, x, y);
        Panel(go, 6305);
        return Attach<NewBieTip>(go, t =>
        {
            t.body = UIBuild.Sprite(go, "body", "panel_dark", 180, 44, 1);
            t.showText = UIBuild.Label(go, "text", "", 16, 2, 0, 0, 168);
            t.horizontal = UIBuild.Sprite(go, "horizontal", "arrow", 26, 22, 2, -104, 0);
            t.vertical = UIBuild.Sprite(go, "vertical", "arrow", 22, 26, 2, 0, 34);
        });
    }

    internal static SceneObject Glow(SceneObject root, string name, Color32 c)
    {
        var g = UIBuild.Sprite(root, name, "white", 360, 220, 2, 0, 10);
        g.type = SpriteWidget.Kind.Simple;
        g.color = c;
        g.sceneObject.SetActive(false);
        return g.sceneObject;
    }

    internal static IEnumerable<Widget> GetComponentsInChildrenWidgets(this SceneObject go) => WidgetTools.GetInChildren<Widget>(go, true);

}
