using Engine;

namespace Client.combat;

/// <summary>A skill as a sequence of performances, used by a user on a target (or none).</summary>
public sealed class AbilityInstanceGroup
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
        foreach (var step in instances)
        {
            step.FatherGroup = this;
            step.SetActor(user, target);
        }
    }

    private static AbilityInstance[] DefaultPerformances()
    {
        var a = new AbilityInstance();
        a.processAnimList.Add("attack1");
        return [a];
    }

    private int current;

    /// <summary>The current step; none past the end or when the skill has none.</summary>
    public AbilityInstance? CurAbilityInstance => current < instances.Count ? instances[current] : null;

    /// <summary>Moves to the next step; false at the last one.</summary>
    public bool MoveNext()
    {
        if (current + 1 >= instances.Count)
            return false;
        current++;
        return true;
    }

    /// <summary>The current step is the last one.</summary>
    public bool IsLastInstance => current >= instances.Count - 1;

    public int Count => instances.Count;
}
