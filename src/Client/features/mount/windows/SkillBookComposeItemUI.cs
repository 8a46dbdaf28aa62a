namespace Client.features.mount;

/// <summary>One of the five material slots of the compose: the book picked there, or nothing.</summary>
public class SkillBookComposeItemUI : Component
{
    public LabelWidget? itemName;
    public EquipmentInfo? book;

    public void SetBookCompose(EquipmentInfo? info)
    {
        book = info;
        if (itemName != null)
        {
            itemName.text = info == null ? "[5A6070]empty[-]" : TextMarkup.Escape(info.ItemName);
            if (info != null)
                itemName.color = info.ItemColor;
        }
    }
}
