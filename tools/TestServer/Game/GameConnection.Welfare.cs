using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of death and revive, achievements and welfare.</summary>
internal sealed partial class GameConnection
{
    /// <summary>Actions of the revive requests.</summary>
    public const int ActionAskReborn = 14, ActionRebornTimes = 18;
    /// <summary>The ways back: to the city, at the current map, in place.</summary>
    public const int ReviveToCity = 1, ReviveCurMap = 2, ReviveCurPoint = 3;

    /// <summary>The error of a revive that cannot be: an unknown way back, or a hero who is not dead.</summary>
    public const int ReviveRefused = 1301;

    /// <summary>The hero's revives on this connection.</summary>
    private uint reviveTimes;

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it.</summary>
    private bool AnswerWelfare(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            case pt_action_int_d003 { action: ActionAskReborn } ask:
                if (role == null)
                    replies.Add(Error(ServerErrorCode.NotLoggedIn));
                else
                    Revive((int)Math.Min(ask.data, int.MaxValue), replies);
                return true;
            case pt_action_int_d003 { action: ActionEnergyExchange }:
                ExchangeEnergy(replies);
                return true;
            case pt_action_d002 { action: ActionRebornTimes }:
                replies.Add(new pt_revive_times_d207 { times = reviveTimes });
                return true;
            default:
                return AnswerAchievements(request, replies) || AnswerWelfareClaims(request, replies);
        }
    }

    /// <summary>Actions of the achievement requests.</summary>
    public const int ActionAchieveList = 8018, ActionAchieveClaim = 8019, ActionAchieveTotal = 8020, ActionAchieveUpLevel = 8021;
    /// <summary>The error of an achievement that cannot be claimed or a level that cannot be raised.</summary>
    public const int AchieveRefused = 1302;

    private bool AnswerAchievements(Pt request, List<Pt> replies)
    {
        ulong hero = role?.Id ?? 0;
        switch (request)
        {
            case pt_action_d002 { action: ActionAchieveList }:
                replies.Add(role == null ? Error(ServerErrorCode.NotLoggedIn) : server.Achievements.List(hero));
                return true;
            case pt_action_d002 { action: ActionAchieveTotal }:
                replies.Add(role == null ? Error(ServerErrorCode.NotLoggedIn) : server.Achievements.Total(hero));
                return true;
            case pt_action_int_d003 { action: ActionAchieveClaim } claim:
                if (role != null && server.Achievements.Claim(hero, (int)Math.Min(claim.data, int.MaxValue)) is { } moved)
                {
                    replies.Add(moved);
                    replies.Add(server.Achievements.Total(hero));
                }
                else
                    replies.Add(Error(AchieveRefused));
                return true;
            case pt_action_d002 { action: ActionAchieveUpLevel }:
                replies.Add(role != null && server.Achievements.UpLevel(hero) ? server.Achievements.Total(hero) : Error(AchieveRefused));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Actions of the welfare claims and the sign-in.</summary>
    public const int ActionClaimDay = 1070, ActionClaimLevel = 1069, ActionSignData = 1409, ActionSign = 1407, ActionSignReward = 1408;
    /// <summary>The error of a welfare claim or sign that cannot be.</summary>
    public const int WelfareRefused = 1303;

    /// <summary>The welfare lines the hero is told on entry.</summary>
    private IEnumerable<Pt> WelfareEntered() =>
        role == null ? Enumerable.Empty<Pt>() : server.Welfare.Lines(role.Id).Append(server.Welfare.EnergyPool(role.Id, o.ServerTime()));

    /// <summary>The action of the energy exchange.</summary>
    public const int ActionEnergyExchange = 30042;

    /// <summary>An exchange spends the item and the pool's energy when both are there; the bag's count and the new pool follow.</summary>
    private void ExchangeEnergy(List<Pt> replies)
    {
        var w = server.Welfare;
        if (role == null || Bag is not { } bag || !w.HasExchangeEnergy(role.Id) || bag.SpendOne(w.ExchangeItem) is not { } spent)
        {
            replies.Add(Error(WelfareRefused));
            return;
        }
        w.TakeExchangeEnergy(role.Id);
        replies.Add(spent);
        replies.Add(w.EnergyPool(role.Id, o.ServerTime()));
    }

    private int Today => DateTimeOffset.FromUnixTimeSeconds(o.ServerTime()).UtcDateTime.Day;

    private bool AnswerWelfareClaims(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_d002 { action: ActionSignData or ActionSign } or pt_action_int_d003 { action: ActionClaimDay or ActionClaimLevel or ActionSignReward }))
            return false;
        if (role == null)
        {
            replies.Add(Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = server.Welfare;
        Pt? reply = request switch
        {
            pt_action_int_d003 { action: ActionClaimDay } d => w.ClaimDay(role.Id, (uint)Math.Min(d.data, uint.MaxValue)),
            pt_action_int_d003 { action: ActionClaimLevel } l => w.ClaimLevel(role.Id, (uint)Math.Min(l.data, uint.MaxValue), role.Level),
            pt_action_int_d003 { action: ActionSignReward } r => w.ClaimSignReward(role.Id, (uint)Math.Min(r.data, uint.MaxValue)) ? w.Sign(role.Id) : null,
            pt_action_d002 { action: ActionSign } => w.SignNext(role.Id, Today) ? w.Sign(role.Id) : null,
            _ => w.Sign(role.Id),
        };
        replies.Add(reply ?? Error(WelfareRefused));
        return true;
    }

    /// <summary>
    /// A dead hero comes back: at the city's entry (loading the city when he died elsewhere), or where he
    /// fell; the revive, his values and the new count follow in that order.
    /// </summary>
    private void Revive(int kind, List<Pt> replies)
    {
        if (role == null || kind is < ReviveToCity or > ReviveCurPoint || server.Combat.Hero(role.Id) is not { dead: true })
        {
            // answered all the same, so that the asker's wait ends
            replies.Add(Error(ReviveRefused));
            return;
        }
        float x, z;
        pt_req_load_scene_b104? load = null;
        if (kind == ReviveToCity)
        {
            (x, z) = server.Scenes.Entry(GameWorld.FirstScene);
            load = ReturnToCity();
        }
        else
            (x, z) = server.Combat.HeroPosition(role.Id) ?? server.Scenes.Entry(scene);
        var values = server.Combat.Revived(role.Id, x, z);
        if (values == null)
        {
            replies.Add(Error(ReviveRefused));
            return;
        }
        reviveTimes++;
        replies.Add(new pt_revive_d205 { revive_uid = role.Id, revive_sort = (byte)kind, camp = role.Camp, x = x, y = 0f, z = z });
        replies.Add(values);
        replies.Add(new pt_revive_times_d207 { times = reviveTimes });
        if (load != null)
            replies.Add(load);
    }
}
