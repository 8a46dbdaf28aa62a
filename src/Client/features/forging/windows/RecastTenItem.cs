namespace Client.features.forging;

/// <summary>One of the ten recast results: its proposed attributes, the gear score change, and the toggle that picks it.</summary>
public class RecastTenItem : Component
{
    public PropUIContainer? container;
    public SceneObject? rowTemplate, upSp, downSp;
    public LabelWidget? gsLabel;
    public WidgetToggle? choose;

    public void SetRecastTenItem(List<PropSinger> propList, EquipmentInfo? curEquipment)
    {
        if (curEquipment == null)
        {
            Log.Error("curEquipment=null");
            return;
        }
        int change = Recast.GsChange(curEquipment, propList);
        upSp?.SetActive(change >= 0);
        downSp?.SetActive(change < 0);
        if (gsLabel != null) gsLabel.text = Math.Abs(change).ToString();
        if (container != null && rowTemplate != null) container.AddProperty(propList, rowTemplate);
    }
}
