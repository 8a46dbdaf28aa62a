using Client.combat;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>A hit result received for an actor and not shown yet: the cast it came from and the server's record.</summary>
public class AbilityResultInfo
{
    public AbilityResultInfo(AbilityInstance? instance, skill_effect result)
    {
        this.instance = instance;
        this.result = result;
    }

    public AbilityInstance? instance { get; }
    public skill_effect result { get; }
    /// <summary>The hit moves its target (a knock).</summary>
    public bool NeedMove { get; set; }
    /// <summary>Seconds the knock takes.</summary>
    public float KnockTime { get; set; }
}
