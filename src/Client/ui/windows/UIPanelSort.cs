namespace Client.ui;

/// <summary>
/// A panel that places clipped effects among its draw calls: an effect that follows a draw call gets
/// the queue right after it, and the draw calls after it move one further on.
/// </summary>
public class UIPanelSort : WidgetPanel
{
    public readonly List<UICustomClipBase> renderQueueUtils = new();
    private readonly List<UICustomClipBase> mFound = new();

    internal void Register(UICustomClipBase c)
    {
        if (!renderQueueUtils.Contains(c)) renderQueueUtils.Add(c);
    }

    internal void Unregister(UICustomClipBase c) => renderQueueUtils.Remove(c);

    /// <summary>The registered clip components that follow this draw call, in registration order.</summary>
    public List<UICustomClipBase> FindModifier(DrawCall dc)
    {
        mFound.Clear();
        foreach (var c in renderQueueUtils)
        {
            if (c.panel == null || c.BackWidget == null) continue;
            if (ReferenceEquals(c.BackWidget.drawCall, dc)) mFound.Add(c);
        }
        return mFound;
    }

    public override void UpdateDrawCalls()
    {
        var calls = drawCalls;
        int e = -1;
        for (int i = 0; i < calls.Count; i++)
        {
            var dc = calls[i];
            dc.renderQueue = startingRenderQueue + (renderQueue == RenderQueueMode.Explicit ? 0 : i);
            dc.sortingOrder = sortingOrder;
            var mods = FindModifier(dc);
            if (mods.Count == 0) e += 1;
            else
            {
                foreach (var m in mods) m.setQueue(startingRenderQueue + e + 2);
                e += 2;
            }
        }
    }
}
