using Client.ui;

namespace Client.features.astrolabe;

/// <summary>A free star stone in the star-craft bag: its name, level and score, and the button that sets it.</summary>
public class StarCraftBagRow : Component
{
    public const int MaxRows = 4;

    public LabelWidget? nameLab, gsLab;
    public SceneObject? setBtn;
    private Action? onSet;

    internal void BindClick()
    {
        if (setBtn != null) TouchListener.Get(setBtn).onClick = _ => onSet?.Invoke();
    }

    public void Set(EquipmentInfo stone, Action set)
    {
        if (nameLab != null) nameLab.text = stone.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]  Lv." + stone.starSoulLevel;
        if (gsLab != null) gsLab.text = "Score " + stone.BaseGS;
        onSet = set;
    }
}
