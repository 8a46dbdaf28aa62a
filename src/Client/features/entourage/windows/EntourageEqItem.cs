namespace Client.features.entourage;

/// <summary>A companion's portrait: its head icon and its name in the colour of its quality.</summary>
public class EntourageEqItem : Component
{
    public SpriteWidget? headIcon;
    public LabelWidget? nameLab;

    /// <summary>Shows the head and the name in the colour.</summary>
    public void Show(string icon, string name, Color32 colour)
    {
        if (headIcon != null)
            headIcon.spriteName = icon;
        if (nameLab != null)
        {
            nameLab.text = name;
            nameLab.color = colour;
        }
        sceneObject.SetActive(true);
    }
}
