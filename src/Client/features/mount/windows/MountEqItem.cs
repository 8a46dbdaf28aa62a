namespace Client.features.mount;

/// <summary>One gear position in the gear panel: the piece's cell, name and grade, its progress to the last piece and a red point when it can be upgraded.</summary>
public class MountEqItem : Component
{
    public ItemUI? item;
    public LabelWidget? nameLab, levelLab;
    public ProgressBar? levSlider;
    public SceneObject? redPoint, selectedObj;

    private Action? click;

    protected override void Awake() => TouchListener.Get(sceneObject).onClick = _ => Click();

    public void Click() => click?.Invoke();

    public void SetData(MountInfo mount, MountEqPosition position, MountequipRef? row, Action<MountEqPosition, ItemUI?, MountequipRef>? callback)
    {
        if (row == null)
            return;
        var it = new EquipmentInfo(row.itemID, EquipmentBelongTo.PREVIEW);
        item?.FillInfo(it);
        if (nameLab != null) nameLab.text = "[b]" + it.ItemStrColor + row.mountequipmentName + "[-]";
        if (levelLab != null) levelLab.text = "[b]Grade " + row.quality;
        if (levSlider != null) levSlider.value = row.nextEquipment != 0 ? row.sliderVal : 1f;
        redPoint?.SetActive(mount.EqDicCanUp.TryGetValue(position, out bool ready) && ready);
        click = () => callback?.Invoke(position, item, row);
    }
}
