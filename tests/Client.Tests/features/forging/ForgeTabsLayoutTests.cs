/*
 * Opens the forge window, leaves one sub-window active at a time and compares the rectangle of
 * each visible widget with the band the tab strip covers. The rectangles are taken in the window's
 * own space, so positions from different parents can be compared. An overlap means that a tab's
 * content is drawn over the tabs.
 */
using Client.features.forging;
using Client.Tests.features.items.windows;
using Client.Tests.ui;
using Client.ui;
using Client.ui.shared;

namespace Client.Tests.features.forging;

/// <summary>Every tab of the forge keeps its parts below the tab strip: the piece's cell and name never reach up into the tabs.</summary>
[Collection("shell")]
public sealed class ForgeTabsLayoutTests : IDisposable
{
    private readonly ItemWindowWorld w = new();
    private readonly StrengWnd wnd;

    public ForgeTabsLayoutTests()
    {
        // With the gate open for everything, no tab is left out of the strip or greyed because its
        // function is closed.
        SharedServices.IsOpenFun = (_, _) => true;
        var root = SceneObject.Instantiate(UITemplates.Build(ForgingWindows.StrengPath)!, w.ui.root.transform);
        wnd = root.GetComponent<StrengWnd>()!;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The numbers are indexes into subWndArray, so a sub-window added there needs a row here to be
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_tab_s_parts_stand_clear_of_the_tab_strip(int index)
    {
        wnd.OpenUI(GUIType.STRENG);
        w.Frames(1);
        var tab = wnd.subWndArray[index]!.sceneObject;
        // Exactly the chosen sub-window stays active; otherwise the test could measure parts of a
        // neighbour.
        foreach (var other in wnd.subWndArray)
            other!.sceneObject.SetActive(other.sceneObject == tab);
        var space = wnd.transform;
        var shownTabs = wnd.stripTabs.Where(t => t != null && t.sceneObject.activeInHierarchy).Select(t => t!.GetComponentInChildren<Widget>()!).ToList();
        Assert.Equal(StrengWnd.StripInView, shownTabs.Count);
        // The band runs from the smallest to the largest corner of the shown tabs, so gaps between
        // them count as strip too.
        var strip = shownTabs.Select(t => WidgetRects.In(t, space)).ToList();
        (Vector2 min, Vector2 max) band = (new(strip.Min(r => r.min.X), strip.Min(r => r.min.Y)), new(strip.Max(r => r.max.X), strip.Max(r => r.max.Y)));
        // every part of the tab in the window's own panel (its popups have panels of their own)
        var parts = WidgetTools.GetInChildren<Widget>(tab).Where(x => x.sceneObject.activeInHierarchy && x.enabled && x.panel == shownTabs[0].panel).ToList();
        // Without this, a tab whose parts were all filtered out would pass with nothing compared.
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var r = WidgetRects.In(part, space);
            Assert.False(WidgetRects.Overlap(r, band), part.name + " " + r + " of the tab " + tab.name + " lies over the tab strip " + band);
        }
    }
}
