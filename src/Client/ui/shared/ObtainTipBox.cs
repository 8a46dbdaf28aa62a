/*
 * The caller uses showItem for the cell and AddReplenishTip for the list below it. Ids are
 * resolved to sources, and FillSourceList binds them to rows that obtainList keeps for reuse,
 * cloning obtainSingle when it runs short. Rows filled by AddReplenishTip close the box through
 * their OnClick.
 */
namespace Client.ui.shared;

/// <summary>An item cell with the list of the ways to obtain it.</summary>
public class ObtainTipBox : Component
{
    public const int EnergyItem = 26;
    /// <summary>
    /// Holding at least one of these items makes the energy package group visible.
    /// </summary>
    private static readonly int[] EnergyPackages = { 23022, 23023, 23024 };
    public static Func<int, SourceRef?> SourceRow = id => ConfigMng.Instance.GetSourceRef(id);

    public SceneObject? closeBtn, bgCloseBtn;
    public ObtainObject? obtainSingle;
    public GridLayout? grid;
    public ItemUI? item;
    public SceneObject? energyPackgeGroup;
    public SceneObject? packgeButton;
    public readonly List<ObtainObject> obtainList = new();
    public readonly List<SourceRef> sourceRefList = new();
    /// <summary>Opens the bag window (filled by the root object).</summary>
    public static Action? OpenBag;
    protected override void Awake()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = CloseThis;
        if (bgCloseBtn != null) TouchListener.Get(bgCloseBtn).onClick = CloseThis;
        if (packgeButton != null) TouchListener.Get(packgeButton).onClick = _ => OnClickPackgeButton();
    }

    /// <summary>
    /// Turns a failed lookup into null, so AddReplenishTip skips that id and still lists the
    /// others.
    /// </summary>
    public static SourceRef? Source(int id)
    {
        try { return SourceRow(id); }
        catch (Exception) { return null; }
    }

    public void showItem(int eid)
    {
        var e = EquipmentInfoExtras.Preview(eid);
        if (item != null)
        {
            item.FillInfo(e);
            if (item.itemName != null)
            {
                item.itemName.text = e.ItemName;
                item.itemName.sceneObject.SetActive(true);
            }
        }
        if (eid == EnergyItem) RefreshEnergyPackgeGroup();
        else energyPackgeGroup?.SetActive(false);
    }

    /// <summary>
    /// A missing count service reads as zero. The shared hasConsumables flag is lowered here when
    /// nothing is held; raising it is left to OnClickPackgeButton.
    /// </summary>
    public void RefreshEnergyPackgeGroup()
    {
        bool any = EnergyPackages.Any(id => (SharedServices.GetNumberByID?.Invoke(id) ?? 0) > 0);
        if (!any) SharedServices.hasConsumables = false;
        energyPackgeGroup?.SetActive(any);
    }

    public void OnClickPackgeButton()
    {
        SharedServices.hasConsumables = true;
        if (OpenBag != null) OpenBag();
        else SharedServices.UI?.SwitchToUI(GUIType.BACKPACK);
    }

    /// <summary>
    /// Null ids act as an empty list, which hides the rows left from the last item.
    /// </summary>
    public void AddReplenishTip(IEnumerable<int>? ids)
    {
        sourceRefList.Clear();
        foreach (var id in ids ?? Array.Empty<int>())
        {
            var s = Source(id);
            if (s != null) sourceRefList.Add(s);
        }
        FillSourceList(new List<SourceRef>(sourceRefList), true);
    }

    public void FillSourceList(List<SourceRef> list, bool needTriggerEvent)
    {
        // Hides the old rows first: after five sources, a list of two shows rows 0 and 1 and
        // leaves 2 to 4 hidden.
        foreach (var r in obtainList) r.sceneObject.SetActive(false);
        for (int i = 0; i < list.Count; i++)
        {
            var row = RowAt(obtainList, i, obtainSingle, grid);
            if (row == null) break;
            row.sceneObject.SetActive(true);
            row.FillSource(list[i]);
            if (needTriggerEvent)
            {
                // Rows are reused, so the handler is removed before it is added, or it would pile
                // up with each fill.
                row.OnClick -= CloseThis;
                row.OnClick += CloseThis;
            }
        }
        // Asked for after the loop, once the set of visible rows is settled.
        if (grid != null) grid.repositionNow = true;
    }

    /// <summary>Row i of a reused list of source rows, cloned from the template under the grid when missing.</summary>
    public static ObtainObject? RowAt(List<ObtainObject> rows, int i, ObtainObject? template, GridLayout? grid)
    {
        // A new row is appended, so i must not exceed rows.Count for the result to be row i;
        // FillSourceList meets this by counting up from 0.
        if (i < rows.Count) return rows[i];
        if (template == null) return null;
        var parent = grid != null ? grid.transform : template.transform.parent;
        var copy = SceneObject.Instantiate(template.sceneObject, parent);
        copy.SetActive(true);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        var row = copy.GetComponent<ObtainObject>();
        // A copy without the component is not kept, and the null returned ends the caller's loop.
        if (row != null) rows.Add(row);
        return row;
    }

    /// <summary>
    /// Just hides the box, so its rows remain for the next fill.
    /// </summary>
    public void CloseThis(SceneObject? go) => sceneObject.SetActive(false);
}
