using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of the hero's companions: the awake handshake, their casts and their moves.</summary>
internal sealed partial class GameConnection
{
    private static Pt? CompanionRequest(ushort id) => id switch
    {
        0xD01F => new pt_entourage_create_d01f(),
        _ => null,
    };

    /// <summary>Adds the replies to a companion's request; false when the request is not a companion's.</summary>
    private bool AnswerCompanion(Pt request, List<Pt> replies)
    {
        if (role == null)
            return false;
        var companions = server.Companions;
        switch (request)
        {
            case pt_entourage_create_d01f awake:
                var answer = companions.Awake(role.Id, awake.entype);
                replies.Add(answer);
                if (answer.played_state != 0)
                {
                    // the companion fights from the hero's place under its own id
                    var (x, z) = server.Combat.HeroPosition(role.Id) ?? server.Scenes.Entry(scene);
                    server.Combat.Enter(answer.oid, scene, x, z, CompanionWorld.CompanionSort);
                }
                return true;
            case pt_scene_skill_c005 cast when companions.IsCompanionOf(role.Id, cast.oid):
                replies.AddRange(server.Combat.Cast(cast.oid, cast));
                return true;
            case pt_scene_move_c001 move when companions.IsCompanionOf(role.Id, move.oid):
                if (move.point_list.Count > 0)
                    server.Combat.Moved(move.oid, move.point_list[^1].x, move.point_list[^1].z);
                return true;
            default:
                return false;
        }
    }

    /// <summary>What a hero entering a scene is shown of its companions and pet.</summary>
    private IEnumerable<Pt> CompanionEntered(uint entered)
    {
        if (role == null)
            return Array.Empty<Pt>();
        server.Companions.Entered(role.Id, entered);
        return server.Companions.Arrival(role.Id);
    }
}
