using Client.actors;
using Client.features.daily;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.daily;

/// <summary>
/// Over loopback: the server's open-server day asks for the record of each event running on it; the hero's
/// value in the pet race is his pets' level as the server keeps it, three leaders ahead of it; a reached target
/// lights the red point, its claim gives the drop's items and puts it in the claimed list; the full
/// ranking comes for the event; the claims survive a restart; the rank tab shows the pets' level and its go-to
/// button opens the pets. On the companion race's days its value is the companions' power, pushed when it
/// changes and deaf to the hero's own power. After each request the client's records equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class OpenServiceLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();
    private ulong hero;
    private const int PetRace = 1, CompanionRace = 2;
    /// <summary>A day of the companion race (days 4 to 6), and the souls and id of the first companion a new role owns.</summary>
    private const uint CompanionDay = 4, FirstSouls = 21001;
    private const int FirstCompanion = 1;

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

    [Fact]
    public async Task The_days_events_arrive_a_reached_target_is_claimed_once_the_ranking_comes_and_the_claims_survive_a_restart()
    {
        hero = at.Enter();
        var race = Events.openServiceDic[PetRace];
        road.root.RunUntil(() => race.serverData != null, () => "the pet race's record on entry");
        Same("the records on entry");
        // day 3 runs the pet race (days 1 to 3) but not the companion race (days 4 to 6): only one record asked
        Assert.Equal(3, Events.curOpenServiceDay);
        Assert.Equal(1, Sent(OpenServiceMng.AskRecordAction));
        Assert.Null(Events.openServiceDic[2].serverData);
        Assert.Equal((0, 0, 0L), (Events.openServiceDic[2].MyRank, Events.openServiceDic[2].MyValue, Events.openServiceDic[2].ServerEndTime));
        Assert.True(race.ServerEndTime > 0);
        // a new hero's pets start at the first target's level (60), short of the second (80); his own level counts
        // for nothing here; the leaders stand ahead of him
        Assert.Equal((long)PetWorld.StartLevel, race.MyValue);
        Assert.Equal((long)Server.Pets.Level(hero), race.MyValue);
        Assert.NotEqual((long)Hero.Level, race.MyValue);
        Assert.True(race.ThreeList.All(t => t.val > (uint)race.MyValue), "leaders " + string.Join(",", race.ThreeList.Select(t => t.val)));
        // a hero level gained leaves the pet race's value as it was
        await Server.GiveChatLevelAsync(hero, 35, 0);
        road.root.RunUntil(() => Hero.Level == 35, () => "level 35");
        Events.C2S_ReqOpenServiceInfo(PetRace);
        road.root.RunUntil(() => Sent(OpenServiceMng.AskRecordAction) == 2 && ClientSide() == ServerSide(), () => "the race's record after the level");
        Assert.Equal((long)PetWorld.StartLevel, race.MyValue);
        Assert.True(race.ShowRedPoint);
        Assert.True(GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.OpenServiceAct));

        int coins = Hero.GoldCount;
        Events.C2S_AskGetLevelReward(PetRace, 1);
        road.root.RunUntil(() => race.HaveGetRewardList.Contains(1), () => "the first target claimed");
        Same("after the claim");
        Assert.Equal(coins + 5000, Hero.GoldCount);
        Assert.False(race.ShowRedPoint);
        Assert.False(GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.OpenServiceAct));
        Assert.Equal(new[] { 1 }, Server.OpenService.Claimed(hero, PetRace));

        // a second claim of it, and a target the value does not reach, are refused by the server
        Events.C2S_AskGetLevelReward(PetRace, 1);
        Events.C2S_AskGetLevelReward(PetRace, 2);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == OpenServiceMng.ClaimTargetAction) == 3, () => "the refused claims");
        Same("after the refused claims");
        Assert.Equal(new[] { 1 }, Server.OpenService.Claimed(hero, PetRace));

        List<Client.features.social.RankingInfo>? list = null;
        GameCenter.rankingMng!.OnRankUpdate += l => list = l;
        Events.C2S_GetCurActRank(PetRace);
        road.root.RunUntil(() => list != null, () => "the pet race's full ranking");
        Assert.Equal(OpenServiceWorld.RankEntries, list!.Count);
        Assert.Equal(Hero.Name, list[(int)OpenServiceWorld.HeroRank - 1].RankName);
        // every place is a player of his own name: the leaders, the hero, then the rivals under him
        Assert.Equal(OpenServiceWorld.LeaderNames.Append(Hero.Name).Concat(OpenServiceWorld.RivalNames), list.Select(r => r.RankName));
        // the list runs down from the leaders through the hero's pets' level to the rivals under it
        var values = list.Select(r => r.RankValue).ToList();
        Assert.Equal(values.OrderByDescending(v => v).ToList(), values);
        Assert.Equal((long)PetWorld.StartLevel, list[(int)OpenServiceWorld.HeroRank - 1].RankValue);

        string kept = ServerSide();
        at.Restart(() => ServerSide() == kept && ClientSide() == kept, () => "the claim back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
        Assert.False(Events.openServiceDic[PetRace].ShowRedPoint);
    }
    /// <summary>
    /// Every other player's row of the pet race's ranking, clicked, opens his details as the server keeps him: the
    /// window's name and fight value, and the level his row ranks him with.
    /// </summary>
    [Fact]
    public void A_players_row_of_the_ranking_opens_his_details_as_the_server_keeps_him()
    {
        hero = at.Enter();
        List<Client.features.social.RankingInfo>? list = null;
        GameCenter.rankingMng!.OnRankUpdate += l => list = l;
        Events.C2S_GetCurActRank(PetRace);
        road.root.RunUntil(() => list != null, () => "the pet race's full ranking");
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
    public void A_pet_level_bought_pushes_the_pet_races_new_value_without_the_client_asking()
    {
        hero = at.Enter();
        var race = Events.openServiceDic[PetRace];
        var pets = GameCenter.petMng!;
        road.root.RunUntil(() => race.serverData != null && pets.PetLev == (int)PetWorld.StartLevel, () => "the pet race's record and the pets on entry");
        int asked = Sent(OpenServiceMng.AskRecordAction);
        _ = Server.PushAsync(Server.Bags.For(hero).GiveRewards(new[] { (PetWorld.LevelUpItem, 10u) })!);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)PetWorld.LevelUpItem) == 10, () => "the level-up items");
        pets.C2S_DiamondUp();
        uint after = PetWorld.StartLevel + 1;
        road.root.RunUntil(() => pets.PetLev == (int)after && race.MyValue == after,
            () => "the race's value pushed with the pet level (client " + race.MyValue + ", pets " + pets.PetLev + ", server " + Server.Pets.Level(hero) + ")");
        Assert.Equal(after, Server.OpenService.Value(hero, PetRace));
        Assert.Equal(asked, Sent(OpenServiceMng.AskRecordAction));
        Same("the records after the pet level");
    }

    /// <summary>The pet race's rank tab shows the hero's value as the server's pets' level, and its go-to button opens the pets.</summary>
    [Fact]
    public void The_pet_races_tab_shows_the_pets_level_and_its_button_opens_the_pets()
    {
        hero = at.Enter();
        var ui = GameCenter.uIMng!;
        ui.SwitchToUI(Client.ui.GUIType.OPENSERVICEACT, Client.ui.SubGUIType.OPENSERVICE, Client.ui.GUIType.NONE, true);
        OpenServiceWnd? tab = null;
        road.root.RunUntil(() => (tab = (ui.GetGUI(Client.ui.GUIType.OPENSERVICEACT) as Client.ui.GUIBase)?.subWndDictionary.GetValueOrDefault(Client.ui.SubGUIType.OPENSERVICE) as OpenServiceWnd)
                is { curInfo.serverData: not null } t && t.curId == PetRace && t.sceneObject.activeInHierarchy,
            () => "the pet race's rank tab with its record");
        string pets = Server.Pets.Level(hero).ToString();
        road.root.RunUntil(() => tab!.myValue?.text == pets, () => "the shown value " + tab!.myValue?.text + " (server pets' level " + pets + ")");
        Assert.Equal(pets, GameCenter.petMng!.PetLev.ToString());
        Assert.NotEqual(Hero.Level.ToString(), tab!.myValue!.text);
        Assert.Equal("Pet level", Assert.Single(tab.desLabs)!.text);
        Engine.UI.TouchListener.Get(tab.toDoBtn!).onClick!(tab.toDoBtn!);
        road.root.RunUntil(() => ui.IsOpen(Client.ui.GUIType.PETANDMOUNTWND), () => "the pets from the go-to button");
    }

    /// <summary>
    /// On a day of the companion race its value is the companions' power as the server counts it (the client's
    /// sum of its classes too): the hero's own power gained with a level tells it nothing, a companion's star
    /// pushes the new power without the client asking and lights the reached target; the rank tab shows the
    /// power and its go-to button opens the companions.
    /// </summary>
    [Fact]
    public async Task The_companion_race_ranks_the_companions_power_and_hears_only_it()
    {
        at.road.beforeEntry = s => s.Options.OpenServerDay = CompanionDay;
        hero = at.Enter();
        var race = Events.openServiceDic[CompanionRace];
        var companions = GameCenter.entourageMng!;
        uint start = Server.Companions.Power(hero);
        road.root.RunUntil(() => race.serverData != null && companions.TotalFight == (int)start, () => "the companion race's record and the companions on entry (client " + companions.TotalFight + ", server " + start + ")");
        Same("the records on entry");
        Assert.Null(Events.openServiceDic[PetRace].serverData);
        Assert.Equal((long)start, race.MyValue);
        Assert.True(race.MyValue < race.targetReward[0].needNum, "a new role's companions short of the first target: " + race.MyValue);
        Assert.False(race.ShowRedPoint);

        // the hero's own power rises with a level: the race hears nothing and its record stays the companions'
        int told = 0;
        Events.OnGetOpenServiceDataEvent += () => told++;
        int fight = Hero.CurFightVal;
        await Server.GiveChatLevelAsync(hero, 35, 0);
        road.root.RunUntil(() => Hero.Level == 35 && Hero.CurFightVal != fight, () => "level 35 and its power (" + Hero.CurFightVal + ")");
        Events.C2S_ReqOpenServiceInfo(CompanionRace);
        road.root.RunUntil(() => told > 0, () => "the race's record after the level");
        Assert.Equal(1, told);
        Assert.Equal((long)start, race.MyValue);
        Assert.Equal(start, Server.OpenService.Value(hero, CompanionRace));

        // a star of a companion: the new power pushed, the first target reached
        int asked = Sent(OpenServiceMng.AskRecordAction);
        _ = Server.PushAsync(Server.Bags.For(hero).GiveRewards(new[] { (FirstSouls, 10u) })!);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID((int)FirstSouls) == 10, () => "the souls");
        companions.C2S_UpEntourageStar(FirstCompanion);
        uint after = 0;
        road.root.RunUntil(() => (after = Server.Companions.Power(hero)) > start && race.MyValue == after && companions.TotalFight == (int)after,
            () => "the race's value pushed with the star (client " + race.MyValue + ", companions " + companions.TotalFight + ", server " + after + ")");
        Assert.Equal(asked, Sent(OpenServiceMng.AskRecordAction));
        Assert.True(race.ShowRedPoint);
        Same("the records after the star");

        // the rank tab shows the power, and its go-to button opens the companions
        var ui = GameCenter.uIMng!;
        ui.SwitchToUI(Client.ui.GUIType.OPENSERVICEACT, Client.ui.SubGUIType.OPENSERVICE, Client.ui.GUIType.NONE, true);
        OpenServiceWnd? tab = null;
        road.root.RunUntil(() => (tab = (ui.GetGUI(Client.ui.GUIType.OPENSERVICEACT) as Client.ui.GUIBase)?.subWndDictionary.GetValueOrDefault(Client.ui.SubGUIType.OPENSERVICE) as OpenServiceWnd)
                is { curInfo.serverData: not null } t && t.curId == CompanionRace && t.sceneObject.activeInHierarchy && t.myValue?.text == after.ToString(),
            () => "the companion race's rank tab with the power " + tab?.myValue?.text + " (server " + after + ")");
        Assert.Equal("Companion power", Assert.Single(tab!.desLabs)!.text);
        Engine.UI.TouchListener.Get(tab.toDoBtn!).onClick!(tab.toDoBtn!);
        road.root.RunUntil(() => ui.IsOpen(Client.ui.GUIType.ENTOURAGE_MAIN), () => "the companions from the go-to button");
    }
}
