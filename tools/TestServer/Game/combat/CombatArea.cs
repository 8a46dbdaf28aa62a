using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of combat: casts, monsters fighting back, buffs, deaths and drops.</summary>
internal sealed class CombatArea(GameConnection c) : IServerArea
{
    /// <summary>The hero enters with the fight value of his level.</summary>
    public void Entering(GameWorld.Role role, pt_usr_info_b102 info) => info.fighting = c.Server.HeroPowerAt(role.Id, info.level);

    public bool Answer(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            case pt_scene_move_c001 move:
                // the hero's place is kept for its fights; other areas may still want the move
                if (c.Role is { } moved && move.oid == moved.Id && move.point_list.Count > 0)
                    c.Server.Combat.Moved(moved.Id, move.point_list[^1].x, move.point_list[^1].z);
                return false;
            case pt_scene_skill_c005 cast:
                if (c.Role is not { } role || cast.oid != role.Id)
                    c.Report("a cast for " + cast.oid + " that is not this hero, not answered");
                else
                    replies.AddRange(c.Server.Combat.Cast(role.Id, cast));
                return true;
            default:
                return false;
        }
    }

    /// <summary>What a hero entering a scene is told of its fight: HP and mana. He fights from where the scene reply places him (a flight's landing point, else the entry).</summary>
    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply)
    {
        if (c.Role is not { } role)
            return Array.Empty<Pt>();
        return c.Server.Combat.Enter(role.Id, c.Scene, reply.x, reply.z);
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class CombatAreaLine() : AreaLine(
    ServerArea.At(40, c => new CombatArea(c), AreaState.Of(s => new CombatWorld(s.Scenes, s.Content) { Push = s.PushAsync, OnKill = s.KillTold, OnHurt = s.HurtTold }))
        .HearsLevels(5, CombatStates.PowerLevelReached));
