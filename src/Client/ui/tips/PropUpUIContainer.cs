/*
 * Copies incoming attribute records and shows one PropUpUI row for each, reusing the rows in
 * curPropObj and making more only when the records outnumber them. The AddProperty variants and
 * AddPropertyWithString store the list and then refresh. The slot and string variants go through
 * Build, which makes rows from the RowPath resource and destroys surplus ones; the template
 * variant clones the caller's object and only hides the surplus. Row i shows record i on both
 * paths.
 */
namespace Client.ui.tips;

/// <summary>A list of attribute rows built from records; rows are kept between builds.</summary>
public class PropUpUIContainer : Component
{
    public const string RowPath = "Hero_infors/propAssets_New_q71";

    public List<ProperSinger> propertyList = new();
    public GridLayout? grid;
    public readonly List<PropUpUI> curPropObj = new();
    public int Solt;
    private static SceneObject? propertyPrefab;

    public void AddProperty(List<ProperSinger>? records, int slot)
    {
        // The list is copied so that later additions or removals by the caller don't reach the
        // rows; null counts as an empty list.
        propertyList = records == null ? new() : new List<ProperSinger>(records);
        Solt = slot;
        RefreshItems();
    }

    public void AddProperty(List<ProperSinger>? records, SceneObject template)
    {
        propertyList = records == null ? new() : new List<ProperSinger>(records);
        RefreshItems(template);
    }

    public void AddPropertyWithString(List<ProperSinger>? records)
    {
        propertyList = records == null ? new() : new List<ProperSinger>(records);
        RefreshItemsWithString();
    }

    public void RefreshItems() => Build(false);

    public void RefreshItemsWithString() => Build(true);

    private void Build(bool text)
    {
        propertyPrefab ??= UITemplates.Has(RowPath) ? UITemplates.Build(RowPath) : null;
        // Returning here also skips the trimming below, so without the resource the existing rows
        // stay as they are.
        if (propertyPrefab == null)
        {
            Log.Error(text ? "找不到预制：Hero_infors/propAssets_New" : "找不到预制：" + RowPath);
            return;
        }
        propertyPrefab.SetActive(false);
        for (int i = 0; i < propertyList.Count; i++)
        {
            if (i >= curPropObj.Count)
            {
                // each row is built from the resource itself (a copy of a copy would share its label layouts)
                var row = MakeRow(propertyPrefab, fresh: true);
                if (row == null) break;
                curPropObj.Add(row);
            }
            if (text) curPropObj[i].FillStringInfo(propertyList[i]);
            else curPropObj[i].FillInfo(propertyList[i], Solt);
        }
        // The source object lives for one build only. Clearing the static field makes the next
        // build ask UITemplates for a new object instead of using a destroyed one.
        SceneObject.Destroy(propertyPrefab);
        propertyPrefab = null;
        // Surplus rows go from the end: with 5 rows and 3 records, indexes 4 and 3 are dropped.
        // Each is hidden and unparented first, so it has left this container when the grid lays
        // out, whenever Destroy takes effect.
        while (curPropObj.Count > propertyList.Count)
        {
            var last = curPropObj[^1];
            curPropObj.RemoveAt(curPropObj.Count - 1);
            last.sceneObject.SetActive(false);
            last.transform.SetParent(null, false);
            SceneObject.Destroy(last.sceneObject);
        }
        grid?.Reposition();
    }

    private PropUpUI? MakeRow(SceneObject template, bool fresh = false)
    {
        var copy = fresh ? UITemplates.Build(RowPath) ?? SceneObject.Instantiate(template, transform) : SceneObject.Instantiate(template, transform);
        copy.transform.SetParent(transform, false);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        copy.SetActive(true);
        return copy.GetComponent<PropUpUI>();
    }

    public void RefreshItems(SceneObject template)
    {
        // Hiding all rows and then showing those with a record keeps the surplus for a longer list
        // later: with 5 rows and 3 records, rows 3 and 4 stay hidden in curPropObj.
        foreach (var r in curPropObj) r.sceneObject.SetActive(false);
        for (int i = 0; i < propertyList.Count; i++)
        {
            if (i >= curPropObj.Count)
            {
                var row = MakeRow(template);
                if (row == null) break;
                curPropObj.Add(row);
            }
            curPropObj[i].FillPropInfo(propertyList[i]);
            curPropObj[i].sceneObject.SetActive(true);
        }
        if (grid != null) grid.repositionNow = true;
    }
}
