namespace Client.config;

/// <summary>Irregular getters of the mount, pet, wing, fashion and title tables.</summary>
public sealed partial class ConfigMng
{
    MountPassiveSkillRef? FindMountPassiveLine(int _id)
    {
        var line = FirstOf(Resource.Config.GetTable<MountPassiveSkillRefTable>("MOUNTPassiveSkill").infoList, static (r, id) => r.id == id, _id);
        line?.InitData();
        return line;
    }

    WingPassiveSkillRef? FindWingPassiveLine(int _id)
    {
        var line = FirstOf(Resource.Config.GetTable<WingPassiveSkillRefTable>("wingpassiveSkill").infoList, static (r, id) => r.id == id, _id);
        line?.InitData();
        return line;
    }

    /// <summary>One step of a mount passive-skill line; null without the line or the level.</summary>
    public MountPassiveSkillStepRef? GetMountPassiveSkillRef(int _id, int _leve) => FindMountPassiveLine(_id)?.GetStepRef(_leve);

    /// <summary>The number of steps of a mount passive-skill line; 0 without the line.</summary>
    public int GetMountPassiveSkillMaxLevel(int _id) => FindMountPassiveLine(_id)?.stepList.Count ?? 0;

    /// <summary>One step of a wing passive-skill line; null without the line or the level.</summary>
    public WingPassiveSkillStepRef? GetWingPassiveSkillRef(int _id, int _leve) => FindWingPassiveLine(_id)?.GetStepRef(_leve);

    // one object, so that a reader on another thread never sees one table's rows with another's count
    private sealed record SkillBookIds(List<skillBookRef> rows, int count, int ids);
    private static SkillBookIds? skillBookIds;

    /// <summary>
    /// The number of distinct ids of the skill-book table (what <see cref="GetPetSkillTabel"/> holds), counted
    /// once per table read rather than at every bag change.
    /// </summary>
    public int PetSkillBookIds()
    {
        var rows = Resource.Config.GetTable<skillBookRefTable>("skillBook").infoList;
        var kept = skillBookIds;
        if (kept == null || !ReferenceEquals(kept.rows, rows) || kept.count != rows.Count)
            skillBookIds = kept = new SkillBookIds(rows, rows.Count, GetPetSkillTabel().Count);
        return kept.ids;
    }

    /// <summary>The number of steps of a wing passive-skill line; 0 without the line.</summary>
    public int GetWingPassiveSkillMaxLevel(int _id) => FindWingPassiveLine(_id)?.stepList.Count ?? 0;

    /// <summary>The first wing level above <paramref name="level"/> whose passive skill differs from this level's; 0 when none.</summary>
    public int GetWingNextPassiveSkillLev(int level)
    {
        var cur = GetWingLevelRef(level);
        if (cur == null) return 0;
        int p = cur.passiveSkill;
        var rows = Resource.Config.GetTable<WingconfigRefTable>("wingconfig").infoList;
        return FirstOf(rows, r => r.level > level && r.passiveSkill != p)?.level ?? 0;
    }
}
