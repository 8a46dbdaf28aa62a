using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The boss first kill: its message on entering, a slain boss's reward claimed with its items.</summary>
internal sealed class FirstKillArea(GameConnection c) : IServerArea
{
    public string StoreName => "firstkill";

    public string? Save(ulong role) => c.Server.FirstKills.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.FirstKills.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() =>
        c.Role is { } role ? new Pt[] { c.Server.FirstKills.Message(role.Id) } : Array.Empty<Pt>();

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not pt_action_int_d003 { action: ActivityActions.BossFirstKillReward } ask)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var world = c.Server.FirstKills;
        uint boss = (uint)Math.Min(ask.data, uint.MaxValue);
        if (world.Claim(role.Id, boss) is not { } items)
        {
            replies.Add(GameConnection.Error(FirstKillWorld.ClaimRefused));
            replies.Add(world.Message(role.Id));
            return true;
        }
        if (c.Server.Rewards.Grant(role.Id, items) is not { } given)
        {
            world.Unclaim(role.Id, boss);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            replies.Add(world.Message(role.Id));
            return true;
        }
        replies.AddRange(given);
        replies.Add(world.Message(role.Id));
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class FirstKillAreaLine() : AreaLine(
    ServerArea.At(500, c => new FirstKillArea(c), AreaState.Of(s => new FirstKillWorld(s.Content, () => s.Options.ServerTime()))));
