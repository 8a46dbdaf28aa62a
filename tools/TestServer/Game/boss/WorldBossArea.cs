using kv.net.NetBase;
using static kv.net.NetBase.BossActions;

namespace TestServer.Game;

/// <summary>
/// The world bosses' requests: the list with the hero's follows, stamina and shenyou tries, following, the
/// kill records, the attack on a boss's owner, the double-challenge setting, and the entry into a boss's scene, paid by its kind's limit. A boss slain by the hero who
/// went in for it gives its rewards and the scene's settlement.
/// </summary>
internal sealed class WorldBossArea(GameConnection c) : IServerArea
{
    /// <summary>The error of an entry or an attack the server refuses, and the stamina base value's tag.</summary>
    public const int Refused = 1311;
    public const uint StaminaTag = 218;

    public string StoreName => "worldboss";

    public string? Save(ulong role) => c.Server.WorldBosses.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.WorldBosses.LoadRole(role, stored);

    private static bool Serves(Pt request) => request switch
    {
        pt_action_d002 { action: WorldBossList or WorldBossFollowList or AttackBossOwner } => true,
        pt_action_int_d003 { action: EnterWorldBoss or WorldBossKills or BossChallengeSetting } => true,
        pt_action_two_int_d012 { action: WorldBossFollow } => true,
        _ => false,
    };

    public IEnumerable<Pt> EnteredGame() => c.Role is { } role ? new Pt[] { Stamina(role.Id) } : Array.Empty<Pt>();

    /// <summary>A hero who arrives anywhere but his boss's scene has left the fight.</summary>
    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply)
    {
        var w = c.Server.WorldBosses;
        if (c.Role is { } role && w.Inside(role.Id) is var inside and not 0 && w.BossOf(inside)?.Scene != reply.scene)
            w.Leave(role.Id);
        return Array.Empty<Pt>();
    }

    internal pt_update_base_d01d Stamina(ulong hero) => StaminaOf(c.Server, hero);

    /// <summary>The hero's stamina as the base value the client is told.</summary>
    internal static pt_update_base_d01d StaminaOf(GameServer server, ulong hero)
    {
        var m = new pt_update_base_d01d { uid = hero };
        m.property_list.Add(new property { sort = SceneWorld.BaseSort, type = StaminaTag, data = (uint)server.WorldBosses.Stamina(hero) });
        return m;
    }

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (!Serves(request))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.WorldBosses;
        ulong hero = role.Id;
        switch (request)
        {
            case pt_action_d002 { action: WorldBossList }:
                replies.Add(Stamina(hero));
                replies.Add(w.ShenyouTimes(hero));
                replies.Add(w.Follows(hero));
                replies.Add(w.List());
                break;
            case pt_action_d002 { action: AttackBossOwner }:
                // the hero turns on the boss's owner; nothing is told but a refusal
                if (!w.AttackOwner(hero))
                    replies.Add(GameConnection.Error(Refused));
                break;
            case pt_action_d002:
                replies.Add(w.Follows(hero));
                break;
            case pt_action_two_int_d012 follow:
                replies.Add(w.Follow(hero, follow.data_One, follow.data_Two) ? w.Follows(hero) : GameConnection.Error(Refused));
                break;
            case pt_action_int_d003 { action: WorldBossKills } ask:
                replies.Add(w.Records(ask.data));
                break;
            case pt_action_int_d003 { action: BossChallengeSetting } setting:
                w.SetDoubled(hero, setting.data == 1);
                break;
            case pt_action_int_d003 enter:
                Enter(role, enter.data, replies);
                break;
        }
        return true;
    }

    private void Enter(GameWorld.Role role, ulong bossId, List<Pt> replies)
    {
        var w = c.Server.WorldBosses;
        // the VIP level told by a recharge or by a control, whichever is higher
        int vip = Math.Max(c.Server.Recharge.HeroVipLevel(role.Id), c.Server.Social.Vip(role.Id));
        int level = c.Server.Growth.Of(role.Id)?.level ?? role.Level;
        int stamina = w.StaminaCost(role.Id, c.Server.Recharge.Supreme(role.Id).state == 1);
        string? why = w.Refusal(role.Id, bossId, level, vip, 1);
        var boss = w.BossOf(bossId);
        if (why != null || boss == null || !c.Server.Scenes.SceneIds.Contains(boss.Scene) || c.MoveTo(boss.Scene) is not { } entry)
        {
            c.Report("world boss " + bossId + " refused to " + role.Id + ": " + (why ?? "its scene cannot be entered"));
            replies.Add(GameConnection.Error(Refused));
            return;
        }
        w.Enter(role.Id, bossId, stamina, role.Name, role.Prof, c.Server.HeroPower(role.Id));
        replies.Add(Stamina(role.Id));
        replies.Add(w.ShenyouTimes(role.Id));
        replies.Add(w.Follows(role.Id));
        replies.Add(Beside(boss) ?? entry);
        replies.Add(new pt_boss_owner_e203 { owner_uid = role.Id, owner_name = role.Name, owner_fighting = c.Server.HeroPower(role.Id) });
    }

    /// <summary>
    /// The order that lands the hero beside the boss he goes in for, where it stands in its scene, so the boss is the
    /// nearest he fights; none while the scene shows no live one of its kind (he then lands at the scene's entry).
    /// </summary>
    private Pt? Beside(WorldBossWorld.Boss boss) =>
        c.Server.StandingBoss(boss.Scene, boss.BossId) is { } standing
            ? c.Order(boss.Scene, standing.x + WorldBossWorld.BesideBoss, standing.z + WorldBossWorld.BesideBoss)
            : null;
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class WorldBossAreaLine() : AreaLine(
    ServerArea.At(590, c => new WorldBossArea(c), AreaState.Of(s => new WorldBossWorld(s.Content, () => s.Options.ServerTime())))
        .HearsKills(50, WorldBossControls.WorldBossKilled));
