using Client.login;

namespace Client.Tests.ui.windows;

/// <summary>
/// Every window the client builds is given its stacking band by its own kind: one never given a band stands at BASE
/// unnoticed, and the floating tips, which keep clear of the open windows of the play bands, would stand over it.
/// </summary>
[Collection("World")]
public sealed class WindowLayerTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>Each registered window's resource paths, the login ones too, with the class its template builds.</summary>
    private static List<(GUIType type, string path)> Registered()
    {
        LoginWindows.RegisterAll();
        var list = new List<(GUIType, string)>();
        foreach (var type in UIMng.TypesWithResources)
            foreach (var path in UIMng.GetUIByType(type))
                if (UITemplates.Has(path) && !list.Exists(e => e.Item2 == path)) list.Add((type, path));
        return list;
    }

    [Fact]
    public void Every_registered_window_is_given_its_band_as_it_wakes()
    {
        var registered = Registered();
        var ungiven = new List<string>();
        int windows = 0;
        foreach (var (type, path) in registered)
        {
            var tree = UITemplates.Build(path);
            if (tree?.GetComponent<GUIBase>() is not { } wnd) continue;
            windows++;
            // woken and started under the screen, as the window manager's first opening does
            tree.transform.SetParent(w.root.transform, false);
            tree.SetActive(true);
            w.Frames();
            if (!wnd.layerGiven) ungiven.Add($"{type} {path} ({wnd.GetType().Name})");
            SceneObject.DestroyImmediate(tree);
        }
        Assert.True(windows > 150, $"only {windows} windows were built");
        Assert.True(ungiven.Count == 0, "windows given no band:\n" + string.Join("\n", ungiven));
    }

    /// <summary>
    /// A box or a floating tip a window raises is drawn over it: every panel of every registered window stands under the
    /// message box (and so under the floating tips too). The message window draws them itself; the guide overlay, which
    /// points at what a tip may speak of, and the quit dialog cover everything.
    /// </summary>
    [Fact]
    public void Every_registered_windows_panels_draw_under_the_boxes_and_tips_it_raises()
    {
        var over = new List<string>();
        int windows = 0;
        foreach (var (type, path) in Registered())
        {
            if (type is GUIType.MESSAGE or GUIType.QUITWND or GUIType.NEWBIEGUIDE) continue;
            var tree = UITemplates.Build(path);
            if (tree == null) continue;
            windows++;
            foreach (var panel in WidgetTools.GetInChildren<WidgetPanel>(tree, true))
                if (panel.depth >= PanelDepths.MessageBox)
                    over.Add($"{type} {path}: panel {panel.sceneObject.name} at {panel.depth}");
            SceneObject.DestroyImmediate(tree);
        }
        Assert.True(windows > 150, $"only {windows} windows were built");
        Assert.True(over.Count == 0, "panels over the boxes and tips:\n" + string.Join("\n", over));
    }

    [Fact]
    public void A_band_is_given_only_by_writing_it()
    {
        var o = new SceneObject("probe");
        var wnd = o.AddComponent<GUIBase>();
        Assert.False(wnd.layerGiven);
        wnd.OpenUI(GUIType.NONE);
        Assert.False(wnd.layerGiven);     // the first opening places the window at its band, it gives none
        wnd.Layer = GUIZLayer.BASE;
        Assert.True(wnd.layerGiven);      // a window of the base band says so
        Assert.Equal(0f, wnd.transform.localPosition.Z);
        SceneObject.DestroyImmediate(o);
    }
}
