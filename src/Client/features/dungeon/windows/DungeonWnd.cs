using Client.login;

namespace Client.features.dungeon;

/// <summary>
/// The personal-boss tab: a row per instance group (those with uses left first), the month-card and supreme
/// privilege rows, and the details of the chosen group's instance: its drops for the hero's class, its
/// first-clear reward and whether it was passed. Each opening asks the server for the day's uses.
/// </summary>
public class DungeonWnd : SubWnd
{
    public PrivilegeBossUI? monthPrivilegeBossUI, supremePrivilegeBossUI;
    public GridLayout? grid, itemGrid;
    /// <summary>The line of drops, scrolled sideways when they outgrow it.</summary>
    public ScrollArea? itemScrollview;
    public Func<SceneObject, DungeonSingle>? rowPrefab;
    public ItemUI? firstRewardItem;
    public SceneObject? firstRewardGo, haveGet;
    public LabelWidget? introLab;
    public DungeonGroupRef? curDate;
    public DungeonRef? shownRow;
    public bool firstRun = true;
    public readonly List<DungeonSingle> allItems = new();
    public readonly Dictionary<int, ItemUI> dungeonItems = new();
    public readonly List<int> equipmentList = new();
    /// <summary>The boss's model shown in the details.</summary>
    public TextureWidget? modelTexture;
    public readonly BossModelPreview preview = new();
    /// <summary>The monster whose model is shown; 0 after closing.</summary>
    public int curPreviewOldId => preview.shown;
    /// <summary>The scale of the drop cells.</summary>
    public float dropScale = 1f;

    private static DungeonMng? Mng => GameCenter.dungeonMng;

    public override void Init()
    {
        WhileShown(() => GameCenter.dungeonMng, m =>
        {
            m.OnDungeonInfoListUpdate += Refresh;
            m.OnDungeonSweepUpdate += Refresh;
        }, m =>
        {
            m.OnDungeonInfoListUpdate -= Refresh;
            m.OnDungeonSweepUpdate -= Refresh;
        });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        firstRun = true;
        Mng?.C2S_RequestDGFreeNum();
    }

    public override void OnClose()
    {
        base.OnClose();
        preview.Reset();
    }

    protected override void Update() => preview.Retry(modelTexture);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var c in dungeonItems.Values)
            Client.ui.shared.ItemCells.Despawn(c);
        dungeonItems.Clear();
    }

    /// <summary>The groups in the order the list shows them: with uses left first, each part in ascending id; the privilege groups are rows of their own.</summary>
    public static List<DungeonGroupRef> Ordered(IEnumerable<DungeonGroupRef> groups, Func<DungeonGroupRef, int> remaining)
    {
        var left = new List<DungeonGroupRef>();
        var done = new List<DungeonGroupRef>();
        foreach (var g in groups)
        {
            if (g.id is DungeonMng.MonthCardGroup or DungeonMng.SupremeGroup)
                continue;
            (remaining(g) != 0 ? left : done).Add(g);
        }
        left.AddRange(done);
        return left;
    }

    public void Refresh()
    {
        var mng = Mng;
        monthPrivilegeBossUI?.Refresh(RefreshInfo);
        supremePrivilegeBossUI?.Refresh(RefreshInfo);
        var table = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonGroupRefTable(), null);
        if (mng == null || table == null || grid == null)
            return;
        var rows = Ordered(DungeonMng.Groups(table), mng.RemainingUses);
        for (int i = 0; i < rows.Count; i++)
        {
            if (allItems.Count <= i)
            {
                if (rowPrefab == null)
                    break;
                allItems.Add(rowPrefab(grid.sceneObject));
            }
            allItems[i].SetData(rows[i], RefreshDungeonItem);
            allItems[i].sceneObject.SetActive(true);
        }
        if (firstRun)
        {
            firstRun = false;
            if (rows.Count > 0)
                RefreshDungeonItem(rows[0]);
        }
        grid.Reposition();
    }

    /// <summary>A row was chosen: the details of its group's normal instance.</summary>
    public void RefreshDungeonItem(DungeonGroupRef group)
    {
        curDate = group;
        if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonRef(group.normalLev), null) is { } row)
            RefreshInfo(row);
        else
            Engine.Log.Error("no instance row " + group.normalLev + " for the group " + group.id);
    }

    public void HideItems()
    {
        foreach (var c in dungeonItems.Values)
            c.sceneObject.SetActive(false);
    }

    public void RefreshInfo(DungeonRef row)
    {
        shownRow = row;
        equipmentList.Clear();
        HideItems();
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        foreach (var id in row.dropListShow)
        {
            var item = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(id), null);
            if (item == null)
                Engine.Log.Error("no item row " + id + " among the drops of the instance " + row.id);
            else if (item.req_prof == 0 || item.req_prof == prof)
                equipmentList.Add(id);
        }
        for (int i = 0; i < equipmentList.Count && itemGrid != null; i++)
        {
            if (!dungeonItems.TryGetValue(i, out var cell))
            {
                if (Client.ui.shared.ItemCells.Spawn(itemGrid.transform) is not { } made)
                    break;
                made.transform.localScale = new Vector3(dropScale, dropScale, 1);
                dungeonItems[i] = cell = made;
            }
            cell.FillInfo(new EquipmentInfo(equipmentList[i], EquipmentBelongTo.PREVIEW));
            cell.ShowName();
            cell.sceneObject.SetActive(true);
        }
        itemGrid?.Reposition();
        // back to the line's start, measured over the drops just shown
        if (itemScrollview != null)
        {
            itemScrollview.InvalidateBounds();
            itemScrollview.ResetPosition();
        }
        // the boss's model: previewed again only when the boss changes or after the tab was closed
        preview.Show(modelTexture, row.monsterId);
        if (introLab != null) introLab.text = row.dungeonDes;
        firstRewardItem?.FillInfo(new EquipmentInfo(row.first, row.firstnum, EquipmentBelongTo.PREVIEW));
        firstRewardGo?.SetActive(row.first != 0);
        haveGet?.SetActive(Mng?.CurPassList.Contains(row.id) == true);
    }
}
