using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The demon square's requests: its state, entering the current layer's scene, sweeping, claiming a
/// result's experience and buying an entry for diamonds. Every answer ends with the state, so a refused
/// request still leaves the client with the server's counts.
/// </summary>
internal sealed class DemonSquareArea(GameConnection c) : IServerArea
{
    public const int Data = 20030, Into = 20031, Reward = 20032, Sweep = 20033, SweepReward = 20034, Buy = 20035;
    public string StoreName => "demonsquare";

    public string? Save(ulong role) => c.Server.DemonSquare.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.DemonSquare.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not pt_action_d002 { action: >= Data and <= Buy } ask)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var square = c.Server.DemonSquare;
        ulong hero = role.Id;
        int vip = c.Server.Social.Vip(hero);
        switch (ask.action)
        {
            case Into when c.Server.Scenes.SceneIds.Contains(DemonSquareWorld.Scene) && square.Enter(hero):
                var (x, z) = c.Server.Scenes.Entry(DemonSquareWorld.Scene);
                replies.Add(c.Order(DemonSquareWorld.Scene, x, z));
                replies.Add(new pt_copy_exist_time_d223 { time_len = c.Server.Dungeons.Seconds(DemonSquareWorld.Scene) });
                break;
            case Sweep when square.Sweep(hero) is { } result:
                replies.Add(result);
                break;
            case Reward or SweepReward when square.Claim(hero, ask.action == SweepReward, exp => c.Server.Rewards.Grant(hero, new[] { (RewardGiver.ExpItem, exp) })) is { } given:
                replies.AddRange(given);
                break;
            case Buy when square.Buy(hero, vip):
                if (c.Server.Skills.AddMoney(hero, 0, -DemonSquareWorld.Price) is { } paid)
                    replies.Add(paid);
                else
                {
                    square.Unbuy(hero);
                    Refuse(ask, replies);
                }
                break;
            case Data:
                break;
            default:
                Refuse(ask, replies);
                break;
        }
        replies.Add(square.Record(hero, vip));
        return true;
    }

    private void Refuse(pt_action_d002 ask, List<Pt> replies)
    {
        c.Report("a demon square request " + ask.action + " refused to " + c.Role?.Id);
        replies.Add(DungeonArea.Refusal(ask));
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class DemonSquareAreaLine() : AreaLine(
    ServerArea.At(450, c => new DemonSquareArea(c), AreaState.Of(s => new DemonSquareWorld(s.Content)))
        .HearsKills(90, DemonSquareControls.DemonSquareKilled));
