/*
 * Shows one slot's unlock row and requests the unlock. SetAvatarEquUnlockWnd keeps the row in
 * curData and fills the widgets; the unlock button passes that row's slot to the inventory
 * manager, and both ways out clear curData and hide the popup.
 */
using Client.ui.shared;

namespace Client.features.items;

/// <summary>The slot-unlock popup: the slot, its bonus, the item cost and the unlock button.</summary>
public class AvatarEquUnlockWnd : Component
{
    public SpriteWidget? itemIcon;
    public LabelWidget? itemName, showPorpLab;
    public ItemUI? consumeItem;
    public LabelWidget? consumeLab, desLab;
    public SceneObject? unlockBtn, closeBtn;
    public AvatarEquipUnlockRef? curData;

    protected override void Awake()
    {
        if (unlockBtn != null) TouchListener.Get(unlockBtn).onClick = _ => OnClickUnLockBtn();
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => Close();
    }

    public void SetAvatarEquUnlockWnd(AvatarEquipUnlockRef? row)
    {
        if (row == null) return;
        curData = row;
        if (itemIcon != null) itemIcon.spriteName = row.slotSp;
        if (itemName != null) itemName.text = row.slotName;
        // The table text writes a line break as a slash and an n, so it is turned into a real
        // newline here.
        if (showPorpLab != null) showPorpLab.text = row.slotShowText.Replace("/n", "\n");
        int eid = row.consuemItem?.eid ?? 0, need = row.consuemItem?.count ?? 0;
        // the cell shows the item alone: its count stands in the label beside it
        consumeItem?.FillInfo(EquipmentInfoExtras.Preview(eid, 0));
        int held = GameCenter.inventoryMng?.GetNumberByID(eid) ?? 0;
        // Holding 3 of 5 reads "3/5" in red and hides the button below; 5 of 5 turns green and
        // shows it.
        if (consumeLab != null) consumeLab.text = (held < need ? "[FF0000]" : "[00FF00]") + held + "/" + need;
        if (desLab != null) desLab.text = row.unlockDes;
        unlockBtn?.SetActive(held >= need);
    }

    public void OnClickUnLockBtn()
    {
        if (curData == null) return;
        GameCenter.inventoryMng?.C2S_ReqUnlockEquPos((EquipSlot)curData.slot);
        // With the row cleared, another click returns at the guard above until the popup is filled
        // again.
        curData = null;
        sceneObject.SetActive(false);
    }

    public void Close()
    {
        curData = null;
        if (GameCenter.inventoryMng is { } inv) inv.curNeedOpenEquSlotData = null;
        sceneObject.SetActive(false);
    }
}
