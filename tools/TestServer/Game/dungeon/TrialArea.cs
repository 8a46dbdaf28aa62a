using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The trials' requests: the list, entering a trial's instance (under the request's serial) or sweeping a
/// cleared one (its reward doubled while the double-reward period the hero was told runs), and the VIP purchase of an extra entry paid in diamonds. Every answer ends with the list,
/// so a refused request still leaves the client with the server's counts.
/// </summary>
internal sealed class TrialArea(GameConnection c) : IServerArea
{
    public const int ListAsk = TrialActions.List, Into = TrialActions.Into, BuyKind = TrialActions.BuyKind;

    public string StoreName => "trials";

    public string? Save(ulong role) => c.Server.Trials.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Trials.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_d002 { action: ListAsk } or pt_action_two_int_d012 { action: Into } or pt_vip_buy_something_d527 { buy_sort: BuyKind }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var trials = c.Server.Trials;
        ulong hero = role.Id;
        switch (request)
        {
            case pt_action_two_int_d012 ask when ask.data_Two == 1:
                Enter(hero, ask, replies);
                return true;
            case pt_action_two_int_d012 ask:
                Sweep(hero, ask, replies);
                break;
            case pt_vip_buy_something_d527 buy:
                Buy(hero, buy, replies);
                break;
        }
        replies.Add(trials.List(hero));
        return true;
    }

    private void Enter(ulong hero, pt_action_two_int_d012 ask, List<Pt> replies)
    {
        var dungeons = c.Server.Dungeons;
        if (ask.data_One > int.MaxValue || c.Server.Trials.TrialOfDungeon((int)ask.data_One) is not { } trial || dungeons.InstanceOf(trial.Dungeon) is not { } row
            || !c.Server.Scenes.SceneIds.Contains(row.Scene) || !c.Server.Trials.Enter(hero, trial))
        {
            replies.Add(DungeonArea.Refusal(ask));
            replies.Add(c.Server.Trials.List(hero));
            return;
        }
        dungeons.EnterFree(hero, row);
        var (x, z) = c.Server.Scenes.Entry(row.Scene);
        var order = c.Order(row.Scene, x, z);
        order.seq = ask.seq;
        replies.Add(order);
        replies.Add(new pt_copy_exist_time_d223 { time_len = dungeons.Seconds(row.Scene) });
    }

    private void Sweep(ulong hero, pt_action_two_int_d012 ask, List<Pt> replies)
    {
        var trials = c.Server.Trials;
        bool doubled = c.Server.Activities.Running(hero, ActivityArea.RewardDoubleSort);
        if (ask.data_One > int.MaxValue || trials.TrialOfDungeon((int)ask.data_One) is not { } trial || trials.Sweep(hero, trial, doubled) is not { } rewards)
        {
            replies.Add(DungeonArea.Refusal(ask));
            return;
        }
        if (c.Server.Rewards.Grant(hero, rewards) is not { } given)
        {
            trials.Unsweep(hero, trial);
            replies.Add(DungeonArea.Refusal(ask));
            return;
        }
        replies.AddRange(given);
        var result = new pt_ret_fast_trials_e119 { copy = trial.Id, times = trials.Left(hero, trial), seq = ask.seq };
        foreach (var (item, num) in rewards)
            result.rewards.Add(new item_list { item_id = item, item_num = num });
        replies.Add(result);
    }

    /// <summary>An extra entry: within the VIP level's purchases and paid in diamonds, or refused with nothing changed.</summary>
    private void Buy(ulong hero, pt_vip_buy_something_d527 buy, List<Pt> replies)
    {
        var trials = c.Server.Trials;
        int vip = c.Server.Social.Vip(hero);
        if (buy.buy_num != 1 || buy.buy_target > int.MaxValue || trials.TrialOf((int)buy.buy_target) is not { } trial || !trials.Buy(hero, trial, vip))
        {
            c.Report("a trial entry purchase refused to " + hero);
            replies.Add(DungeonArea.Refusal(buy));
            return;
        }
        if (c.Server.Skills.AddMoney(hero, 0, -trials.Price) is not { } paid)
        {
            trials.Unbuy(hero, trial);
            replies.Add(DungeonArea.Refusal(buy));
            return;
        }
        replies.Add(paid);
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class TrialAreaLine() : AreaLine(
    ServerArea.At(430, c => new TrialArea(c), AreaState.Of(s => new TrialWorld(s.Content))));
