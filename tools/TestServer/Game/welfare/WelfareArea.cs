using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of death and revive, achievements and welfare.</summary>
internal sealed class WelfareArea(GameConnection c) : IServerArea
{
    /// <summary>The welfare claims and sign-in, with the achievements.</summary>
    public string StoreName => "welfare";

    public string? Save(ulong role) =>
        c.Server.Welfare.SaveRole(role) is not { } welfare ? null : StoreJson.Write(new Kept { Welfare = welfare, Achievements = c.Server.Achievements.SaveRole(role) });

    public bool Load(ulong role, string stored) =>
        StoreJson.Read<Kept>(stored) is { Welfare: { } welfare } kept && c.Server.Welfare.LoadRole(role, welfare)
        && (kept.Achievements is not { } achievements || c.Server.Achievements.LoadRole(role, achievements));

    private sealed class Kept
    {
        public string? Welfare, Achievements;
    }

    /// <summary>The ways back: to the city, at the current map, in place.</summary>
    public const int ReviveToCity = 1, ReviveCurMap = 2, ReviveCurPoint = 3;

    /// <summary>The error of a revive that cannot be: an unknown way back, or a hero who is not dead.</summary>
    public const int ReviveRefused = 1301;

    private GameWorld.Role? Role => c.Role;

    /// <summary>The hero's revives on this connection.</summary>
    private uint reviveTimes;

