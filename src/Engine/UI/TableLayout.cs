using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays its active children out in a table of <see cref="columns"/> columns (0 = one row), each cell as
/// large as the widgets of its child, with <see cref="padding"/> around every cell. Rows go down.
/// </summary>
public class TableLayout : ChildLayout
{
    public int columns;
    public Vector2 padding;
    /// <summary>Order the children by name.</summary>
    public bool sorted;

    protected override void Sort(List<Transform> list)
    {
        if (sorted) list.Sort(static (a, b) => string.CompareOrdinal(a.sceneObject.name, b.sceneObject.name));
    }

    protected override void Layout(List<Transform> list)
    {
        int n = list.Count;
        if (n == 0) return;
        int cols = columns > 0 ? columns : n;
        int rows = (n + cols - 1) / cols;
        var sizes = new (Vector3 min, Vector3 max)[n];
        var colW = new float[cols];
        var rowH = new float[rows];
        for (int i = 0; i < n; i++)
        {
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
            y -= rowH[r] + padding.Y * 2;
        }
    }
}
