/*
 * Turns an attribute tag and value into the tooltip's two texts: the name comes from the
 * UIServices hook, or is empty when the hook is unset or returns null, and PropText formats the
 * value according to the tag.
 */
namespace Client.ui.tips;

/// <summary>The attribute tooltip: the attribute's name and value.</summary>
public partial class PropertyTooltip : Component
{
    public LabelWidget? nameLab;
    public LabelWidget? valueLab;
    public int tag;
    public int value;

    public void SetData(int _tag, int _value, SceneObject? trigger)
    {
        tag = _tag;
        value = _value;
        if (nameLab != null) nameLab.text = UIServices.GetAttributeTypeName?.Invoke(_tag) ?? "";
        if (valueLab != null) valueLab.text = PropText.Format(_tag, _value);
    }
}
