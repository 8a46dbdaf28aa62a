using Client.config;
using Client.ui;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>One dimensity slot: locked with its text, open and empty (with a set button when the bag holds a stone of its sort), or holding a stone with its level, better-stone mark and red point.</summary>
public class DimensityUI : Component
{
    public SceneObject? noneSprite, canEquipBtn, hasDimensity, betterFlag, red;
    public LabelWidget? lockLabel, dimensityLev;
    public ItemUI? itemUIObj;

    private DimensitySlotRef? slot;
    private magic_stone? record;
    private Action<int>? onEquip;
    private Action<magic_stone>? onStone;

    internal void BindClicks()
    {
        if (canEquipBtn != null) TouchListener.Get(canEquipBtn).onClick = _ => { if (slot != null) onEquip?.Invoke(slot.sort); };
        if (hasDimensity != null) TouchListener.Get(hasDimensity).onClick = _ => { if (record != null) onStone?.Invoke(record); };
    }

    private void Reset()
    {
        noneSprite?.SetActive(true);
        canEquipBtn?.SetActive(false);
        lockLabel?.sceneObject.SetActive(false);
        hasDimensity?.SetActive(false);
        red?.SetActive(false);
        betterFlag?.SetActive(false);
    }

    /// <summary>Fills the slot from its row and the manager's record of its sort.</summary>
    public void SetDimensity(DimensitySlotRef? row, Action<int>? equip, Action<magic_stone>? stone)
    {
        Reset();
        slot = row;
        onEquip = equip;
        onStone = stone;
        record = null;
        var m = GameCenter.angelSwordMng;
        if (row == null || m == null)
            return;
        if (m.GetDimensityDicBySort(row.sort) is not { } rec)
        {
            if (lockLabel != null)
            {
                // the text takes the slot's face: the empty mark would sit under it
                noneSprite?.SetActive(false);
                lockLabel.text = row.desLabel;
                lockLabel.sceneObject.SetActive(true);
            }
            return;
        }
        record = rec;
        if (rec.magic_id != 0)
        {
            noneSprite?.SetActive(false);
            hasDimensity?.SetActive(true);
            var item = new EquipmentInfo((int)Math.Min(rec.magic_id, int.MaxValue), EquipmentBelongTo.PREVIEW);
            if (itemUIObj != null)
            {
                itemUIObj.FillInfo(item);
                itemUIObj.ShowName();
                itemUIObj.ShowTooltip = false;
            }
            bool better = m.RefreshSameSortMaxGsDimensity(item.BaseGS, rec.index);
            betterFlag?.SetActive(better);
            if (dimensityLev != null) dimensityLev.text = "Lv." + rec.magic_lev;
            red?.SetActive(m.DimensitySlotCalls(rec));
            return;
        }
        if (!AngelSwordMng.DimensityEmptySlotCalls(row.sort))
            return;
        canEquipBtn?.SetActive(true);
        red?.SetActive(true);
    }

    /// <summary>Another player's slot: the stone and its level, or empty.</summary>
    public void SetOpcDimentisy(target_magic_stone? rec)
    {
        Reset();
        slot = null;
        record = null;
        if (rec == null || rec.item_id == 0)
            return;
        noneSprite?.SetActive(false);
        hasDimensity?.SetActive(true);
        if (itemUIObj != null)
        {
            itemUIObj.FillInfo(new EquipmentInfo((int)Math.Min(rec.item_id, int.MaxValue), EquipmentBelongTo.PREVIEW));
            itemUIObj.ShowName();
        }
        if (dimensityLev != null) dimensityLev.text = "Lv." + rec.lev;
    }
}
