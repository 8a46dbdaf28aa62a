using Client.actors;
using Client.world;

namespace Client.combat;

/// <summary>
/// What the input asks of the hero, in one place: the fight modes, the walks and triggers it queues and
/// the casts of the skill keys, all through the hero's command queue. The hero's automatic machine and
/// the ability attempt grow in their own areas; until they stand the fight modes and the attempt here
/// are their least forms.
/// </summary>
internal static class HeroOrders
{
    /// <summary>The automatic fight hands over to the player (its self-control state) while it runs.</summary>
    public static void BreakAutoFight(MainPlayer hero)
    {
        hero.BreakAutoFight();
    }

    /// <summary>The hero fights its target with normal attacks.</summary>
    public static void GoNormalFight(MainPlayer hero)
    {
        hero.AttakType = MainPlayer.AttackType.NORMALFIGHT;
        hero.SendEvent(MainPlayer.EventType.AI_FIGHT_CTRL);
    }

    /// <summary>Queues the hero's walk to a point; the queue's kept walk command carries it, so a click makes nothing.</summary>
    public static void MoveTo(MainPlayer hero, Vector3 destPos, float maxDistance, float rechedDistance = 0f) =>
        hero.commandMng.PushCommand(hero.commandMng.Walk(destPos, maxDistance, rechedDistance));

    public static void TriggerTarget(MainPlayer hero, InteractiveObject target, float minDistance) =>
        hero.commandMng.PushCommand(new CommandTriggerTarget { target = target, minDistance = minDistance });

    public static void FlyPoint(MainPlayer hero, int type) =>
        hero.commandMng.PushCommand(new Command_FlyPoint { type = (ulong)Math.Max(0, type) });

    /// <summary>
    /// The hero's attempt at a performance from a key: refused while dead, under a lock that forbids
    /// casting (a channelled ability's lock allows it) or without the target it needs; otherwise the hero
    /// stops, drops its queue, walks into reach when it must and casts. True when the cast is on its way.
    /// </summary>
    public static bool TryUseAbility(MainPlayer hero, AbilityInstance? instance, InteractiveObject? target)
    {
        if (instance == null || hero.isDead)
        {
            Log.Info("cast refused: " + (instance == null ? "no performance" : "the hero is dead"));
            return false;
        }
        if (hero.inputListener is { } input && input.CurLockType != LockType.ABILITY_CONTINUE && !input.CheckLock(false))
            return false;
        if (target != null && target.destroyed)
            target = null;
        if (target == null && instance.NeedTarget)
        {
            Log.Info("cast refused: " + instance.AbilityName + " needs a target");
            return false;
        }
        hero.StopMovingTo();
        hero.StopMovingTowards();
        hero.CancelAbility(false);
        hero.CancelCommands();
        hero.curTryUseAbility = instance;
        if (target != null && !instance.CanUseFor(target))
            hero.commandMng.PushCommand(new Command_TraceTarget { target = target, abilityInstance = instance });
        else if (target != null)
        {
            var d = target.transform.position - hero.transform.position;
            d.Y = 0;
            if (d != Vector3.Zero)
                hero.FaceToNoLerp(d);
        }
        // the cast command has the hero use the ability, which sends it to the server
        hero.commandMng.PushCommand(new Command_CastAbilityOn { abilityInstance = instance, target = target });
        return true;
    }

    /// <summary>The performance of a skill button: the hero's skill in that place, learned, on the current target.</summary>
    public static AbilityInstance? SkillButton(MainPlayer hero, int button)
    {
        var skills = GameCenter.skillMng;
        if (skills != null && skills.allskill.Count == 0)
            skills.AddSkill();
        if (skills == null || button < 0 || button >= skills.allskill.Count)
            return null;
        var row = skills.allskill[button];
        // a skill whose level the server has not told yet is cast at level 1
        int level = skills.skillDic.TryGetValue(row.baseRune, out var info) && info.skillData.id == row.skillId ? info.SkillLv : 0;
        return new AbilityInstanceGroup(row.skillId, Math.Max(1, level), hero, hero.CurTarget as SmartActor).CurAbilityInstance;
    }

    /// <summary>The normal attack: the hero's next step of its normal-attack sequence on the current target.</summary>
    public static AbilityInstance? NormalAttack(MainPlayer hero)
    {
        int prof = hero.actorInfo?.Prof ?? 0;
        var rows = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetProfSkillList(prof), null);
        var normal = rows?.FindAll(r => r.skillField == 0);
        // without a row for the profession the hero still swings its plain attack
        int id = normal is { Count: > 0 } ? normal[Math.Clamp(hero.abilityMng?.defaultAbilityIndex ?? 0, 0, normal.Count - 1)].skillId : 0;
        return new AbilityInstanceGroup(id, 1, hero, hero.CurTarget as SmartActor).CurAbilityInstance;
    }
}
