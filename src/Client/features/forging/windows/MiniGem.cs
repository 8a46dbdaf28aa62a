using Client.ui.tips;

namespace Client.features.forging;

/// <summary>A small diamond cell: the diamond's icon and its level, name and attribute in one line, or a lock without one.</summary>
public class MiniGem : Component
{
    public SpriteWidget? icon;
    public LabelWidget? des;
    public SceneObject? lockicon;

    public void Refresh(GemInfo? gem)
    {
        if (gem == null)
        {
            icon?.sceneObject.SetActive(false);
            lockicon?.SetActive(true);
            if (des != null) des.text = "";
            return;
        }
        if (icon != null)
        {
            icon.spriteName = gem.Icon;
            icon.sceneObject.SetActive(true);
        }
        lockicon?.SetActive(false);
        if (des != null)
            des.text = "Lv." + gem.LV.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + gem.Name + "\n" + PropText.Name(gem.Property) + "："
                + gem.PropertyValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
