namespace Client.features.forging;

/// <summary>
/// The recast rows of a piece's random attributes: in the main mode each row has its lock (never every row
/// locked) and each lock change is reported; in the result-row mode each row shows only the proposal.
/// Rows are reused by position.
/// </summary>
public class PropUIContainer : Component
{
    public const string RowPath = "Hero_infors/UIset_New_q71";
    /// <summary>Client message of a refused lock: one attribute at least stays free.</summary>
    public const int AllLockedMsg = 20;

    public readonly List<PropSinger> propList = new();
    public GridLayout? grid;
    public readonly List<PropUI> curPropObj = new();
    public readonly List<PropUI> recastTenList = new();
    public Action? OnProtectEvent;
    public float rowHeight = 26;

    public void AddProperty(List<PropSinger>? records)
    {
        propList.Clear();
        if (records != null) propList.AddRange(records);
        RefreshItems();
    }

    public void AddProperty(List<PropSinger>? records, SceneObject template)
    {
        propList.Clear();
        if (records != null) propList.AddRange(records);
        RefreshItems(template);
    }

    private PropUI? MakeRow(SceneObject? template)
    {
        var go = template != null ? SceneObject.Instantiate(template, transform) : UITemplates.Build(RowPath);
        if (go == null)
        {
            Log.Error("找不到预制：" + RowPath);
            return null;
        }
        go.transform.SetParent(transform, false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale = Vector3.One;
        go.SetActive(true);
        return go.GetComponent<PropUI>();
    }

    /// <summary>The main rows: made as needed, every lock off, filled; surplus rows destroyed.</summary>
    public void RefreshItems()
    {
        for (int i = 0; i < propList.Count; i++)
        {
            if (i >= curPropObj.Count)
            {
                var row = MakeRow(null);
                if (row == null) return;
                row.OnSelectEvent = CheckedAll;
                curPropObj.Add(row);
            }
            curPropObj[i].protectTog?.Set(false, false);
            curPropObj[i].FillInfo(propList[i]);
        }
        while (curPropObj.Count > propList.Count)
        {
            var last = curPropObj[^1];
            curPropObj.RemoveAt(curPropObj.Count - 1);
            SceneObject.Destroy(last.sceneObject);
        }
        grid?.Reposition();
    }

    /// <summary>The result rows: every row hidden, then one shown per entry; surplus rows stay hidden.</summary>
    public void RefreshItems(SceneObject template)
    {
        foreach (var r in recastTenList) r.sceneObject.SetActive(false);
        for (int i = 0; i < propList.Count; i++)
        {
            if (i >= recastTenList.Count)
            {
                var row = MakeRow(template);
                if (row == null) return;
                recastTenList.Add(row);
            }
            recastTenList[i].FillTenInfo(propList[i]);
            recastTenList[i].sceneObject.SetActive(true);
        }
        grid?.Reposition();
    }

    /// <summary>The lock rule: locking the last free row is undone with message 20; every change is reported.</summary>
    public void CheckedAll(PropUI clicked)
    {
        if (curPropObj.Count > 0 && curPropObj.All(r => r.Locked))
        {
            clicked.protectTog?.Set(false, false);
            MessageInstanceMng.Current?.AddClientMsg(AllLockedMsg);
        }
        OnProtectEvent?.Invoke();
    }

    /// <summary>The ids of the locked rows, in row order (a fresh list).</summary>
    public List<int> GetHadLockProp() => curPropObj.Where(r => r.Locked).Select(r => r.PropID).ToList();

    public void SetToggleIsNoSelect()
    {
        foreach (var r in curPropObj) r.protectTog?.Set(false, false);
        OnProtectEvent?.Invoke();
    }
}
