/*
 * Lists the bag's stones for one slot sort and asks the server to put the pressed one into that
 * slot. Refresh(int) stores the sort that the parameterless Refresh filters by. Rows are built
 * from the template on demand and reused by position, so a row's stone changes between refreshes.
 */
using Client.ui;

namespace Client.features.growth;

/// <summary>The bag's stones of one slot sort in bag order; one pressed goes into the slot and the list closes.</summary>
public class DimensityEquipWnd : Component
{
    public SceneObject? closeBtn, blackBtn, emptyLab;
    public GridLayout? grid;
    public DimensityEquipUI? template;
    public int sort;
    public readonly List<DimensityEquipUI> allItems = new();
    public readonly List<EquipmentInfo> list = new();

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, blackBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => sceneObject.SetActive(false);
    }

    public void Refresh(int slotSort)
    {
        sort = slotSort;
        Refresh();
    }

    public void Refresh()
    {
        // Rows outlive the stones they showed: when the list drops from five to three, rows 3 and
        // 4 must stay hidden.
        foreach (var row in allItems)
            row.sceneObject.SetActive(false);
        list.Clear();
        if (GameCenter.inventoryMng is { } inv)
            list.AddRange(inv.GetItemListBySort(sort).Where(e => e.Slot == Client.config.EquipSlot.Dimensity));
        for (int k = 0; k < list.Count; k++)
        {
            if (k >= allItems.Count)
            {
                if (template == null || grid == null) break;
                var made = SceneObject.Instantiate(template.sceneObject, grid.transform);
                made.name = "stone" + k;
                made.transform.localPosition = Vector3.Zero;
                made.transform.localScale = Vector3.One;
                var ui = made.GetComponent<DimensityEquipUI>()!;
                // Bound once per row, the handler captures the row and not the stone, so a reused
                // row sends what it shows now.
                foreach (var o in new[] { made, ui.setBtn })
                    if (o != null) TouchListener.Get(o).onClick = _ => Put(ui);
                allItems.Add(ui);
            }
            var r = allItems[k];
            var e = list[k];
            r.stone = e;
            if (r.itemUI != null)
            {
                r.itemUI.FillInfo(e);
                r.itemUI.ShowTooltip = false;
            }
            if (r.nameLab != null) r.nameLab.text = e.ItemName;
            if (r.gsLab != null) r.gsLab.text = "Power " + e.BaseGS;
            r.sceneObject.SetActive(true);
        }
        emptyLab?.SetActive(list.Count == 0);
        grid?.Reposition();
    }

    private void Put(DimensityEquipUI row)
    {
        if (row.stone is not { } e) return;
        // Going through uint avoids sign extension: an instance id of -1 is sent as 4294967295,
        // not as the largest 64-bit value.
        GameCenter.angelSwordMng?.C2S_ReqReplaceDimensity(e.EID, unchecked((ulong)(uint)e.InstanceID));
        sceneObject.SetActive(false);
    }
}
