using Engine;

namespace Client.combat;

/// <summary>A skill as a sequence of performances, used by a user on a target (or none).</summary>
public sealed partial class AbilityInstanceGroup
{
    /// <summary>
    /// The performances of a skill id at a level. Without skill data every skill is one
    /// performance playing "attack1".
    /// </summary>
    public static Func<int, int, IReadOnlyList<AbilityInstance>>? Performances { get; set; }

    public int abilityID { get; }
    public int level { get; }
    public Component? user { get; }
    public Component? target { get; }

    private readonly IReadOnlyList<AbilityInstance> instances;

    public AbilityInstanceGroup(int abilityID, int level, Component? user, Component? target)
    {
        this.abilityID = abilityID;
        this.level = level;
        this.user = user;
        this.target = target;
        instances = Performances?.Invoke(abilityID, level) ?? DefaultPerformances();
    }

    private static AbilityInstance[] DefaultPerformances()
    {
        var a = new AbilityInstance();
        a.processAnimList.Add("attack1");
        return [a];
    }

    /// <summary>The current performance (the first: the login screens play no further ones); none when the skill has none.</summary>
    public AbilityInstance? CurAbilityInstance => instances.Count > 0 ? instances[0] : null;

    public int Count => instances.Count;

    /// <summary>The performance to cast next.</summary>
    public int CurPerformanceIndex { get; set; }
}
