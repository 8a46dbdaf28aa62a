namespace Client.Tests.ui;

/// <summary>Where widgets lie in the space of a common transform, to check a layout keeps its parts apart.</summary>
public static class WidgetRects
{
    /// <summary>A view's track, shown exactly while its list outgrows the view: where it lies in a space.</summary>
    public static (Vector2 min, Vector2 max) Track(ScrollArea view, bool shown, Transform space)
    {
        var bar = view.verticalScrollBar!;
        Assert.Equal(shown, view.shouldMoveVertically);
        Assert.Equal(shown ? 1f : 0f, bar.foregroundWidget!.alpha);
        Assert.Equal(shown ? 1f : 0f, bar.backgroundWidget!.alpha);
        return In(bar.backgroundWidget, space);
    }

    /// <summary>The screen point at a widget's centre, where a press on it lands.</summary>
    public static Vector2 ScreenOf(Widget widget)
    {
        var root = ScreenRoot.FindFor(widget.transform)!;
        var c = widget.worldCorners;
        return root.RootToScreen((c[0] + c[2]) / 2);
    }

    /// <summary>A widget's rectangle (labels laid out first) in the space of another transform.</summary>
    public static (Vector2 min, Vector2 max) In(Widget w, Transform space)
    {
        (w as LabelWidget)?.ProcessText();
        return In(w.transform, w.localRect, space);
    }

    /// <summary>A rectangle in a transform's own space (a collider's area), in the space of another transform.</summary>
    public static (Vector2 min, Vector2 max) In(Transform t, RectF r, Transform space)
    {
        Matrix4x4.Invert(space.localToWorldMatrix, out var inv);
        var m = t.localToWorldMatrix * inv;
        var a = Vector3.Transform(new Vector3(r.x, r.y, 0), m);
        var b = Vector3.Transform(new Vector3(r.x + r.width, r.y + r.height, 0), m);
        return (new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
    }

    /// <summary>A widget's four corners in the space of another transform, however the transforms between are turned.</summary>
    public static Vector2[] Corners(Widget w, Transform space)
    {
        Matrix4x4.Invert(space.localToWorldMatrix, out var inv);
        var m = w.transform.localToWorldMatrix * inv;
        var r = w.localRect;
        return new[] { (r.x, r.y), (r.x + r.width, r.y), (r.x, r.y + r.height), (r.x + r.width, r.y + r.height) }
            .Select(c => { var v = Vector3.Transform(new Vector3(c.Item1, c.Item2, 0), m); return new Vector2(v.X, v.Y); }).ToArray();
    }

    /// <summary>Asserts every widget lies inside the bounds and no two of them overlap.</summary>
    public static void AssertApartInside(IReadOnlyList<Widget> parts, Widget bounds, Transform space)
    {
        var outer = In(bounds, space);
        foreach (var widget in parts)
        {
            var r = In(widget, space);
            Assert.True(r.min.X >= outer.min.X && r.max.X <= outer.max.X && r.min.Y >= outer.min.Y && r.max.Y <= outer.max.Y,
                widget.name + " " + r + " leaves " + bounds.name + " " + outer);
        }
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (In(parts[i], space), In(parts[j], space));
                bool overlap = a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
                Assert.False(overlap, parts[i].name + " " + a + " overlaps " + parts[j].name + " " + b);
            }
    }

    /// <summary>The texts of the labels shown under a node, their markup taken off: what a player reads there.</summary>
    public static IEnumerable<string> ShownTexts(SceneObject root) =>
        WidgetTools.GetInChildren<LabelWidget>(root).Where(l => l.sceneObject.activeInHierarchy && l.text.Length > 0).Select(l => TextMarkup.Strip(l.text));

    /// <summary>Whether two rectangles share any area (touching edges do not).</summary>
    public static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>How near two edges may come and count as touching, neither cutting the other (rounding).</summary>
    private const float Touch = 0.01f;

