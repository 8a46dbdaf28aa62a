namespace Client.combat;

/// <summary>What the server tells of one skill: its id, the learned level (0 = not learned) and the rune in use.</summary>
public sealed class SkillServerData
{
    public int id;
    public int Lv;
    public int rune_use;
}
