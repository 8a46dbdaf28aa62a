using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What a root draws over a layer of it this frame: the boxes of the shown widgets of every panel drawn
/// above a depth, given in the layer's own space, the layer's own panels left out. A layer that draws
/// under the windows (texts over the world's objects) uses it to find where a window would cut its texts;
/// a window opened or moved in this very frame counts, so no text is seen under it for a frame.
/// Allocates nothing.
/// </summary>
public static class WidgetCover
{
    /// <summary>Widgets and panels fainter than this cover nothing.</summary>
    public const float MinAlpha = 0.05f;

    /// <summary>
    /// Fills <paramref name="into"/> with the boxes (in <paramref name="layer"/>'s space, y up) of the widgets
    /// <paramref name="root"/> shows now in panels deeper than <paramref name="aboveDepth"/> (and, when given, less
    /// deep than <paramref name="belowDepth"/>) that are not under <paramref name="layer"/>; a clipping panel's
    /// widgets are cut to its clip. Returns how many it wrote (at most the span's length).
    /// </summary>
    public static int Collect(ScreenRoot root, Transform layer, int aboveDepth, Span<RectF> into, int belowDepth = int.MaxValue)
    {
        if (!Matrix4x4.Invert(layer.localToWorldMatrix, out var toLayer))
            return 0;
        // the root's panels as its tree stands, not as the last pass drew it: walked again only when the tree
        // changed shape since; their alphas and clips as they are now
        WidgetDrawer.CollectIfChanged(root);
        var rootToLayer = root.transform.localToWorldMatrix * toLayer;
        int n = 0;
        var panels = root.passPanels;
        for (int p = WidgetDrawer.FirstPanelAbove(panels, aboveDepth); p < panels.Count && n < into.Length; p++)
        {
            var panel = panels[p];
            if (panel.depth >= belowDepth)
                break;
            if (panel.depth <= aboveDepth || !panel.isActiveAndEnabled || IsUnder(panel.transform, layer))
                continue;
            float alpha = WidgetDrawer.AlphaNow(panel);
            if (alpha < MinAlpha)
                continue;
            bool clips = WidgetDrawer.ClipNow(panel, out var clipInRoot);
            var clip = clips ? Box(clipInRoot, rootToLayer) : default;
            if (clips && (clip.width <= 0 || clip.height <= 0))
                continue;
            var list = panel.frameWidgets;
            for (int i = 0; i < list.Count && n < into.Length; i++)
            {
                var w = list[i];
                if (w.alpha * (w.color.a / 255f) * alpha < MinAlpha || w.width <= 0 || w.height <= 0 || !w.isActiveAndEnabled)
                    continue;
                var box = Box(w.localRect, w.transform.localToWorldMatrix * toLayer);
                if (clips)
                    box = RectF.Intersect(box, clip);
                if (box.width > 0 && box.height > 0)
                    into[n++] = box;
            }
        }
        return n;
    }

    /// <summary>
    /// A number that changes whenever what <see cref="Collect"/> gives with the same arguments may have changed: the
    /// UI trees changed shape (a window opened or closed, a widget or panel switched on or off, a depth changed), a
    /// panel in the depths moved, faded or clipped otherwise, a widget of one was changed (resized, recoloured, given
    /// another text) or moved under its panel (by its own place or that of a node between them, as a drawer sliding
    /// inside a window), the layer moved, or the screen changed size. A layer that keeps something
    /// clear of the windows looks again only when it changes. Reads no widget's box; allocates nothing.
    /// </summary>
    public static int Stamp(ScreenRoot root, Transform layer, int aboveDepth, int belowDepth = int.MaxValue)
    {
        WidgetDrawer.CollectIfChanged(root);
        var h = new HashCode();
        h.Add(WidgetDrawer.treeStamp);
        h.Add(root.size);
        h.Add(layer.localToWorldMatrix);
        h.Add(root.transform.localToWorldMatrix);
        var panels = root.passPanels;
        for (int p = WidgetDrawer.FirstPanelAbove(panels, aboveDepth); p < panels.Count; p++)
        {
            var panel = panels[p];
            if (panel.depth >= belowDepth)
                break;
            if (panel.depth <= aboveDepth || !panel.isActiveAndEnabled || IsUnder(panel.transform, layer))
                continue;
            h.Add(panel.depth);
            h.Add(WidgetDrawer.AlphaNow(panel));
            h.Add(panel.transform.localToWorldMatrix);
            h.Add(WidgetDrawer.ClipNow(panel, out var clip) ? clip : default);
            var list = panel.frameWidgets;
            h.Add(list.Count);
            for (int i = 0; i < list.Count; i++)
            {
                var w = list[i];
                h.Add(w.changeCount);
                // the widget's place under its panel: its own and that of every node between them
                for (var t = w.transform; t != null && !ReferenceEquals(t, panel.transform); t = t.parent)
                    h.Add(t.version);
            }
        }
        return h.ToHashCode();
    }

    /// <summary>The part of the UI space the screen shows, as a box in a layer's space.</summary>
    public static RectF ScreenIn(ScreenRoot root, Transform layer)
    {
        if (!Matrix4x4.Invert(layer.localToWorldMatrix, out var toLayer))
            return default;
        var size = root.size;
        return Box(new RectF(-size.X / 2f, -size.Y / 2f, size.X, size.Y), root.transform.localToWorldMatrix * toLayer);
    }

    /// <summary>Whether a box lies wholly inside another.</summary>
    public static bool Inside(RectF outer, RectF box) =>
        box.x >= outer.x && box.y >= outer.y && box.xMax <= outer.xMax && box.yMax <= outer.yMax;

    /// <summary>Whether a box overlaps any of the given boxes.</summary>
    public static bool Covers(ReadOnlySpan<RectF> cover, RectF box)
    {
        if (box.width <= 0 || box.height <= 0)
            return false;
        for (int i = 0; i < cover.Length; i++)
            if (cover[i].Overlaps(box))
                return true;
        return false;
    }

    private static bool IsUnder(Transform t, Transform layer) => ReferenceEquals(t, layer) || t.IsChildOf(layer);

    /// <summary>The axis-aligned box of a rectangle carried through a matrix.</summary>
    private static RectF Box(RectF r, Matrix4x4 m)
    {
        var a = Vector2.Transform(new Vector2(r.x, r.y), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.y), m);
        var c = Vector2.Transform(new Vector2(r.x, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