    public bool Answer(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            case pt_action_int_d003 { action: WelfareActions.AskReborn } ask:
                if (Role == null)
                    replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
                else
                    Revive((int)Math.Min(ask.data, int.MaxValue), replies);
                return true;
            case pt_action_int_d003 { action: WelfareActions.EnergyExchange }:
                ExchangeEnergy(replies);
                return true;
            case pt_action_d002 { action: WelfareActions.RebornTimes }:
                replies.Add(new pt_revive_times_d207 { times = reviveTimes });
                return true;
            default:
                return AnswerAchievements(request, replies) || AnswerWelfareClaims(request, replies);
        }
    }

    /// <summary>The error of an achievement that cannot be claimed or a level that cannot be raised.</summary>
    public const int AchieveRefused = 1302;

    private bool AnswerAchievements(Pt request, List<Pt> replies)
    {
        ulong hero = Role?.Id ?? 0;
        switch (request)
        {
            case pt_action_d002 { action: AchievementActions.List }:
                replies.Add(Role == null ? GameConnection.Error(ServerErrorCode.NotLoggedIn) : c.Server.Achievements.List(hero));
                return true;
            case pt_action_d002 { action: AchievementActions.Total }:
                replies.Add(Role == null ? GameConnection.Error(ServerErrorCode.NotLoggedIn) : c.Server.Achievements.Total(hero));
                return true;
            case pt_action_int_d003 { action: AchievementActions.Claim } claim:
                if (Role != null && c.Server.Achievements.Claim(hero, (int)Math.Min(claim.data, int.MaxValue)) is { } moved)
                {
                    replies.Add(moved);
                    replies.Add(c.Server.Achievements.Total(hero));
                }
                else
                    replies.Add(GameConnection.Error(AchieveRefused));
                return true;
            case pt_action_d002 { action: AchievementActions.UpLevel }:
                replies.Add(Role != null && c.Server.Achievements.UpLevel(hero) ? c.Server.Achievements.Total(hero) : GameConnection.Error(AchieveRefused));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The error of a welfare claim or sign that cannot be.</summary>
    public const int WelfareRefused = 1303;

    /// <summary>The welfare lines the hero is told on entry.</summary>
    public IEnumerable<Pt> EnteredGame() =>
        c.Role is not { } role ? Enumerable.Empty<Pt>() : c.Server.Welfare.Lines(role.Id).Append(c.Server.Welfare.EnergyPool(role.Id, c.Options.ServerTime()));

    /// <summary>
    /// An exchange spends the item and the pool's energy when both are there and moves that energy to the yuan
    /// god: the bag's count, the hero's new energy and the new pool follow.
    /// </summary>
    private void ExchangeEnergy(List<Pt> replies)
    {
        var w = c.Server.Welfare;
        if (Role == null || c.Bag is not { } bag || !w.HasExchangeEnergy(Role.Id) || bag.SpendOne(w.ExchangeItem) is not { } spent)
        {
            replies.Add(GameConnection.Error(WelfareRefused));
            return;
        }
        w.TakeExchangeEnergy(Role.Id);
        replies.Add(spent);
        replies.Add(c.Server.YuanGod.GiveEnergy(Role.Id, w.ExchangeEnergy));
        replies.Add(w.EnergyPool(Role.Id, c.Options.ServerTime()));
    }

    private int Today => DateTimeOffset.FromUnixTimeSeconds(c.Options.ServerTime()).UtcDateTime.Day;

    private int Month => DateTimeOffset.FromUnixTimeSeconds(c.Options.ServerTime()).UtcDateTime.Month;

    private bool AnswerWelfareClaims(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_d002 { action: WelfareActions.SignData or WelfareActions.Sign } or pt_action_int_d003 { action: WelfareActions.ClaimDay or WelfareActions.ClaimLevel or WelfareActions.SignReward }))
            return false;
        if (Role == null)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Welfare;
        ulong hero = Role.Id;
        WelfareWorld.Giver give = gifts => c.Server.Rewards.Grant(hero, gifts);
        int level = c.Server.Growth.Of(hero)?.level ?? Role.Level;
        uint Arg(ulong v) => (uint)Math.Min(v, uint.MaxValue);
        var answer = request switch
        {
            pt_action_int_d003 { action: WelfareActions.ClaimDay } d => w.ClaimDay(hero, Role.Prof, Arg(d.data), give),
            pt_action_int_d003 { action: WelfareActions.ClaimLevel } l => w.ClaimLevel(hero, Role.Prof, Arg(l.data), level, give),
            pt_action_int_d003 { action: WelfareActions.SignReward } r => w.ClaimSignReward(hero, Arg(r.data), give),
            pt_action_d002 { action: WelfareActions.Sign } => w.SignNext(hero, Today, Month, give),
            _ => new List<Pt> { w.Sign(hero) },
        };
        if (answer == null)
            replies.Add(GameConnection.Error(WelfareRefused));
        else
            replies.AddRange(answer);
        return true;
    }

    /// <summary>
    /// A dead hero comes back: at the city's entry (loading the city when he died elsewhere), or where he
    /// fell; the revive, his values and the new count follow in that order.
    /// </summary>
    private void Revive(int kind, List<Pt> replies)
    {
        if (Role == null || kind is < ReviveToCity or > ReviveCurPoint || c.Server.Combat.Hero(Role.Id) is not { dead: true })
        {
            // answered all the same, so that the asker's wait ends
            replies.Add(GameConnection.Error(ReviveRefused));
            return;
        }
        float x, z;
        pt_req_load_scene_b104? load = null;
        if (kind == ReviveToCity)
        {
            (x, z) = c.Server.Scenes.Entry(GameWorld.FirstScene);
            load = c.ReturnToCity();
        }
        else
            (x, z) = c.Server.Combat.HeroPosition(Role.Id) ?? c.Server.Scenes.Entry(c.Scene);
        // a revive in place is paid first: without the diamonds the hero stays dead
        Pt? paid = null;
        long price = c.Server.Welfare.RevivePrice(c.Server.Dungeons.Inside(Role.Id) != 0, reviveTimes);
        if (kind == ReviveCurPoint && (paid = c.Server.Skills.AddMoney(Role.Id, 0, -price)) == null)
        {
            replies.Add(GameConnection.Error(ReviveRefused));
            return;
        }
        var values = c.Server.Combat.Revived(Role.Id, x, z);
        if (values == null)
        {
            if (paid != null)
                c.Server.Skills.AddMoney(Role.Id, 0, price);
            replies.Add(GameConnection.Error(ReviveRefused));
            return;
        }
        if (paid != null)
            replies.Add(paid);
        reviveTimes++;
        replies.Add(new pt_revive_d205 { revive_uid = Role.Id, revive_sort = (byte)kind, camp = Role.Camp, x = x, y = 0f, z = z });
        replies.Add(values);
        replies.Add(new pt_revive_times_d207 { times = reviveTimes });
        if (load != null)
            replies.Add(load);
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class WelfareAreaLine() : AreaLine(
    ServerArea.At(280, c => new WelfareArea(c), AreaState.Of(s => new WelfareWorld(s.Content))));
