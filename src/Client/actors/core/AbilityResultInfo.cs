using Client.combat;
using Engine;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// A hit result received for an actor and not shown yet: the cast it came from and the server's record,
/// shown hit by hit. Each hit falls due at its delay after the result arrived; showing one takes its share
/// of the damage off the bar, plays the target's reaction and moves on to the next.
/// </summary>
public class AbilityResultInfo
{
    private struct Hit
    {
        public float delay, rigidity, moveTime, defTime;
        public int damage;
        public string defEffect, defAnimation;
    }

    private readonly List<Hit> hits = new();
    private readonly float startTime;
    private int curHit;

    public AbilityResultInfo(AbilityInstance? instance, skill_effect result)
    {
        this.instance = instance;
        this.result = result;
        startTime = GameTime.time;
    }

    public AbilityInstance? instance { get; }
    public skill_effect result { get; }
    /// <summary>The hit moves its target (a knock).</summary>
    public bool NeedMove { get; set; }
    /// <summary>Seconds the knock takes.</summary>
    public float KnockTime { get; set; }

    /// <summary>The actor that cast the ability.</summary>
    public SmartActor? UserActor { get; set; }
    /// <summary>The actor hit; set when a hit is shown on it.</summary>
    public SmartActor? TargetActor { get; set; }

    /// <summary>The server's total damage of the result.</summary>
    public int TotalDamage => (int)Math.Min(result.demage, int.MaxValue);
    /// <summary>Damage shown so far.</summary>
    public int HasShowDamage { get; private set; }
    /// <summary>The result's defence sort.</summary>
    public int DefType => (int)Math.Min(result.def_sort, int.MaxValue);

    /// <summary>
    /// Adds one hit: its delay after arrival, its share of the damage, its rigidity, knock and effect
    /// times, its hit effect and its flinch clip. A result without hits shows its whole damage in one hit.
    /// </summary>
    public void AddHit(float delay, int damage, float rigidity = 0f, float moveTime = 0f, float defTime = 0f,
        string defEffect = "", string defAnimation = "") =>
        hits.Add(new Hit
        {
            delay = delay, damage = damage, rigidity = rigidity, moveTime = moveTime, defTime = defTime,
            defEffect = defEffect ?? "", defAnimation = defAnimation ?? "",
        });

    private List<Hit> Hits
    {
        get
        {
            if (hits.Count == 0)
                AddHit(0f, TotalDamage);
            return hits;
        }
    }

    private Hit? Current => curHit < Hits.Count ? Hits[curHit] : null;

    public bool HasFinished => curHit >= Hits.Count;
    /// <summary>The next hit is due.</summary>
    public bool NeedShow => Current is { } h && GameTime.time - startTime >= h.delay;
    /// <summary>The target is gone or no longer pushed by a knock.</summary>
    public bool HasMoveFinished
    {
        get
        {
            var m = TargetActor?.moveFSM;
            return TargetActor == null || TargetActor.destroyed || m == null
                || (m.curAbilityMoveData == null && m.waitForActMoveAbilityList.Count == 0);
        }
    }

    public float curRigidityTime => Current?.rigidity ?? 0f;
    public float curMoveTime => Current?.moveTime ?? 0f;
    public float curDefTime => Current?.defTime ?? 0f;
    public string curDefEffect => Current?.defEffect ?? "";
    public string curDefAnimation => Current?.defAnimation ?? "";

    /// <summary>
    /// Shows the due hit on the target: on the last hit a target the server left below 1 HP dies; the
    /// hit's damage counts as shown, the target reacts, and the next hit becomes due.
    /// </summary>
    public void Show(SmartActor target)
    {
        if (Current is not { } h)
            return;
        TargetActor = target;
        bool last = curHit == Hits.Count - 1;
        if (last && target.actorInfo != null && target.curHp < 1)
            target.Dead(UserActor != null && UserActor == Client.shell.GameCenter.curMainPlayer, false);
        HasShowDamage += h.damage;
        target.BeHit(this);
        curHit++;
    }
}
