/*
 * Puts one unlock row into one of three states: slot already in partDic (all marks hidden), player
 * below the level (lock with the needed level), or unlockable (control, plus a mark when the bag
 * holds the cost).
 */
namespace Client.features.items;

/// <summary>The unlock row of one god or devil slot: the level lock, the unlock control and the enough-items mark.</summary>
public class AvatarEquUnlockItem : Component
{
    public const string LevelMark = "#0#";

    public SceneObject? lockGo;
    public LabelWidget? lockLab;
    public SceneObject? canUnlockGo, enoughGo;
    public string tempStr = "";
    public AvatarEquipUnlockRef? data;

    public void SetAvatarEquUnlockItem(AvatarEquipUnlockRef? row, Action<AvatarEquipUnlockRef>? callback)
    {
        if (row == null) return;
        data = row;
        var inv = GameCenter.inventoryMng;
        if (inv != null && inv.partDic.ContainsKey((EquipSlot)row.slot))
        {
            lockGo?.SetActive(false);
            canUnlockGo?.SetActive(false);
            enoughGo?.SetActive(false);
            return;
        }
        // The label is its own template: its text is saved while it still holds #0#, since the
        // fill below overwrites it. A row reused for level 50 after level 30 therefore shows 50.
        if (lockLab != null && lockLab.text.Contains(LevelMark, StringComparison.Ordinal)) tempStr = lockLab.text;
        bool locked = (GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0) < row.unlockPlayerLv;
        lockGo?.SetActive(locked);
        if (locked && lockLab != null) lockLab.text = tempStr.Replace(LevelMark, row.unlockPlayerLv.ToString());
        canUnlockGo?.SetActive(!locked);
        var cost = row.consuemItem;
        // For a cost of 5, holding 5 shows the mark and 4 does not; a row without a cost never
        // shows it.
        enoughGo?.SetActive(!locked && cost != null && (inv?.GetNumberByID(cost.eid) ?? 0) >= cost.count);
        if (canUnlockGo != null) TouchListener.Get(canUnlockGo).onClick = _ => callback?.Invoke(row);
    }

    /// <summary>Shows nothing: the slot has no unlock row in the shown set.</summary>
    public void Hide()
    {
        data = null;
        lockGo?.SetActive(false);
        canUnlockGo?.SetActive(false);
        enoughGo?.SetActive(false);
    }
}
