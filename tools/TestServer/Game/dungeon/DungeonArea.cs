using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The instances' requests: the groups' uses, entering an instance (the load order of its scene and its
/// time), leaving it for the city, sweeping a passed one, and the stamina purchases. Entering and leaving
/// answer under the request's serial; refusals are errors under it.
/// </summary>
internal sealed class DungeonArea(GameConnection c) : IServerArea
{
    /// <summary>The error of an instance the server does not know, has no use left, or a hero not in one.</summary>
    public const int Refused = 1320;

    public string StoreName => "dungeon";

    public string? Save(ulong role) => c.Server.Dungeons.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Dungeons.LoadRole(role, stored);

    private static bool Serves(Pt request) => request switch
    {
        pt_action_d002 { action: DungeonActions.AskFreeNum or DungeonActions.QuitAlive or DungeonActions.QuitDead or DungeonActions.AskPhysical or DungeonActions.BuyPhysical } => true,
        pt_action_int_d003 { action: DungeonActions.Enter } => true,
        pt_action_two_int_d012 { action: DungeonActions.Sweep } => true,
        _ => false,
    };

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (!Serves(request))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var world = c.Server.Dungeons;
        int action = request switch { pt_action_d002 a => a.action, pt_action_int_d003 a => a.action, pt_action_two_int_d012 a => a.action, _ => 0 };
        switch (action)
        {
            case DungeonActions.AskFreeNum:
                replies.Add(world.Times(role.Id));
                break;
            case DungeonActions.Enter:
                Enter(role.Id, (pt_action_int_d003)request, replies);
                break;
            case DungeonActions.QuitAlive or DungeonActions.QuitDead:
                Quit(role.Id, request, replies);
                break;
            case DungeonActions.Sweep:
                Sweep(role.Id, (pt_action_two_int_d012)request, replies);
                break;
            case DungeonActions.BuyPhysical:
                BuyStamina(role.Id, replies);
                break;
            case DungeonActions.AskPhysical:
                replies.Add(new pt_stamina_time_d412 { stamina_data = (uint)world.Stamina(role.Id) });
                break;
        }
        return true;
    }

    /// <summary>The refusal of a request, under its serial.</summary>
    /// <summary>One stamina bought: refused when the hero holds the most or cannot pay; else paid, given and counted.</summary>
    private void BuyStamina(ulong hero, List<Pt> replies)
    {
        var world = c.Server.Dungeons;
        int price = WorldBossWorld.StaminaPrice + world.Stamina(hero) * WorldBossWorld.StaminaPriceStep;
        if (c.Server.WorldBosses.Stamina(hero) >= WorldBossWorld.MaxStamina || c.Server.Skills.AddMoney(hero, 0, -price) is not { } paid)
        {
            c.Report("a stamina purchase refused to " + hero);
            replies.Add(GameConnection.Error(Refused));
            return;
        }
        world.BuyStamina(hero);
        c.Server.WorldBosses.AddStamina(hero, 1, WorldBossWorld.MaxStamina);
        replies.Add(paid);
        replies.Add(WorldBossArea.StaminaOf(c.Server, hero));
        replies.Add(new pt_stamina_time_d412 { stamina_data = (uint)world.Stamina(hero) });
    }

    internal static Pt Refusal(Pt request)
    {
        var e = GameConnection.Error(Refused);
        e.seq = request.seq;
        return e;
    }

    private void Enter(ulong hero, pt_action_int_d003 ask, List<Pt> replies)
    {
        var world = c.Server.Dungeons;
        if (ask.data > int.MaxValue || world.InstanceOf((int)ask.data) is not { } row
            || !c.Server.Scenes.SceneIds.Contains(row.Scene) || !world.Enter(hero, row))
        {
            replies.Add(Refusal(ask));
            return;
        }
        var (x, z) = c.Server.Scenes.Entry(row.Scene);
        var order = c.Order(row.Scene, x, z);
        order.seq = ask.seq;
        replies.Add(order);
        replies.Add(new pt_copy_exist_time_d223 { time_len = world.Seconds(row.Scene) });
    }

    private void Quit(ulong hero, Pt ask, List<Pt> replies)
    {
        c.Server.Dungeons.Leave(hero);
        c.Server.Trials.Left(hero);
        c.Server.GodPlace.Leave(hero);
        c.Server.DemonSquare.Leave(hero);
        c.Server.RingSoul.Leave(hero);
        if (c.ReturnToCity() is not { } order)
        {
            replies.Add(Refusal(ask));
            return;
        }
        order.seq = ask.seq;
        replies.Add(order);
    }

    private void Sweep(ulong hero, pt_action_two_int_d012 ask, List<Pt> replies)
    {
        var world = c.Server.Dungeons;
        if (ask.data_One > int.MaxValue || world.InstanceOf((int)ask.data_One) is not { } row || world.Sweep(hero, row) is not { } rewards)
        {
            replies.Add(Refusal(ask));
            return;
        }
        if (c.Server.Rewards.Grant(hero, rewards) is not { } given)
        {
            world.Uncount(hero, row);
            replies.Add(Refusal(ask));
            return;
        }
        replies.AddRange(given);
        var result = new pt_ret_fast_copy_e127 { id = (uint)row.Group, times = 1, seq = ask.seq };
        foreach (var (item, num) in rewards)
            result.items.Add(new item_list { item_id = item, item_num = num });
        replies.Add(result);
        replies.Add(world.Times(hero));
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class DungeonAreaLine() : AreaLine(
    ServerArea.At(400, c => new DungeonArea(c), AreaState.Of(s => new DungeonWorld(s.Content)))
        .HearsKills(40, DungeonControls.InstanceKilled));
