using Client.features.mount;
using Client.shell;
using EndToEnd.Tests.world;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.mount;

/// <summary>
/// Over loopback: a title raised for its seal, a timed title given and ended on the server's clock, with
/// the client's titles equal to the server's after each; each title owned adds its attributes at its level to
/// the hero's power, the client's power the server's after each.
/// </summary>
[Collection("net-e2e")]
public sealed class TitleLoopbackTests : IDisposable
{
    private const int Warrior = 1, Wolfbane = 1, LanternBearer = 4;
    private const uint TitleSeal = 20025;

    private readonly WorldRoad road = new() { profession = Warrior };

    public void Dispose() => road.Dispose();

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static string ClientTitles(TitleMng t) =>
        string.Join(";", t.TitleDic.Values.Where(x => x.HadGot).OrderBy(x => x.ID).Select(x => x.ID + " lv" + x.Lev + " end" + x.titleData.endTime)) + " | used " + (t.CurUseTitle?.ID ?? 0);

    private static string ServerTitles(GameServer s, ulong role)
    {
        var msg = s.Wardrobe.Titles(role, Warrior);
        return string.Join(";", msg.titles.OrderBy(x => x.title).Select(x => x.title + " lv" + x.lv + " end" + x.end_time)) + " | used " + msg.used;
    }

    [Fact]
    public async Task A_title_rises_for_its_seal_and_a_timed_title_ends_on_the_servers_clock()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var titles = GameCenter.titleMng!;
        var bag = GameCenter.inventoryMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        int SamePower(string what)
        {
            road.root.RunUntil(() => hero.FightValue == (int)server.HeroPower(Role), () => what + ": client power " + hero.FightValue + ", server " + server.HeroPower(Role));
            return hero.FightValue;
        }
        road.root.RunUntil(() => titles.CurUseTitle?.ID == Wolfbane, () => "the titles on entering");
        Assert.Equal(ServerTitles(server, Role), ClientTitles(titles));
        // the first title at its first level is in the power a new hero starts with
        int start = SamePower("on entering");
        Assert.Equal((int)server.Combat.HeroFightValue(server.Growth.Of(Role)?.level ?? 1), start);

        Give(server, Role, TitleSeal);
        road.root.RunUntil(() => bag.GetNumberByID((int)TitleSeal) == 1, () => "the seal in the bag");
        titles.C2S_UpTitle(Wolfbane);
        road.root.RunUntil(() => titles.Entry(Wolfbane)?.Lev == 2 && bag.GetNumberByID((int)TitleSeal) == 0, () => "Wolfbane one level up");
        Assert.Equal(0, Held(server, Role, TitleSeal));
        // with no seal left the raise is refused and nothing changes
        titles.C2S_UpTitle(Wolfbane);
        titles.C2S_AskTitle();
        road.root.RunUntil(() => ServerTitles(server, Role) == ClientTitles(titles), () => "the lists equal after a refused raise");
        Assert.Equal(2, titles.Entry(Wolfbane)!.Lev);
        int raised = SamePower("Wolfbane at level 2");
        Assert.True(raised > start, "Wolfbane's second level adds to the power: " + start + " -> " + raised);

        // a title for two seconds: told, then ended by the server's clock at the next request
        uint now = (uint)server.Options.ServerTime();
        Assert.True(await server.GrantTitleAsync(Role, LanternBearer, 2));
        road.root.RunUntil(() => titles.Entry(LanternBearer)?.HadGot == true, () => "the lantern title given");
        Assert.Equal(ServerTitles(server, Role), ClientTitles(titles));
        int lantern = SamePower("the lantern title owned");
        Assert.True(lantern > raised, "the lantern title adds to the power: " + raised + " -> " + lantern);
        road.root.RunUntil(() => server.Options.ServerTime() >= now + 2, () => "the lantern title's time up", 30);
        titles.C2S_AskTitle();
        road.root.RunUntil(() => titles.CurExpireInfo?.ID == LanternBearer && titles.Entry(LanternBearer)?.HadGot == false, () => "the lantern title ended");
        road.root.RunUntil(() => ServerTitles(server, Role) == ClientTitles(titles), () => "the lists equal after the end (" + ServerTitles(server, Role) + ")");
        Assert.Equal(Wolfbane + " lv2 end0 | used " + Wolfbane, ClientTitles(titles));
        Assert.Equal(raised, SamePower("the lantern title ended"));
    }
}
