namespace Client.combat;

/// <summary>The belief button: the equipped relic's skill with its cooldown.</summary>
public class TreatmentItem : CoolingButton
{
    private bool isMilitaryIcon;
    public LabelWidget? nameLabel;

    public bool IsMilitaryIcon { get => isMilitaryIcon; set => isMilitaryIcon = value; }

    /// <summary>Shows the belief skill: its cooldown is the level-1 row of its rune's performance; a confirmed cast still cooling counts on.</summary>
    public void FillInfo(SkillInfo? skill, AbilityInstanceGroup? group)
    {
        skillInfo = skill;
        Follow(group);
        if (skill == null)
            return;
        if (skill.SkillLv > 0)
        {
            var rune = SkillRows.Rune(skill.SkillCurRune);
            if (rune != null && SkillRows.LvData(rune.performanceID, 1) is { } lv)
                CoolingTime = lv.cd;
            TakeCooldownOf(group);
        }
        SkillIconSprite.Show(SkillIcon, skill.SkillIcon);
        if (nameLabel != null)
            nameLabel.text = skill.SkillName;
    }
}
