namespace Client.ui;

public partial class ItemUI
{
    // the depths the cell's widgets were built with, taken the first time the cell is placed
    private (Widget widget, int depth)[]? builtDepths;

    /// <summary>
    /// Lifts the cell's widgets, keeping their order, just above what it was placed on: the widgets of
    /// the objects above it up to its panel and of their earlier siblings (the slot, row or window
    /// background drawn before it), so nothing under the cell covers its picture. The insides of those
    /// siblings are not counted, and a cell already above them stays as built.
    /// </summary>
    public void SitAboveBackground()
    {
        builtDepths ??= BuiltDepths();
        if (builtDepths.Length == 0) return;
        int lowest = int.MaxValue;
        foreach (var (_, d) in builtDepths)
            lowest = Math.Min(lowest, d);
        int under = HighestUnder(sceneObject.transform);
        int lift = under == int.MinValue ? 0 : Math.Max(0, under + 1 - lowest);
        foreach (var (w, d) in builtDepths)
            w.depth = d + lift;
    }

    private (Widget, int)[] BuiltDepths()
    {
        var widgets = WidgetTools.GetInChildren<Widget>(sceneObject, includeInactive: true);
        var list = new (Widget, int)[widgets.Count];
        for (int i = 0; i < widgets.Count; i++) list[i] = (widgets[i], widgets[i].depth);
        return list;
    }

    // the highest depth among the ancestors within the panel and their earlier siblings
    private static int HighestUnder(Transform cell)
    {
        int max = int.MinValue;
        for (Transform t = cell, p; (p = t.parent!) != null; t = p)
        {
            for (int i = 0; i < p.childCount && p.GetChild(i) != t; i++)
                Raise(p.GetChild(i).sceneObject, ref max);
            if (p.sceneObject.GetComponent<WidgetPanel>() != null) break;
            Raise(p.sceneObject, ref max);
        }
        return max;
    }

    private static void Raise(SceneObject o, ref int max)
    {
        if (!o.activeSelf || o.GetComponent<ItemUI>() != null) return;
        if (o.GetComponent<Widget>() is { enabled: true } w && w.depth > max) max = w.depth;
    }
}
