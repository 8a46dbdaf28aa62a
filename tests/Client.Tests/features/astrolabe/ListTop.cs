using Client.features.astrolabe;

namespace Client.Tests.features.astrolabe;

/// <summary>Where a panel's scrolled rows begin: right under what the panel shows above them and at the top of their view.</summary>
internal static class ListTop
{
    /// <summary>The lowest edge of the shown lines of labels hung from their tops.</summary>
    public static float LinesBottom(params LabelWidget?[] labels) =>
        labels.Where(l => l != null && !string.IsNullOrEmpty(l.text)).Min(l => l!.transform.localPosition.Y - l!.printedSize.Y);

    /// <summary>The bottom edge of a label centred on its line.</summary>
    public static float LineBottom(SceneObject? note)
    {
        var l = note!.GetComponent<LabelWidget>()!;
        return l.transform.localPosition.Y - l.printedSize.Y / 2f;
    }

    public static void AssertRowsStartUnder(ScrollArea view, Component first, float above, bool scrolls)
    {
        var parent = view.transform.parent!;
        var row = WidgetTools.CalculateRelativeWidgetBounds(parent, first.transform);
        var clip = view.panel.baseClipRegion;
        float viewTop = view.transform.localPosition.Y + view.panel.clipOffset.Y + clip.Y + clip.W / 2f;
        // under the lines above, with no more than a small gap, and the first thing the view shows
        Assert.InRange(row.max.Y, above - 12f, above);
        Assert.InRange(row.max.Y, viewTop - 4f, viewTop + 0.5f);
        Assert.Equal(scrolls, view.shouldMoveVertically);
    }
}
