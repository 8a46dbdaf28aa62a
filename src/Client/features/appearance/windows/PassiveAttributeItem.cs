namespace Client.features.appearance;

/// <summary>One attribute line of the title window: the attribute's name and its value.</summary>
public class PassiveAttributeItem : Component
{
    public LabelWidget? passiveAttrName, passiveAttrValue;

    public void Set(string name, string value)
    {
        if (passiveAttrName != null) passiveAttrName.text = name;
        if (passiveAttrValue != null) passiveAttrValue.text = value;
    }
}
