namespace Client.ui;

/// <summary>A panel that keeps the effects of its sort behaviours one queue step beside their widgets.</summary>
public class UIPanelEx : WidgetPanel
{
    public readonly List<UISortBehavior> container = new();

    public void addUISort(UISortBehavior uiSort)
    {
        if (!container.Contains(uiSort)) container.Add(uiSort);
    }

    public void removeUISort(UISortBehavior uiSort) => container.Remove(uiSort);

    public void updateUISort()
    {
        for (int i = 0; i < container.Count; i++) container[i].UpdateSortUI();
    }

    /// <summary>After all updates: every such panel refreshes the behaviours of every such panel.</summary>
    protected override void LateUpdate()
    {
        var all = all_;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is UIPanelEx p) p.updateUISort();
    }

    private static IReadOnlyList<WidgetPanel> all_ => WidgetPanel.all;
}
