namespace Client.combat;

/// <summary>One skill of the hero: its id, its level (0 while not learned) and the rune in use.</summary>
public sealed class SkillInfo
{
    public readonly int skillId;
    public readonly int level;
    public readonly int rune;

    public SkillInfo(int skillId, int level, int rune)
    {
        this.skillId = skillId;
        this.level = level;
        this.rune = rune;
    }
}
