using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The ring-soul graveyard's requests: its state, entering the current layer's scene (its load order, time
/// and the clock's start), sweeping, and claiming a result once, twice or three times for the table's
/// diamonds. Every answer ends with the state, so a refused request still leaves the client with the
/// server's counts.
/// </summary>
internal sealed class RingSoulArea(GameConnection c) : IServerArea
{
    public const int Data = 20025, Into = 20026, Reward = 20027, Sweep = 20028, SweepReward = 20029;
    public string StoreName => "ringsoul";

    public string? Save(ulong role) => c.Server.RingSoul.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.RingSoul.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        int action = request switch
        {
            pt_action_d002 { action: Data or Into or Sweep } a => a.action,
            pt_action_int_d003 { action: Reward or SweepReward } a => a.action,
            _ => 0,
        };
        if (action == 0)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var graveyard = c.Server.RingSoul;
        ulong hero = role.Id;
        switch (action)
        {
            case Into when c.Server.Scenes.SceneIds.Contains(RingSoulWorld.Scene) && graveyard.Enter(hero):
                var (x, z) = c.Server.Scenes.Entry(RingSoulWorld.Scene);
                replies.Add(c.Order(RingSoulWorld.Scene, x, z));
                replies.Add(new pt_copy_exist_time_d223 { time_len = c.Server.Dungeons.Seconds(RingSoulWorld.Scene) });
                replies.Add(new pt_ringsoul_time_d2b4 { layer = (uint)graveyard.Fighting(hero) });
                break;
            case Sweep when graveyard.Sweep(hero) is { } result:
                replies.Add(result);
                break;
            case Reward or SweepReward when request is pt_action_int_d003 { data: >= 1 and <= 3 } ask
                && graveyard.Claim(hero, action == SweepReward, (int)ask.data, c.Server.Peak.StageOf(hero), (items, price) => Pay(hero, items, price)) is { } given:
                replies.AddRange(given);
                break;
            case Data:
                break;
            default:
                c.Report("a ring-soul request " + action + " refused to " + hero);
                replies.Add(DungeonArea.Refusal(request));
                break;
        }
        replies.Add(graveyard.Record(hero));
        return true;
    }

    /// <summary>The price taken, then the items given; the diamonds go back when the bag refuses the items. Null when either fails.</summary>
    private List<Pt>? Pay(ulong hero, List<(uint, uint)> items, int price)
    {
        var told = new List<Pt>();
        if (price > 0)
        {
            if (c.Server.Skills.AddMoney(hero, 0, -price) is not { } paid)
                return null;
            told.Add(paid);
        }
        if (c.Server.Rewards.Grant(hero, items) is not { } given)
        {
            if (price > 0 && c.Server.Skills.AddMoney(hero, 0, price) is { } back)
                told.Add(back);
            return null;
        }
        told.AddRange(given);
        return told;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class RingSoulAreaLine() : AreaLine(
    ServerArea.At(460, c => new RingSoulArea(c), AreaState.Of(s => new RingSoulWorld(s.Content, () => s.Options.ServerTime())))
        .HearsKills(100, RingSoulControls.RingSoulKilled));
