namespace Client.features.entourage;

/// <summary>A small cell: a companion's portrait (its head and its name in the colour of its quality), or a culture passive skill with its level.</summary>
public class EntourageEqItem : Component
{
    public SpriteWidget? headIcon;
    public LabelWidget? nameLab, lev;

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

    /// <summary>A culture passive skill: its icon, name and level; a tap hands the row to the callback. Nothing without a row.</summary>
    public void SetEntourageCultureSkillItem(EntouragePassiveSkillRef? row, Action<EntouragePassiveSkillRef?>? onTap)
    {
        if (row == null)
            return;
        if (headIcon != null)
            headIcon.spriteName = row.icon;
        EntourageWindows.SetText(nameLab, TextMarkup.Escape(row.skillName));
        EntourageWindows.SetText(lev, "Lv." + row.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        TouchListener.Get(sceneObject).onClick = _ => onTap?.Invoke(row);
    }
}
