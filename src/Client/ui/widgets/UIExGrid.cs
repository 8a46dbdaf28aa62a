namespace Client.ui;

/// <summary>
/// Lays the children of its object out on a regular grid. A filter hides children, a compare callback
/// orders them, and cells can be appended one at a time without laying the whole grid out again.
/// </summary>
public class UIExGrid : Component
{
    public enum Arrangement { Horizontal = 0, Vertical = 1 }

    public delegate bool GridFilter(SceneObject child);
    public delegate int GridCompare(SceneObject a, SceneObject b);

    public Arrangement arrangement = Arrangement.Horizontal;
    public int maxPerLine = 5;
    public float cellWidth = 100f;
    public float cellHeight = 100f;
    public bool repositionNow;
    public bool sorted;
    public bool mStarted;
    public int mX;
    public int mY;
    private Transform? mTrans;
    public GridFilter? gridFilter;
    public GridCompare? gridCompare;

    private static Comparison<Transform>? sDefault;
    private readonly List<Transform> mWork = new();

    public Transform myTransform => mTrans ??= transform;

    protected override void Start()
    {
        mStarted = true;
        Reposition();
    }

    protected override void Update()
    {
        if (!repositionNow) return;
        repositionNow = false;
        Reposition();
    }

    /// <summary>Lays every child out now; before the grid has started it only asks for a layout.</summary>
    public void Reposition()
    {
        if (!mStarted)
        {
            repositionNow = true;
            return;
        }
        var t = myTransform;
        mWork.Clear();
        for (int c = 0; c < t.childCount; c++)
        {
            var child = t.GetChild(c);
            if (child.sceneObject.destroyRequested) continue;
            if (Filter(child)) mWork.Add(child);
        }
        if (sorted) mWork.Sort(gridCompare != null ? SortByOther : (sDefault ??= SortDefault));

        int i = 0, line = 0;
        foreach (var child in mWork)
        {
            float z = child.localPosition.Z;
            bool h = arrangement == Arrangement.Horizontal;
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
        mWork.Clear();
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