    /// <summary>
    /// Asserts a popup standing over a page cuts none of the page's shown widgets at any of its edges: each lies
    /// wholly under the popup's cover, wholly clear of it, or wholly round it (a background). The popup's own
    /// widgets and empty labels are passed over.
    /// </summary>
    public static void AssertCutsNone(SceneObject popup, Widget cover, SceneObject page, Transform space)
    {
        var bg = In(cover, space);
        foreach (var widget in WidgetTools.GetInChildren<Widget>(page))
        {
            if (!widget.sceneObject.activeInHierarchy || widget is LabelWidget { text.Length: 0 } || Under(widget.transform, popup.transform))
                continue;
            var r = In(widget, space);
            // edges that meet to within rounding touch, neither cutting the other
            var inner = (bg.min + new Vector2(Touch), bg.max - new Vector2(Touch));
            var outer = (bg.min - new Vector2(Touch), bg.max + new Vector2(Touch));
            Assert.False(Overlap(r, inner) && !Inside(r, outer) && !Inside(inner, r), widget.name + " " + r + " is cut by the popup's edge " + bg);
        }
    }

    /// <summary>Whether a rectangle lies wholly inside another (edges may touch).</summary>
    public static bool Inside((Vector2 min, Vector2 max) r, (Vector2 min, Vector2 max) outer) =>
        r.min.X >= outer.min.X && r.max.X <= outer.max.X && r.min.Y >= outer.min.Y && r.max.Y <= outer.max.Y;

    /// <summary>Whether a transform is the given one or lies below it.</summary>
    public static bool Under(Transform t, Transform top)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == top)
                return true;
        return false;
    }

    /// <summary>Asserts no two of the named rectangles share any area.</summary>
    public static void AssertApart(IReadOnlyList<(string name, (Vector2 min, Vector2 max) rect)> parts)
    {
        for (int a = 0; a < parts.Count; a++)
            for (int b = a + 1; b < parts.Count; b++)
                Assert.False(Overlap(parts[a].rect, parts[b].rect), parts[a].name + " " + parts[a].rect + " crosses " + parts[b].name + " " + parts[b].rect);
    }

    /// <summary>
    /// Each row in its scrolled view's space: wholly inside the view's clip or wholly outside it (a row cut by the
    /// clip's edge fails); the rows wholly inside, in order.
    /// </summary>
    public static List<Widget> WholeInView(ScrollArea view, IEnumerable<Widget> rows)
    {
        var space = view.transform;
        var clip = view.sceneObject.GetComponent<WidgetPanel>()!.finalClipRegion;
        float top = clip.Y + clip.W / 2f, bottom = clip.Y - clip.W / 2f;
        var inside = new List<Widget>();
        foreach (var row in rows)
        {
            var r = In(row, space);
            bool whole = r.min.Y >= bottom - 0.01f && r.max.Y <= top + 0.01f, gone = r.max.Y <= bottom + 0.01f || r.min.Y >= top - 0.01f;
            Assert.True(whole || gone, row.name + " " + r + " is cut by the list's edge, " + bottom + " to " + top);
            if (whole)
                inside.Add(row);
        }
        return inside;
    }

    /// <summary>The named rows wholly inside their scrolled view, in order; a row cut by the view's edge fails.</summary>
    public static List<(Widget row, LabelWidget name)> WholeRows(ScrollArea view, IReadOnlyList<(Widget row, LabelWidget name)> rows)
    {
        var whole = WholeInView(view, rows.Select(r => r.row)).ToHashSet();
        return rows.Where(r => whole.Contains(r.row)).ToList();
    }

    /// <summary>A tap where a widget stands on the screen, delivered to what the pointer hits there as the UI camera delivers it.</summary>
    public static void TapAt(Widget widget)
    {
        var hit = WidgetCamera.Raycast(ScreenOf(widget));
        Assert.NotNull(hit);
        hit!.SendMessage(WidgetCamera.OnClickMsg);
    }
}
