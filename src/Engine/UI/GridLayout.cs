using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays its active children out on a regular grid: rows left to right then down
/// (<see cref="Arrangement.Horizontal"/>) or columns top to bottom then right, <see cref="maxPerLine"/>
/// per line (0 = one line), <see cref="cellWidth"/> x <see cref="cellHeight"/> apart.
/// </summary>
public class GridLayout : ChildLayout
{
    public enum Arrangement { Horizontal, Vertical }
    public enum Sorting { None, Alphabetic, Custom }

    public Arrangement arrangement = Arrangement.Horizontal;
    public Sorting sorting = Sorting.None;
    public int maxPerLine;
    public float cellWidth = 100f;
    public float cellHeight = 100f;
    /// <summary>Order used with <see cref="Sorting.Custom"/>.</summary>
    public Comparison<Transform>? onCustomSort;

    protected override void Sort(List<Transform> list)
    {
        if (sorting == Sorting.Alphabetic) list.Sort(static (a, b) => string.CompareOrdinal(a.sceneObject.name, b.sceneObject.name));
        else if (sorting == Sorting.Custom && onCustomSort != null) list.Sort(onCustomSort);
    }

    protected override void Layout(List<Transform> list)
    {
        int x = 0, y = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            float z = t.localPosition.Z;
            t.localPosition = arrangement == Arrangement.Horizontal
                ? new Vector3(cellWidth * x, -cellHeight * y, z)
                : new Vector3(cellWidth * y, -cellHeight * x, z);
            if (++x >= maxPerLine && maxPerLine > 0) { x = 0; y++; }
        }
    }
}
