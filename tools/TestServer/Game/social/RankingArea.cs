using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The rankings of the entered role: a kind's list, the worship states on entering and a worship claimed with its gold.</summary>
internal sealed class RankingArea(GameConnection c) : IServerArea
{
    public string StoreName => "ranking";

    public string? Save(ulong role) => c.Server.Ranking.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Ranking.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } role ? new Pt[] { c.Server.Ranking.WorshipInfo(role.Id) } : Array.Empty<Pt>();

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not pt_action_int_d003 { action: RankingActions.RankList or RankingActions.Worship } ask)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        if (ask.data > uint.MaxValue)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
            return true;
        }
        uint kind = (uint)ask.data;
        if (ask.action == RankingActions.RankList)
        {
            replies.Add(Rankings.ListOf(c, role, kind));
            return true;
        }
        var claimed = c.Server.Ranking.Claim(role.Id, kind);
        replies.Add(claimed);
        // a worship claimed gives its gold; a refused one nothing
        if (claimed is pt_rank_worship_info_e20c && c.Server.Rewards.Grant(role.Id, [(RewardGiver.GoldItem, c.Server.Ranking.WorshipGold)]) is { } given)
            replies.AddRange(given);
        return true;
    }
}

/// <summary>The rankings a role is shown, by kind.</summary>
internal static class Rankings
{
    /// <summary>
    /// A kind's list as the role is shown it: the activities' live rankings list what the heroes spent or
    /// recharged in the activity, the challenges rank the hero where the tower, the arena and the field war
    /// place him, and every other kind is the ranking world's list.
    /// </summary>
    public static pt_ranklist_d120 ListOf(GameConnection c, GameWorld.Role role, uint kind)
    {
        if (ActivityWorld.IsLiveKind(kind))
            return c.Server.Activities.LiveRanking(kind, role.Id);
        uint level = c.Server.Growth.Of(role.Id)?.level ?? 1;
        if (c.Server.Pvp.Ranking(kind, role.Id, role.Name, role.Prof, role.Camp, level, SceneWorld.BotId(c.Scene)) is { } challenge)
            return challenge;
        return RankingWorld.List(kind, role, SceneWorld.BotId(c.Scene), c.Server.Guilds.Of(role.Id)?.Name ?? "",
            level, c.Server.HeroPower(role.Id),
            (uint)Math.Max(1, c.Server.Stages.LevelReached(role.Id)), (uint)c.Server.Stages.LastLevel,
            kind == RankingWorld.RingSoulKind ? c.Server.RingSoul.Best(role.Id) : null, (uint)Math.Max(0, c.Server.HeroVip(role.Id)));
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class RankingAreaLine() : AreaLine(
    ServerArea.At(320, c => new RankingArea(c), AreaState.Of(s => new RankingWorld(s.Content))));
