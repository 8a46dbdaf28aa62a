namespace Client.combat;

/// <summary>
/// The rune row of a skill and the group row its rune names at a level, each looked up again only when
/// the rune or the level changed.
/// </summary>
internal sealed class RuneGroupRows
{
    private SkillRuneRef? rune;
    private SkillGroupConfigRef? group;
    private int groupLevel;

    /// <summary>Forgets the rows read, as a new cache knows none.</summary>
    public void Clear()
    {
        rune = null;
        group = null;
        groupLevel = 0;
    }

    public SkillRuneRef? Rune(int id)
    {
        if (rune == null || rune.runeId != id)
            rune = SkillRows.Rune(id);
        return rune;
    }

    public SkillGroupConfigRef? Group(int runeId, int level)
    {
        var r = Rune(runeId);
        if (r == null)
            return group = null;
        if (group == null || group.id != r.performanceID || groupLevel != level)
        {
            group = SkillRows.Group(r.performanceID, level);
            groupLevel = level;
        }
        return group;
    }
}
