using Client.config;

namespace Client.actors;

/// <summary>
/// One buff on an actor: its kind (one per kind on an actor), its own id, whether it survives death, and
/// what the actor shows of it: the property it changes and by how much, its control sort, its sound,
/// effect and body animation, a chain drawn to its caster.
/// </summary>
public class BuffInfo
{
    public BuffInfo(int buffTypeID, bool dieRetain = false, int buffID = 0)
    {
        BuffTypeID = buffTypeID;
        DieRetain = dieRetain;
        BuffID = buffID;
    }

    public int BuffTypeID { get; }
    public int BuffID { get; }
    /// <summary>Kept through the actor's death.</summary>
    public bool DieRetain { get; }
    /// <summary>How the value applies (<see cref="BuffType"/>); 0 without a buff row.</summary>
    public int Sort { get; init; }
    /// <summary>The property the buff changes; 311 without a buff row.</summary>
    public int Data1 { get; init; } = 311;
    /// <summary>The buff's power times its stack level.</summary>
    public int Value { get; init; }
    public BuffControlSortType ContrlType { get; init; }
    public string AddSound { get; init; } = "";
    public string EffectName { get; init; } = "";
    /// <summary>The looping body clip the buff holds the actor in, empty for none.</summary>
    public string AnimName { get; init; } = "";
    /// <summary>Of several buffs with a body clip, the highest level shows.</summary>
    public int AnimLevel { get; init; }
    public BuffDisplayType ExtraDisPlayType { get; init; }
    public string ExtraDisPlayEffectName { get; init; } = "";
    /// <summary>The caster, when it stands on the stage.</summary>
    public SmartActor? User { get; init; }
}
