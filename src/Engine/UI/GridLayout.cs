using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays its active children out on a regular grid: rows left to right then down
/// (<see cref="Arrangement.Horizontal"/>) or columns top to bottom then right, <see cref="maxPerLine"/>
/// per line (0 = one line), <see cref="cellWidth"/> x <see cref="cellHeight"/> apart.
/// </summary>
public class GridLayout : Component
{
    public enum Arrangement { Horizontal, Vertical }
    public enum Sorting { None, Alphabetic, Custom }

    public Arrangement arrangement = Arrangement.Horizontal;
    public Sorting sorting = Sorting.None;
    public int maxPerLine;
    public float cellWidth = 100f;
    public float cellHeight = 100f;
    public bool hideInactive = true;
    /// <summary>Order used with <see cref="Sorting.Custom"/>.</summary>
    public Comparison<Transform>? onCustomSort;
    /// <summary>Runs after every layout.</summary>
    public Action? onReposition;
    /// <summary>Lay out on the next frame.</summary>
    public bool repositionNow;

    readonly List<Transform> mList = new();
    bool mStarted;

    /// <summary>The children that take part, in layout order.</summary>
    public List<Transform> GetChildList()
    {
        mList.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!hideInactive || c.sceneObject.activeSelf) mList.Add(c);
        }
        if (sorting == Sorting.Alphabetic) mList.Sort(static (a, b) => string.CompareOrdinal(a.sceneObject.name, b.sceneObject.name));
        else if (sorting == Sorting.Custom && onCustomSort != null) mList.Sort(onCustomSort);
        return mList;
    }

    /// <summary>Lays the children out now (before the component started: on its first frame).</summary>
    public virtual void Reposition()
    {
        if (!mStarted)
        {
            repositionNow = true;
            return;
        }
        var list = GetChildList();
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
