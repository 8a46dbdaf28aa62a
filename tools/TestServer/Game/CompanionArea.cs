using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of the hero's companions: the awake handshake, their casts and their moves.</summary>
internal sealed class CompanionArea(GameConnection c) : IServerArea
{
    public string StoreName => "companions";

    public string? Save(ulong role) => c.Server.Companions.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Companions.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role)
            return false;
        var companions = c.Server.Companions;
        switch (request)
        {
            case pt_entourage_create_d01f awake:
                var answer = companions.Awake(role.Id, awake.entype);
                replies.Add(answer);
                if (answer.played_state != 0)
                {
                    // the companion fights from the hero's place under its own id
                    var (x, z) = c.Server.Combat.HeroPosition(role.Id) ?? c.Server.Scenes.Entry(c.Scene);
                    c.Server.Combat.Enter(answer.oid, c.Scene, x, z, CompanionWorld.CompanionSort);
                }
                return true;
            case pt_scene_skill_c005 cast when companions.IsCompanionOf(role.Id, cast.oid):
                replies.AddRange(c.Server.Combat.Cast(cast.oid, cast));
                return true;
            case pt_scene_move_c001 move when companions.IsCompanionOf(role.Id, move.oid):
                if (move.point_list.Count > 0)
                    c.Server.Combat.Moved(move.oid, move.point_list[^1].x, move.point_list[^1].z);
                return true;
            default:
                return false;
        }
    }

    /// <summary>What a hero entering a scene is shown of its companions and pet.</summary>
    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply)
    {
        if (c.Role is not { } role)
            return Array.Empty<Pt>();
        c.Server.Companions.Entered(role.Id, c.Scene);
        return c.Server.Companions.Arrival(role.Id);
    }
}
