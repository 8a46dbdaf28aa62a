using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of combat: casts, monsters fighting back, buffs, deaths and drops.</summary>
internal sealed partial class GameConnection
{
    private static Pt? CombatRequest(ushort id) => id switch
    {
        0xC005 => new pt_scene_skill_c005(),
        _ => null,
    };

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it.</summary>
    private bool AnswerCombat(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            case pt_scene_move_c001 move:
                // the hero's place is kept for its fights; other areas may still want the move
                if (role != null && move.oid == role.Id && move.point_list.Count > 0)
                    server.Combat.Moved(role.Id, move.point_list[^1].x, move.point_list[^1].z);
                return false;
            case pt_scene_skill_c005 cast:
                if (role == null || cast.oid != role.Id)
                    server.Report("connection " + number + ": a cast for " + cast.oid + " that is not this hero, not answered");
                else
                    replies.AddRange(server.Combat.Cast(role.Id, cast));
                return true;
            default:
                return false;
        }
    }

    /// <summary>What a hero entering a scene is told of its fight: HP and mana.</summary>
    private IEnumerable<Pt> CombatEntered(uint entered)
    {
        if (role == null)
            return Array.Empty<Pt>();
        var (x, z) = server.Scenes.Entry(entered);
        return server.Combat.Enter(role.Id, entered, x, z);
    }
}
