using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>A monster felled on demand by a hero, as his hits would fell it.</summary>
public sealed partial class CombatWorld
{
    private readonly HashSet<uint> comesOnce = new();

    /// <summary>The monster, once felled, does not come back (a called boss).</summary>
    public void ComesOnce(uint monster)
    {
        lock (gate)
            comesOnce.Add(monster);
    }

    /// <summary>The scene the hero fights in, or none for a hero not in a fight.</summary>
    public uint? HeroScene(ulong id)
    {
        lock (gate)
            return heroes.TryGetValue(id, out var h) ? h.Scene : null;
    }

    /// <summary>
    /// The hero fells a monster of his scene with one hit that takes its last HP: the given one, or (0) the
    /// nearest live one other than <paramref name="spare"/>; the hit, the drop and what the kill tells are sent.
    /// False when the hero is not fighting or no such monster lives.
    /// </summary>
    public async Task<bool> SlayAsync(ulong id, uint target, uint spare = 0)
    {
        var told = new List<Pt>();
        lock (gate)
        {
            if (!heroes.TryGetValue(id, out var hero) || hero.Dead)
                return false;
            CombatMonster? mob = null;
            if (target != 0)
                mob = Live(hero.Scene, target);
            else
                foreach (var m in scenes.Monsters(hero.Scene).Where(m => m.hp > 0 && m.mid != spare).OrderBy(m => (m.x - hero.X) * (m.x - hero.X) + (m.z - hero.Z) * (m.z - hero.Z)))
                    if ((mob = Live(hero.Scene, m.mid)) != null)
                        break;
            if (mob == null)
                return false;
            // told as a blow of no one in the scene, so that no cast of the hero's waits on it
            var result = new pt_scene_skill_effect_c006 { oid = 0, obj_sort = 4, skill = KillSkill, lev = 1, x = hero.X, z = hero.Z, target_id = mob.WireId, target_x = mob.X, target_z = mob.Z };
            result.effect_list.Add(new skill_effect { target_id = mob.WireId, target_sort = mob.Sort, def_sort = 1, demage = (uint)Math.Clamp(mob.Hp, 0, uint.MaxValue), cur_hp = 0 });
            mob.Hp = 0;
            scenes.SetMonster(mob.Scene, mob.Id, 0, mob.X, mob.Z);
            told.Add(result);
            Die(mob, hero, told);
        }
        foreach (var m in told)
            await Push(m).ConfigureAwait(false);
        return true;
    }
}
