/*
 * Measures all listed children before placing any, since a column's width and a row's height are
 * known only once every cell is measured. Reposition runs both passes and then calls onReposition,
 * even for an empty list. Start makes the first layout; after that, setting repositionNow leaves
 * one layout to the next Update, while calling Reposition lays out at once.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays its active children out in a table of <see cref="columns"/> columns (0 = one row), each cell as
/// large as the widgets of its child, with <see cref="padding"/> around every cell. Rows go down.
/// </summary>
public class TableLayout : Component
{
    public int columns;
    public Vector2 padding;
    public bool hideInactive = true;
    public bool sorted;
    public Action? onReposition;
    public bool repositionNow;

    /// <summary>
    /// Refilled by each GetChildList call, which returns this same list, so a caller's earlier
    /// result changes with it.
    /// </summary>
    readonly List<Transform> mList = new();
    bool mStarted;

    public List<Transform> GetChildList()
    {
        mList.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!hideInactive || c.sceneObject.activeSelf) mList.Add(c);
        }
        // Ordinal order compares character codes, so "item10" comes before "item2".
        if (sorted) mList.Sort(static (a, b) => string.CompareOrdinal(a.sceneObject.name, b.sceneObject.name));
        return mList;
    }

    public void Reposition()
    {
        if (!mStarted) { repositionNow = true; return; }
        var list = GetChildList();
        int n = list.Count;
        if (n == 0) { onReposition?.Invoke(); return; }
        int cols = columns > 0 ? columns : n;
        // Rounds up so a part-filled last row counts: 7 children in 3 columns give (7 + 2) / 3 = 3
        // rows.
        int rows = (n + cols - 1) / cols;
        var sizes = new (Vector3 min, Vector3 max)[n];
        var colW = new float[cols];
        var rowH = new float[rows];
        for (int i = 0; i < n; i++)
        {
            // Measured in the child's own space, so its present position doesn't affect the
            // result.
            var b = WidgetTools.CalculateRelativeWidgetBounds(list[i], list[i]);
            sizes[i] = b;
            int c = i % cols, r = i / cols;
            colW[c] = MathF.Max(colW[c], b.max.X - b.min.X);
            rowH[r] = MathF.Max(rowH[r], b.max.Y - b.min.Y);
        }
        float y = 0;
        for (int r = 0; r < rows; r++)
        {
            float x = 0;
            for (int c = 0; c < cols; c++)
            {
                int i = r * cols + c;
                if (i >= n) break;
                var b = sizes[i];
                var t = list[i];
                // put the child's top-left corner at the cell's top-left corner
                t.localPosition = new Vector3(x + padding.X - b.min.X, y - padding.Y - b.max.Y, t.localPosition.Z);
                x += colW[c] + padding.X * 2;
            }
            // Y points up, so each further row starts at a lower y.
            y -= rowH[r] + padding.Y * 2;
        }
        onReposition?.Invoke();
    }

    protected override void Start()
    {
        mStarted = true;
        repositionNow = false;
        Reposition();
    }

    protected override void Update()
    {
        if (!repositionNow) return;
        repositionNow = false;
        Reposition();
    }
}
