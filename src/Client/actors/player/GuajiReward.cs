/*
 * Shows what the hero gained offline, read from the main player manager each time the window
 * opens. Opening runs Refresh, which fills the labels and then either closes the window, when no
 * experience was gained, or lays out the items. Item slots are kept in a list and reused by later
 * refreshes. A click on the close button or the backdrop ends in Close, which may open the
 * seven-day reward window.
 */
using System.Globalization;

namespace Client.actors;

/// <summary>What the character gained while offline on idle duty: time, experience, levels and items.</summary>
public partial class GuajiReward : GUIBase
{
    public SceneObject? close;
    public SceneObject? blackBtn;
    public LabelWidget? time;
    public LabelWidget? exp;
    public LabelWidget? levelBeforLabel;
    public LabelWidget? levelAfterLabel;
    public SceneObject? levelChange;
    public GridLayout? grid;
    public SceneObject? bagFull;
    public readonly List<ItemUI> itemPrefabList = new();

    protected override void OnEnable()
    {
        // The handlers are assigned, not added, so enabling the window again does not stack a
        // second Close on one click.
        if (close != null)
            TouchListener.Get(close).onClick = _ => Close();
        if (blackBtn != null)
            TouchListener.Get(blackBtn).onClick = _ => Close();
    }

    /// <summary>Hides the window; a claimable seven-day reward opens its window next.</summary>
    public void Close()
    {
        // The owning manager is preferred over the global one; with neither, the window closes
        // itself.
        var ui = owner ?? GameCenter.uIMng;
        if (ui != null)
            ui.HideGUI(GUIType.QuitGua);
        else
            CloseUI();
        if (GameCenter.commonRewardMng?.GetSevenRedShow() == true)
            GameCenter.uIMng?.SwitchToUI(GUIType.SEVENDAYSREWARD, GUIType.NONE, true);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    /// <summary>The idle time as hours and minutes with the language's words.</summary>
    public static string TimeText(int seconds)
    {
        // Whole minutes only: 3725 seconds give 1 hour and 62 - 60 = 2 minutes, and the last 5
        // seconds are dropped.
        int hours = seconds / 3600;
        int minutes = seconds / 60 - hours * 60;
        return "[b]" + hours.ToString(CultureInfo.InvariantCulture) + SystemSettingMng.MultilingualHour
            + minutes.ToString(CultureInfo.InvariantCulture) + SystemSettingMng.MultilingualFen;
    }

    public void Refresh()
    {
        var mng = GameCenter.mainPlayerMng;
        if (mng == null)
            return;
        if (time != null)
            time.text = TimeText(mng.TimeCount);
        int level = mng.MainPlayerInfo?.Level ?? 0;
        // The level pair shows only after a real gain: 10 before and 12 now shows it, 12 and 12
        // hides it.
        bool levelled = mng.OfflineBeforeLevel < level;
        if (levelled)
        {
            if (levelBeforLabel != null)
                levelBeforLabel.text = mng.OfflineBeforeLevel.ToString(CultureInfo.InvariantCulture);
            if (levelAfterLabel != null)
                levelAfterLabel.text = level.ToString(CultureInfo.InvariantCulture);
        }
        levelChange?.SetActive(levelled);
        // Zero experience closes the window even if items are waiting, and Close can still lead on
        // to the seven-day reward.
        if (mng.OfflineExp == 0)
        {
            Close();
            return;
        }
        if (exp != null)
            exp.text = mng.OfflineExp.ToString(CultureInfo.InvariantCulture);
        var items = mng.ItemList;
        if (items == null || items.Count == 0)
        {
            bagFull?.SetActive(true);
            return;
        }
        bagFull?.SetActive(false);
        for (int i = 0; i < items.Count; i++)
        {
            // Slots are made only when the list is too short: with 3 slots and 5 items, two more
            // are spawned.
            if (i >= itemPrefabList.Count)
            {
                var made = SpawnItemUI();
                // Without a grid or a usable template no further slot can be made, so the
                // remaining items are left out.
                if (made == null)
                    break;
                itemPrefabList.Add(made);
            }
            var slot = itemPrefabList[i];
            var item = items[i];
            slot.FillInfo(new EquipmentInfo(unchecked((int)item.item_id), unchecked((int)item.item_num), EquipmentBelongTo.PREVIEW));
            slot.sceneObject.SetActive(true);
        }
        grid?.Reposition();
    }

    /// <summary>An item slot with its tooltip, under the grid at its origin.</summary>
    private ItemUI? SpawnItemUI()
    {
        if (grid == null)
            return null;
        var obj = UITemplates.Build(ItemUI.TemplatePath);
        var slot = obj?.GetComponent<ItemUI>();
        if (obj == null || slot == null)
            return null;
        obj.transform.SetParent(grid.transform, false);
        obj.transform.localPosition = Vector3.Zero;
        obj.transform.localScale = Vector3.One;
        slot.ShowTooltip = true;
        return slot;
    }
}
