using System.Numerics;
using Engine;

namespace Client.assets;

/// <summary>
/// What the fighting actors ask of their effect control: hit effects at a point, buff effects on the
/// body, a line to a buff's caster, the level-up effect and the destination marker. Each keeps what it
/// shows so the actor (and a test) can read it back.
/// </summary>
public sealed partial class FXCtrl
{
    private readonly List<string> buffEffects = new();

    /// <summary>The hero's effects ignore the global effect budget.</summary>
    public bool isUnLimit { get; private set; }
    /// <summary>An attack effect of this actor still plays.</summary>
    public bool IsCastingAttackEffect { get; private set; }
    /// <summary>Buff effects shown on the body, by effect name.</summary>
    public IReadOnlyList<string> BuffEffects => buffEffects;
    /// <summary>The last hit effect shown: its name, place and whether it bypassed the budget.</summary>
    public (string name, Vector3 position, Quaternion rotation, bool force, float duration)? lastDefEffect { get; private set; }
    /// <summary>The line effect drawn to a buff's caster, empty for none.</summary>
    public string lineEffect { get; private set; } = "";
    public Component? lineTarget { get; private set; }
    /// <summary>The level-up effect showing, empty for none.</summary>
    public string levelUpEffect { get; private set; } = "";
    /// <summary>The destination marker's point, none when no marker shows.</summary>
    public Vector3? desPoint { get; private set; }

    public void SetUnLimit(bool unLimit) => isUnLimit = unLimit;

    /// <summary>A hit effect at a fixed world point, turned and scaled, for a time.</summary>
    public void DoDefEffectFixedPosition(string effectName, bool force, float duration, Vector3 scale, Quaternion rotation, Vector3 position)
    {
        if (string.IsNullOrEmpty(effectName))
            return;
        lastDefEffect = (effectName, position, rotation, force, duration);
    }

    /// <summary>A buff's effect on the body (under the given node); one per name.</summary>
    public void DoBuffEffect(string effectName, Transform? parent, bool isSkillRuneBuff)
    {
        if (string.IsNullOrEmpty(effectName) || buffEffects.Contains(effectName))
            return;
        buffEffects.Add(effectName);
    }

    public void HideBuffEffect(string effectName) => buffEffects.Remove(effectName);

    /// <summary>A line effect from this actor to another (a chain to a buff's caster).</summary>
    public void CastLineEffect(Component from, Component? to, string effectName, float speed)
    {
        if (to == null || string.IsNullOrEmpty(effectName))
            return;
        lineEffect = effectName;
        lineTarget = to;
    }

    public void DeleteLineEffect()
    {
        lineEffect = "";
        lineTarget = null;
    }

    public void DoLevelUPEffect(string effectName) => levelUpEffect = effectName ?? "";

    public void ClearLevelUPEffect() => levelUpEffect = "";

    public void DoDesPointEffect(Vector3 point) => desPoint = point;

    public void ClearDesPointEffectt() => desPoint = null;
}
