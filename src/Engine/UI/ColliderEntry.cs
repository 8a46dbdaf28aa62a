namespace Engine.UI;

/// <summary>A collider found in a pass, with what orders it among the others.</summary>
internal struct ColliderEntry
{
    public WidgetCollider collider;
    public WidgetPanel panel;
    public Widget? widget;
    public int depth;
    public int visit;

    /// <summary>True when this entry lies above <paramref name="o"/> (drawn later).</summary>
    public readonly bool IsAbove(in ColliderEntry o)
    {
        if (!ReferenceEquals(panel, o.panel)) return WidgetDrawer.PanelAbove(panel, o.panel);
        if (depth != o.depth) return depth > o.depth;
        return visit > o.visit;
    }
}
