namespace Client.features.social;

/// <summary>
/// What the three tabs of the relations window share: the row grid, rows made on demand and reused by
/// index, the tab's one relation popup (hidden by a click on it) and the empty-list marker.
/// </summary>
public abstract class RelationTab<TRow> : SubWnd where TRow : Component
{
    public GridLayout? grid;
    /// <summary>The list the rows scroll in.</summary>
    public ScrollArea? view;
    public Func<SceneObject, TRow>? rowTemplate;
    public SceneObject? tanc;
    public SceneObject? emptyMarker;
    public readonly Dictionary<int, TRow> allItems = new();

    public override void Init()
    {
        base.Init();
        if (tanc != null)
            TouchListener.Get(tanc).onClick = _ => tanc.SetActive(false);
    }

    /// <summary>The shown rows, in index order.</summary>
    public IEnumerable<TRow> ShownRows => allItems.OrderBy(r => r.Key).Select(r => r.Value).Where(r => r.sceneObject.activeSelf);

    protected void HideRows()
    {
        foreach (var row in allItems.Values)
            row.sceneObject.SetActive(false);
    }

    /// <summary>Row i, made from the template under the grid when it is not there yet, shown.</summary>
    protected TRow? Row(int i)
    {
        if (!allItems.TryGetValue(i, out var row))
        {
            if (grid == null || rowTemplate == null)
                return null;
            allItems[i] = row = rowTemplate(grid.sceneObject);
        }
        row.sceneObject.SetActive(true);
        return row;
    }

    /// <summary>Each showing starts at the list's top.</summary>
    public override void OnOpen()
    {
        base.OnOpen();
        Client.features.welfare.WelfareLayout.ToTop(view);
    }

    /// <summary>Lays the shown rows out and keeps the list within them (a shorter list is not left scrolled past its end).</summary>
    protected void LayOut()
    {
        grid?.Reposition();
        Client.features.welfare.WelfareLayout.Fit(view);
    }

    public override void OnClose()
    {
        base.OnClose();
        tanc?.SetActive(false);
    }
}
