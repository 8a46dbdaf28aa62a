namespace Client.ui;

/// <summary>
/// Lays the children of its object out on a regular grid. A filter hides children, a compare callback
/// orders them, and cells can be appended one at a time without laying the whole grid out again.
/// Shown in a frame, it is laid out before that frame's taps and draw, like the other layouts.
/// </summary>
public class UIExGrid : ChildLayout
{
    public enum Arrangement { Horizontal = 0, Vertical = 1 }

    public delegate bool GridFilter(SceneObject child);
    public delegate int GridCompare(SceneObject a, SceneObject b);

    public Arrangement arrangement = Arrangement.Horizontal;
    public int maxPerLine = 5;
    public float cellWidth = 100f;
    public float cellHeight = 100f;
    public bool sorted;
    public int mX;
    public int mY;
    private Transform? mTrans;
    public GridFilter? gridFilter;
    public GridCompare? gridCompare;

    private static Comparison<Transform>? sDefault;
    // made once, so a sorted layout makes no delegate each time
    private Comparison<Transform>? mByOther;

    public Transform myTransform => mTrans ??= transform;

    // every child not on its way out takes part as the filter decides, which also shows or hides it
    protected override bool TakesPart(Transform child) => !child.sceneObject.destroyRequested && Filter(child);

    protected override void Sort(List<Transform> list)
    {
        if (sorted) list.Sort(gridCompare != null ? (mByOther ??= SortByOther) : (sDefault ??= SortDefault));
    }

    protected override void Layout(List<Transform> children)
    {
        int i = 0, line = 0;
        bool h = arrangement == Arrangement.Horizontal;
        foreach (var child in children)
        {
            float z = child.localPosition.Z;
            child.localPosition = new Vector3((h ? i : line) * cellWidth, -(h ? line : i) * cellHeight, z);
            if (maxPerLine < 1 || i + 1 < maxPerLine) i++;
            else
            {
                i = 0;
                line++;
            }
        }
        mX = i;
        mY = line;
    }

    /// <summary>Appends a cell at the position given by the current child count.</summary>
    public void AddSolt(Transform cell) => AddSolt(cell, myTransform.childCount);

    /// <summary>Appends a cell with a position; true when it passed the filter and took a place.</summary>
    public bool AddSolt(Transform cell, int pos)
    {
        UIExGridPos.Get(cell.sceneObject).mPos = pos;
        var scale = cell.localScale;
        cell.SetParent(myTransform, false);
        cell.localScale = scale;
        bool h = arrangement == Arrangement.Horizontal;
        cell.localPosition = new Vector3(cellWidth * (h ? mX : mY), -cellHeight * (h ? mY : mX), -1f);
        if (!Filter(cell)) return false;
        mX++;
        if (maxPerLine > 0 && mX >= maxPerLine)
        {
            mX = 0;
            mY++;
        }
        return true;
    }

    /// <summary>Shows the child exactly when the filter accepts it (no filter: always).</summary>
    public bool Filter(Transform child)
    {
        bool ok = gridFilter == null || gridFilter(child.sceneObject);
        child.sceneObject.SetActive(ok);
        return ok;
    }

    public int SortByOther(Transform a, Transform b) => gridCompare!(a.sceneObject, b.sceneObject);

    /// <summary>Item cells by their position, then appended cells by theirs, else by name.</summary>
    public static int SortDefault(Transform a, Transform b)
    {
        var ia = a.sceneObject.GetComponent<ItemUI>();
        var ib = b.sceneObject.GetComponent<ItemUI>();
        if (ia != null && ib != null) return ia.pos.CompareTo(ib.pos);
        var pa = a.sceneObject.GetComponent<UIExGridPos>();
        var pb = b.sceneObject.GetComponent<UIExGridPos>();
        if (pa != null && pb != null) return pa.Compare(pa, pb);
        return string.CompareOrdinal(a.sceneObject.name, b.sceneObject.name);
    }

    /// <summary>Destroys every child at once, last first, and starts the counters again.</summary>
    public void Clear()
    {
        var t = myTransform;
        for (int c = t.childCount - 1; c >= 0; c--)
        {
            var child = t.GetChild(c);
            child.SetParent(null, false);
            SceneObject.Destroy(child.sceneObject);
        }
        mX = 0;
        mY = 0;
    }
}
