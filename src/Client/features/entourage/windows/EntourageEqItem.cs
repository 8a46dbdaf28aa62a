namespace Client.features.entourage;

/// <summary>
/// A small cell: a companion's portrait (its head and its name in the colour of its quality), a culture passive
/// skill with its level, or a class's equipment part with its level and the red point of a raise possible.
/// </summary>
public class EntourageEqItem : Component
{
    public SpriteWidget? headIcon, eqSp;
    public LabelWidget? nameLab, lev;
    public SceneObject? redPoint;
    /// <summary>The mark of a page dot on the page shown.</summary>
    public SceneObject? pointOn;

    /// <summary>A page dot: marked while its page is the one shown.</summary>
    public void SetMagicPoint(bool on) => pointOn?.SetActive(on);
    /// <summary>The sprite a part's icon falls back on when the atlas lacks it.</summary>
    public const string PartIconFallback = "icon_armor";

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

    /// <summary>
    /// An equipment part of a class at its level: its icon from level 1 (an empty slot at 0), its level and name
    /// while above 0, the red point while the class level, the level cap and the items allow a raise; a tap hands
    /// the part's row at its level to the callback. Without a row the cell is cleared.
    /// </summary>
    public void SetEntourageEqItem(EntourageEquipLvRef? row, AbilityCalssData? data, Action<EntourageEquipLvRef?>? onTap)
    {
        if (row == null)
        {
            if (eqSp != null) eqSp.spriteName = "";
            redPoint?.SetActive(false);
            return;
        }
        int level = data?.PartLevel(row.partId) ?? 0;
        var cur = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageEquipLvRef(row.entourageClass, row.partId, level), null);
        if (cur != null)
        {
            if (eqSp != null)
                eqSp.spriteName = level > 0 ? PartIcon(eqSp, cur.equIcon) : "";
            EntourageWindows.Show(lev?.sceneObject, level > 0);
            EntourageWindows.SetText(lev, "+" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            EntourageWindows.Show(nameLab?.sceneObject, level > 0);
            EntourageWindows.SetText(nameLab, TextMarkup.Escape(cur.equName));
            redPoint?.SetActive(GameCenter.entourageMng?.PartCanUp(row.entourageClass, row.partId) == true);
        }
        TouchListener.Get(sceneObject).onClick = _ => onTap?.Invoke(cur);
    }

    /// <summary>A part's icon, or the armour icon when the atlas lacks it.</summary>
    public static string PartIcon(SpriteWidget w, string icon) => w.atlas == null || w.atlas.GetSprite(icon) != null ? icon : PartIconFallback;
}
