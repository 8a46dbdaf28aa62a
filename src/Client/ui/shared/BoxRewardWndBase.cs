/*
 * Holds the flow common to the box windows: OnOpen calls RefreshItem, which takes the box from
 * SharedServices.curChooseBoxEquipment, so that must be set before the window opens. Subclasses
 * extend RefreshItem and supply the action of the reward button. Reward cells are kept in itemList
 * and reused between refreshes until ProcessDestroy gives them back.
 */
namespace Client.ui.shared;

/// <summary>What the two box reward windows share: the box's name, cell and description, and the reward cells.</summary>
public abstract partial class BoxRewardWndBase : GUIBase
{
    public LabelWidget? itemName;
    public ItemUI? itemUI;
    public LabelWidget? itemDes;
    public GridLayout? itemGrid;
    public SceneObject? consuemGo;
    public SpriteWidget? consuemSp;
    public LabelWidget? consuemLab;
    public WidgetButton? rewardBtn;
    public SpriteWidget? getRewardSpEx;
    public SceneObject? closeBtn;
    public EquipmentInfo? info;
    public readonly List<ItemUI> itemList = new();

    protected abstract bool ChooseWindow { get; }

    protected override void Awake()
    {
        layer = GUIZLayer.COVER;
        mutualExclusion = false;
        if (rewardBtn != null) rewardBtn.onClick = _ => OnClickGetRewardBtn();
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshItem();
    }

    public override void OnClose()
    {
        base.OnClose();
        // The shared choice is cleared as well, so a later opening can't pick up this box again.
        info = null;
        SharedServices.curChooseBoxEquipment = null;
    }

    public override void ProcessDestroy()
    {
        base.ProcessDestroy();
        foreach (var c in itemList) ItemCells.Despawn(c);
        itemList.Clear();
    }

    public void SetBtnEnable(bool on)
    {
        if (rewardBtn != null)
        {
            var col = rewardBtn.sceneObject.GetComponent<WidgetCollider>();
            if (col != null) col.enabled = on;
        }
        if (getRewardSpEx != null) getRewardSpEx.gray = !on;
    }

    /// <summary>
    /// Reads back the collider flag that SetBtnEnable writes, and is false when the button or its
    /// collider is missing.
    /// </summary>
    public bool ButtonEnabled => rewardBtn?.sceneObject.GetComponent<WidgetCollider>()?.enabled ?? false;

    protected static string KeyIcon(int keyId) => EquipmentInfo.RowLookup?.Invoke(keyId)?.IconName ?? "";

    public virtual void RefreshItem()
    {
        info = SharedServices.curChooseBoxEquipment;
        // Overrides must test info again after calling the base, as this return leaves it null.
        if (info == null) return;
        if (itemName != null) itemName.text = info.ItemName;
        itemUI?.FillInfo(info);
        // The text carries a line break as a backslash followed by n, which is turned into a real
        // one here.
        if (itemDes != null) itemDes.text = info.Description.Replace("\\n", "\r\n");
        // Hiding the cells first takes care of a shorter list: with five cells and three rewards,
        // the first three are refilled and shown and the last two stay hidden.
        foreach (var c in itemList) c.sceneObject.SetActive(false);
        int prof = SharedServices.Profession?.Invoke() ?? 0;
        // Rows for profession 0 go to everyone and negative ones are dropped: a player of
        // profession 2 sees rows marked 0 and 2, but not 1 or -1.
        var rows = (SharedServices.DropItems?.Invoke(info.ActionArg) ?? Array.Empty<(int, int, int)>())
            .Where(r => r.prof >= 0 && (r.prof == prof || r.prof == 0)).ToList();
        for (int i = 0; i < rows.Count; i++)
        {
            var reward = EquipmentInfoExtras.Preview(rows[i].item, rows[i].count);
            ItemUI? cell = i < itemList.Count ? itemList[i] : null;
            if (cell == null)
            {
                if (itemGrid == null) break;
                cell = ItemCells.Spawn(itemGrid.transform);
                if (cell == null) break;
                itemList.Add(cell);
            }
            // The position field carries the reward's id, which the choosing window sends when the
            // reward is taken.
            cell.pos = reward.EID;
            cell.FillInfo(reward);
            cell.ShowName();
            cell.sceneObject.SetActive(true);
            var toggle = cell.sceneObject.GetComponent<WidgetToggle>();
            if (ChooseWindow)
            {
                toggle?.Set(false, false);
                cell.ShowTooltip = false;
            }
            else cell.ShowTooltip = true;
        }
        itemGrid?.Reposition();
        consuemGo?.SetActive(info.OpenRewardBoxId > 0);
    }

    public abstract void OnClickGetRewardBtn();
}
