using Client.ui;

namespace Client.features.growth;

/// <summary>One stone of the equip list: its cell, name and gear score, and a set button.</summary>
public class DimensityEquipUI : Component
{
    public ItemUI? itemUI;
    public LabelWidget? nameLab, gsLab;
    public SceneObject? setBtn;
    public EquipmentInfo? stone;
}
