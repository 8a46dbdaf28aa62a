using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The luck wheel's requests: its data, a spin paid in diamonds, the luck bag claimed, the list of wins.</summary>
internal sealed class WheelArea(GameConnection c) : IServerArea
{
    public string StoreName => "wheel";

    /// <summary>The timed-activity requests (data of a kind; a reward of a kind) and the wheel's kind.</summary>
    public const int ActivityData = 10170, ActivityReward = 10171, WheelKind = 12;
    public const int SpinAction = 8033, RecordAction = 8039;
    /// <summary>The error of a spin that cannot be made or paid.</summary>
    public const int SpinRefused = 1306;

    public string? Save(ulong role) => c.Server.Wheel.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Wheel.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() =>
        c.Role is not { } role ? Enumerable.Empty<Pt>() : c.Server.Wheel.Data(role.Id);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_int_d003 { action: SpinAction } or pt_action_int_d003 { action: ActivityData, data: WheelKind }
            or pt_action_d002 { action: RecordAction } or pt_action_three_int_e219 { action: ActivityReward, data1: WheelKind }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var server = c.Server;
        var wheel = server.Wheel;
        switch (request)
        {
            case pt_action_int_d003 { action: ActivityData }:
                replies.AddRange(wheel.Data(role.Id));
                break;
            case pt_action_d002:
                replies.Add(wheel.Wins());
                break;
            case pt_action_int_d003 spin:
                int type = spin.data == 1 ? 1 : spin.data == 10 ? 10 : 0;
                if (type == 0 || !wheel.Running || server.Skills.AddMoney(role.Id, 0, -WheelWorld.PriceOf(type)) is not { } paid)
                {
                    replies.Add(GameConnection.Error(SpinRefused));
                    break;
                }
                replies.Add(paid);
                replies.AddRange(wheel.Spin(role.Id, role.Name, type));
                break;
            default:
                var bag = wheel.Claim(role.Id);
                if (bag.Count > 0)
                {
                    if (server.Rewards.Grant(role.Id, bag) is { } given)
                        replies.AddRange(given);
                    else
                    {
                        // the bag could not take it all: the luck bag keeps what it held
                        wheel.PutBack(role.Id, bag);
                        replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
                    }
                }
                replies.Add(wheel.Bag(role.Id));
                break;
        }
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class WheelAreaLine() : AreaLine(
    ServerArea.At(480, c => new WheelArea(c), AreaState.Of(s => new WheelWorld(() => s.Options.ServerTime()))));
