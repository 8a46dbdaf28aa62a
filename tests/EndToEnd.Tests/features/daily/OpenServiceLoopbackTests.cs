using Client.actors;
using Client.features.daily;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.daily;

/// <summary>
/// Over loopback: the server's open-server day asks for the record of each event running on it; the hero's
/// value in the level race is his level as the server keeps it, three leaders ahead of it; a reached target
/// lights the red point, its claim gives the drop's items and puts it in the claimed list; the full
/// ranking comes for the event; the claims survive a restart. After each request the client's records equal
/// the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class OpenServiceLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();
    private ulong hero;
    private const int LevelRace = 1;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static OpenServiceMng Events => GameCenter.openServiceMng!;

    private static MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    private string ServerSide() =>
        "coins " + Server.Skills.State(hero)?.Coins + ", " + string.Join(" ", Events.openServiceDic.Keys.Select(id =>
            !Running(id) || Server.OpenService.Record(hero, id, Server.Options.OpenServerDay) is not { } r ? id + ":-"
            : id + ":" + r.my_num + "#" + r.my_rank + " top " + string.Join(",", r.top3.Select(t => t.usr_name)) + " got " + string.Join(",", r.finish.Select(f => f.id))));

    /// <summary>The server runs the event today: the client asks for its record.</summary>
    private bool Running(int id) => Server.OpenService.Row(id) is { } e && e.first <= Server.Options.OpenServerDay && Server.Options.OpenServerDay <= e.last;

    private static string ClientSide() =>
        "coins " + Hero.GoldCount + ", " + string.Join(" ", Events.openServiceDic.Values.Select(e =>
            e.serverData == null ? e.ID + ":-"
            : e.ID + ":" + e.MyValue + "#" + e.MyRank + " top " + string.Join(",", e.ThreeList.Select(t => t.usr_name)) + " got " + string.Join(",", e.HaveGetRewardList)));

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private int Sent(int action) =>
        Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == action) + Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == action);

    /// <summary>The level the hero is raised to before the claims: past the first target (30), short of the second (50).</summary>
    private const ushort RaceLevel = 35;

    [Fact]
    public async Task The_days_events_arrive_a_reached_target_is_claimed_once_the_ranking_comes_and_the_claims_survive_a_restart()
    {
        hero = at.Enter();
        var race = Events.openServiceDic[LevelRace];
        road.root.RunUntil(() => race.serverData != null, () => "the level race's record on entry");
        Same("the records on entry");
        // day 3 runs the level race (days 1 to 3) but not the power race (days 4 to 6): only one record asked
        Assert.Equal(3, Events.curOpenServiceDay);
        Assert.Equal(1, Sent(OpenServiceMng.AskRecordAction));
        Assert.Null(Events.openServiceDic[2].serverData);
        Assert.Equal((0, 0, 0L), (Events.openServiceDic[2].MyRank, Events.openServiceDic[2].MyValue, Events.openServiceDic[2].ServerEndTime));
        Assert.True(race.ServerEndTime > 0);
        // a new hero's level reaches no target; the leaders stand ahead of it
        Assert.Equal(Hero.Level, race.MyValue);
        Assert.False(race.ShowRedPoint);
        Assert.True(race.ThreeList.All(t => t.val > (uint)race.MyValue), "leaders " + string.Join(",", race.ThreeList.Select(t => t.val)));

        // raised to 35 the hero's value follows on the next record and reaches the first target (30) only
        await Server.GiveChatLevelAsync(hero, RaceLevel, 0);
        road.root.RunUntil(() => Hero.Level == RaceLevel, () => "level " + RaceLevel);
        Events.C2S_ReqOpenServiceInfo(LevelRace);
        road.root.RunUntil(() => race.MyValue == RaceLevel, () => "the race's value after the level (" + race.MyValue + ")");
        Same("the records after the level");
        Assert.Equal(Hero.Level, race.MyValue);
        Assert.True(race.ShowRedPoint);
        Assert.True(GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.OpenServiceAct));

        int coins = Hero.GoldCount;
        Events.C2S_AskGetLevelReward(LevelRace, 1);
        road.root.RunUntil(() => race.HaveGetRewardList.Contains(1), () => "the first target claimed");
        Same("after the claim");
        Assert.Equal(coins + 5000, Hero.GoldCount);
        Assert.False(race.ShowRedPoint);
        Assert.False(GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.OpenServiceAct));
        Assert.Equal(new[] { 1 }, Server.OpenService.Claimed(hero, LevelRace));

        // a second claim of it, and a target the value does not reach, are refused by the server
        Events.C2S_AskGetLevelReward(LevelRace, 1);
        Events.C2S_AskGetLevelReward(LevelRace, 2);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == OpenServiceMng.ClaimTargetAction) == 3, () => "the refused claims");
        Same("after the refused claims");
        Assert.Equal(new[] { 1 }, Server.OpenService.Claimed(hero, LevelRace));

        List<Client.features.social.RankingInfo>? list = null;
        GameCenter.rankingMng!.OnRankUpdate += l => list = l;
        Events.C2S_GetCurActRank(LevelRace);
        road.root.RunUntil(() => list != null, () => "the level race's full ranking");
        Assert.Equal(OpenServiceWorld.RankEntries, list!.Count);
        Assert.Equal(Hero.Name, list[(int)OpenServiceWorld.HeroRank - 1].RankName);
        // every place is a player of his own name: the leaders, the hero, then the rivals under him
        Assert.Equal(OpenServiceWorld.LeaderNames.Append(Hero.Name).Concat(OpenServiceWorld.RivalNames), list.Select(r => r.RankName));
        // the list runs down from the leaders through the hero's level to the rivals under it
        var values = list.Select(r => r.RankValue).ToList();
        Assert.Equal(values.OrderByDescending(v => v).ToList(), values);
        Assert.Equal((long)RaceLevel, list[(int)OpenServiceWorld.HeroRank - 1].RankValue);

        string kept = ServerSide();
        at.Restart(() => ServerSide() == kept && ClientSide() == kept, () => "the claim back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
        Assert.False(Events.openServiceDic[LevelRace].ShowRedPoint);
    }
    /// <summary>
    /// Every other player's row of the level race's ranking, clicked, opens his details as the server keeps him: the
    /// window's name and fight value, and the level his row ranks him with.
    /// </summary>
    [Fact]
    public void A_players_row_of_the_ranking_opens_his_details_as_the_server_keeps_him()
    {
        hero = at.Enter();
        List<Client.features.social.RankingInfo>? list = null;
        GameCenter.rankingMng!.OnRankUpdate += l => list = l;
        Events.C2S_GetCurActRank(LevelRace);
        road.root.RunUntil(() => list != null, () => "the level race's full ranking");
        var others = list!.Where(r => r.RankID != hero).ToList();
        Assert.Equal(OpenServiceWorld.RankEntries - 1, others.Count);
        var row = new Engine.SceneObject("row").AddComponent<OpenSerRankItem>();
        var pm = GameCenter.previewManager!;
        foreach (var place in others)
        {
            var known = Server.OpenService.Ranked(hero, place.RankID);
            Assert.True(known != null, "the server knows " + place.RankName);
            var (kept, fighting) = known!.Value;
            row.SetOpenSerRankItem(place);
            row.ClickCheckData();
            road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(Client.ui.GUIType.PREVIEWOTHERS) is Client.features.social.CheckOPCMainWnd { isOpen: true } w
                    && w.nameLable?.text == "[b]" + kept.usr_name && pm.CurAskPlayerInfo?.Level == (int)kept.lev,
                () => place.RankName + "'s details (" + pm.CurAskPlayerInfo?.Name + ", level " + pm.CurAskPlayerInfo?.Level + ")");
            var shown = (Client.features.social.CheckOPCMainWnd)GameCenter.uIMng!.GetGUI(Client.ui.GUIType.PREVIEWOTHERS)!;
            Assert.Equal((place.RankName, (long)place.RankValue), (kept.usr_name, (long)kept.val));
            Assert.Equal((place.RankID, fighting.ToString()), (pm.CurWantToPreview, shown.fightLable?.text));
        }
        // each player shows his own fight value, not one shared by all
        Assert.Equal(others.Count, others.Select(o => Server.OpenService.Ranked(hero, o.RankID)!.Value.fighting).Distinct().Count());
        Assert.Null(Server.OpenService.Ranked(hero, hero));
    }

    [Fact]
    public async Task A_level_gained_pushes_the_level_races_new_value_without_the_client_asking()
    {
        hero = at.Enter();
        var race = Events.openServiceDic[LevelRace];
        road.root.RunUntil(() => race.serverData != null, () => "the level race's record on entry");
        int asked = Sent(OpenServiceMng.AskRecordAction);
        uint before = Server.OpenService.Value(hero, LevelRace);
        await Server.GiveExpAsync(hero, 2000);
        uint after = Server.OpenService.Value(hero, LevelRace);
        Assert.True(after > before, "the experience raises the level: " + before + " -> " + after);
        road.root.RunUntil(() => Hero.Level == after && race.MyValue == after, () => "the race's value pushed with the level (client " + race.MyValue + ", server " + after + ")");
        Assert.Equal(asked, Sent(OpenServiceMng.AskRecordAction));
        Same("the records after the level");
    }
}
