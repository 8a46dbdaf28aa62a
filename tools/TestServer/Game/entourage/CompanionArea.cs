using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The requests of the hero's companions: recruiting, stars, class levels, abilities, fight slots, the
/// battle companion, equipment parts, magic fields, culture and the decomposition of a top-star companion's souls (each checked and paid here), the awake
/// handshake, their casts and their moves; a new power of the companions is told to the open-server companion races.
/// </summary>
internal sealed class CompanionArea(GameConnection c) : IServerArea
{
    public string StoreName => "companions";

    public string? Save(ulong role) => c.Server.Companions.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Companions.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role)
            return false;
        uint power = c.Server.Companions.Power(role.Id);
        if (!Serve(role, request, replies))
            return false;
        // the companion races running today hear the companions' new power
        if (c.Server.Companions.Power(role.Id) is var now && now != power)
            replies.AddRange(c.Server.OpenService.Reached(OpenServiceWorld.CompanionPowerKind, now, c.Options.OpenServerDay));
        return true;
    }

    private bool Serve(GameWorld.Role role, Pt request, List<Pt> replies)
    {
        var companions = c.Server.Companions;
        switch (request)
        {
            case pt_action_int_d003 one when OneData.Contains(one.action):
                replies.AddRange(One(role, one.action, one.data));
                return true;
            case pt_action_two_int_d012 two when two.action is CompanionActions.SetBattle or CompanionActions.PartUp:
                byte cls = (byte)Math.Min(two.data_One, byte.MaxValue);
                uint second = (uint)Math.Min(two.data_Two, uint.MaxValue);
                replies.AddRange(two.action == CompanionActions.SetBattle
                    ? companions.SetBattle(role.Id, cls, second, Now)
                    : c.Bag is { } b ? companions.PartUp(role.Id, b, cls, (byte)Math.Min(second, byte.MaxValue)) : new List<Pt>());
                return true;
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
            case pt_scene_skill_c005 joint when joint.oid == role.Id && joint.skill != 0 && joint.skill == companions.JointSkill:
                // the companions' joint skill: cast only with a companion in battle, its cast confirmed after its result
                if (!companions.HasBattleCompanion(role.Id))
                {
                    replies.Add(new pt_error_info_d001 { error = CompanionWorld.NoBattleCompanion });
                    return true;
                }
                var result = c.Server.Combat.Cast(role.Id, joint);
                replies.AddRange(result);
                if (result.Any(r => r is pt_scene_skill_effect_c006))
                    replies.Add(new pt_joint_skill_cast_succ_d2cc());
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

    private static readonly HashSet<int> OneData = new()
    {
        CompanionActions.Activate, CompanionActions.StarUp, CompanionActions.AbilityUp, CompanionActions.UnlockSlot,
        CompanionActions.MagicFieldUp, CompanionActions.ClassLvOnce, CompanionActions.ClassLvTen, CompanionActions.Culture, CompanionActions.Decompose,
    };

    private uint Now => (uint)Math.Max(0, c.Options.ServerTime());

    private List<Pt> One(GameWorld.Role role, int action, ulong data)
    {
        var w = c.Server.Companions;
        if (c.Bag is not { } bag)
            return new List<Pt>();
        uint id = (uint)Math.Min(data, uint.MaxValue);
        byte cls = (byte)Math.Min(data, byte.MaxValue);
        int level = c.Server.Growth.Of(role.Id)?.level ?? role.Level;
        return action switch
        {
            CompanionActions.Activate => w.Activate(role.Id, bag, id),
            CompanionActions.StarUp => w.StarUp(role.Id, bag, id),
            CompanionActions.AbilityUp => w.AbilityUp(role.Id, bag, cls),
            CompanionActions.UnlockSlot => w.UnlockSlot(role.Id, cls, c.Server.Social.Vip(role.Id)),
            CompanionActions.MagicFieldUp => w.FieldUp(role.Id, bag, id),
            CompanionActions.ClassLvOnce => w.ClassLevel(role.Id, bag, cls, 1, level),
            CompanionActions.ClassLvTen => w.ClassLevel(role.Id, bag, cls, 10, level),
            CompanionActions.Decompose => w.Decompose(role.Id, bag, id),
            _ => w.Culture(role.Id, bag, cls),
        };
    }

    /// <summary>What an entering hero is told of its companions.</summary>
    public IEnumerable<Pt> EnteredGame() => c.Role is { } role ? c.Server.Companions.Full(role.Id) : Array.Empty<Pt>();

    /// <summary>What a hero entering a scene is shown of its companions and pet.</summary>
    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply)
    {
        if (c.Role is not { } role)
            return Array.Empty<Pt>();
        c.Server.Companions.Entered(role.Id, c.Scene);
        return c.Server.Companions.Arrival(role.Id);
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class CompanionAreaLine() : AreaLine(
    ServerArea.At(30, c => new CompanionArea(c), AreaState.Of(s => new CompanionWorld(s.Content))));
