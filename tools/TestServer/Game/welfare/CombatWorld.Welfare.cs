using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>Death on demand and the revive of a hero at a chosen place.</summary>
public sealed partial class CombatWorld
{
    /// <summary>The skill a test kill is reported under.</summary>
    public const int KillSkill = 1;

    /// <summary>
    /// Kills the hero at once and tells the clients through a hit that takes his last HP; false for a hero
    /// not in a fight or dead already.
    /// </summary>
    public async Task<bool> KillHeroAsync(ulong id)
    {
        pt_scene_skill_effect_c006 result;
        lock (gate)
        {
            if (!heroes.TryGetValue(id, out var hero) || hero.Dead)
                return false;
            result = new pt_scene_skill_effect_c006 { oid = 0, obj_sort = 4, skill = KillSkill, lev = 1, x = hero.X, z = hero.Z, target_id = hero.Id, target_x = hero.X, target_z = hero.Z };
            result.effect_list.Add(new skill_effect { target_id = hero.Id, target_sort = hero.Sort, def_sort = 1, demage = (uint)Math.Min(hero.Hp, uint.MaxValue), cur_hp = 0 });
            (hero.Dead, hero.Hp) = (true, 0);
            hero.Buffs.Clear();
        }
        await Push(result).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// A dead hero comes back at the place with full HP and mana: the values to tell, and where he stands;
    /// null for a hero not in a fight or alive.
    /// </summary>
    public pt_update_base_d01d? Revived(ulong id, float x, float z)
    {
        lock (gate)
        {
            if (!heroes.TryGetValue(id, out var hero) || !hero.Dead)
                return null;
            (hero.Dead, hero.Hp, hero.Mp, hero.X, hero.Z) = (false, hero.MaxHp, hero.MaxMp, x, z);
            var values = ManaOf(hero);
            values.property_list.Insert(0, new property { sort = SceneWorld.BaseSort, type = SceneWorld.CurHpTag, data = (uint)hero.Hp });
            return values;
        }
    }
}
