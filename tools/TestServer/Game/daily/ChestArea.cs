using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The chest draws: the counters on entering, and a draw paid with its cost item (a currency or a bag item) and given to the bag.</summary>
internal sealed class ChestArea(GameConnection c) : IServerArea
{
    public string StoreName => "chests";

    /// <summary>The chest draw request: chest kind and number of draws.</summary>
    public const int DrawAction = 1080;
    /// <summary>The error of a draw that cannot be made or paid.</summary>
    public const int DrawRefused = 1305;

    public string? Save(ulong role) => c.Server.Chests.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Chests.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() =>
        c.Role is not { } role ? Enumerable.Empty<Pt>() : new Pt[] { c.Server.Chests.Times(role.Id) };

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not pt_action_two_int_d012 { action: DrawAction } draw)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var server = c.Server;
        int vip = Math.Max(server.Social.Vip(role.Id), server.Recharge.HeroVipLevel(role.Id));
        if (server.Chests.Planned(role.Id, Int(draw.data_One), Int(draw.data_Two), vip) is not { } plan)
        {
            replies.Add(GameConnection.Error(DrawRefused));
            return true;
        }
        // the bag must hold what the draw gives before anything is paid
        if (server.Bags.For(role.Id).FreeCells() < plan.items.Count)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return true;
        }
        var paid = new List<Pt>();
        if (plan.cost > 0)
        {
            if (Pay(role.Id, plan.costType, plan.cost) is not { } p)
            {
                replies.Add(GameConnection.Error(DrawRefused));
                return true;
            }
            paid.Add(p);
        }
        if (server.Rewards.Grant(role.Id, plan.items) is not { } given)
        {
            replies.AddRange(paid);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return true;
        }
        replies.AddRange(paid);
        replies.AddRange(given);
        replies.AddRange(server.Chests.Drawn(role.Id, plan));
        return true;
    }

    private static int Int(ulong v) => (int)Math.Min(v, int.MaxValue);

    /// <summary>Takes the price: coins or diamonds from the hero's money, any other item from the bag; what changed, or null when the hero cannot pay.</summary>
    private Pt? Pay(ulong hero, uint type, uint cost) => type switch
    {
        RewardGiver.GoldItem => c.Server.Skills.AddMoney(hero, -(long)cost, 0),
        RewardGiver.DiamondItem => c.Server.Skills.AddMoney(hero, 0, -(long)cost),
        _ => c.Server.Bags.For(hero).SpendItems(type, cost),
    };
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class ChestAreaLine() : AreaLine(
    ServerArea.At(340, c => new ChestArea(c), AreaState.Of(s => new ChestWorld(s.Content, () => s.Options.ServerTime()))));
