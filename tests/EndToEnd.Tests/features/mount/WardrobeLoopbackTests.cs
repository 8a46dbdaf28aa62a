using Client.features.mount;
using Client.net;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.mount;

/// <summary>
/// Over loopback: a warrior's dresses and titles as the server keeps them, with the client's equal after
/// each request (a dress taken off and worn, a title item used, a title put on, an item refused for a
/// title already owned), and kept in the role store across a restart of the server.
/// </summary>
[Collection("net-e2e")]
public sealed class WardrobeLoopbackTests : IDisposable
{
    private const int Warrior = 1, FestivalAttire = 1, Wolfbane = 1, Cryptbreaker = 2;
    private const uint WolfbaneSeal = 54001, CryptbreakerSeal = 54002;

    private readonly WorldRoad road = new() { profession = Warrior };
    private GameServer? restarted;

    /// <summary>Title lists the client was told, counted beside its own handler.</summary>
    private int titleLists;

    private void OnTitles(Pt _) => titleLists++;

    public void Dispose()
    {
        MsgHander.UnRegist(TitleMng.ListMessageId, OnTitles);
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    /// <summary>The dresses as the client holds them: id, owned or worn, level; then the dress worn.</summary>
    private static string ClientDresses(FashionMng f) =>
        string.Join(";", f.FashionDic.Values.Where(d => d.IsActive).OrderBy(d => d.ConfigID).Select(d => d.ConfigID + (d.isWear ? " worn" : " owned") + " lv" + d.CurLev))
        + " | worn " + (f.CurWearCosInfo?.ConfigID ?? 0);

    /// <summary>The cosmetics' twin of the same dresses, as the client holds it.</summary>
    private static string ClientCosmetics(CosmeticMng c) =>
        string.Join(";", c.CosmeticDic.Values.Where(d => d.IsActive).OrderBy(d => d.ConfigID).Select(d => d.ConfigID + (d.IsWear ? " worn" : " owned") + " lv" + d.CurLevel))
        + " | worn " + (c.CurWearCosInfo?.ConfigID ?? 0);

    private static string ServerDresses(GameServer s, ulong role)
    {
        var list = s.Wardrobe.Dresses(role, Warrior).item_model_clothes;
        return string.Join(";", list.Select(d => d.type + (d.state == WardrobeWorld.Worn ? " worn" : " owned") + " lv" + d.lev))
            + " | worn " + (list.FirstOrDefault(d => d.state == WardrobeWorld.Worn)?.type ?? 0);
    }

    private static string ClientTitles(TitleMng t) =>
        string.Join(";", t.TitleDic.Values.Where(x => x.owned).OrderBy(x => x.ConfigID).Select(x => x.ConfigID + " lv" + x.lv)) + " | used " + (t.CurUseTitle?.ConfigID ?? 0);

    private static string ServerTitles(GameServer s, ulong role)
    {
        var msg = s.Wardrobe.Titles(role, Warrior);
        return string.Join(";", msg.titles.Select(x => x.title + " lv" + x.lv)) + " | used " + msg.used;
    }



    [Fact]
    public void Dresses_and_titles_change_on_the_servers_word_and_survive_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        MsgHander.Regist(TitleMng.ListMessageId, OnTitles);
        var server = road.root.peers!.Game;
        var fashion = GameCenter.fashionMng!;
        var titles = GameCenter.titleMng!;
        var bag = GameCenter.inventoryMng!;
        void Same(GameServer s)
        {
            Assert.Equal(ServerDresses(s, Role), ClientDresses(fashion));
            Assert.Equal(ServerDresses(s, Role), ClientCosmetics(GameCenter.cosmeticMng!));
            Assert.Equal(ServerTitles(s, Role), ClientTitles(titles));
        }

        // a new warrior wears the dress of his class and uses the first title
        road.root.RunUntil(() => fashion.CurWearCosInfo != null && titles.CurUseTitle != null, () => "the dresses and titles on entering");
        Assert.Equal(FestivalAttire + " worn lv1 | worn " + FestivalAttire, ClientDresses(fashion));
        Assert.Equal(Wolfbane + " lv1 | used " + Wolfbane, ClientTitles(titles));
        Same(server);

        // the dress taken off: still owned, none worn; worn again; taken off again
        fashion.C2S_AskTakeOff(FestivalAttire);
        road.root.RunUntil(() => fashion.CurWearCosInfo == null, () => "the dress taken off");
        Assert.Equal(FestivalAttire + " owned lv1 | worn 0", ClientDresses(fashion));
        Same(server);
        fashion.C2S_AskWear(FestivalAttire);
        road.root.RunUntil(() => fashion.CurWearCosInfo?.ConfigID == FestivalAttire, () => "the dress worn again");
        Same(server);
        fashion.C2S_AskTakeOff(FestivalAttire);
        road.root.RunUntil(() => fashion.CurWearCosInfo == null, () => "the dress taken off again");

        // the seal of a title he owns is refused; the seal of a new one gives it, and the seal is spent
        Give(server, Role, WolfbaneSeal);
        Give(server, Role, CryptbreakerSeal);
        road.root.RunUntil(() => bag.GetNumberByID((int)WolfbaneSeal) == 1 && bag.GetNumberByID((int)CryptbreakerSeal) == 1, () => "both seals in the bag");
        bag.C2S_UseItem(bag.GetInfoByType((int)WolfbaneSeal));
        bag.C2S_UseItem(bag.GetInfoByType((int)CryptbreakerSeal));
        road.root.RunUntil(() => titles.TitleDic.GetValueOrDefault(Cryptbreaker)?.owned == true && bag.GetNumberByID((int)CryptbreakerSeal) == 0,
            () => "the Cryptbreaker title owned and its seal spent");
        Assert.Equal(1, bag.GetNumberByID((int)WolfbaneSeal));
        Assert.Equal(1, Held(server, Role, WolfbaneSeal));
        Assert.Equal(0, Held(server, Role, CryptbreakerSeal));
        Assert.Equal(Wolfbane + " lv1;" + Cryptbreaker + " lv1 | used " + Wolfbane, ClientTitles(titles));
        Same(server);

        // the new title put on; a title not owned is refused and the one in use stays
        titles.C2S_UseTitle(Cryptbreaker);
        road.root.RunUntil(() => titles.CurUseTitle?.ConfigID == Cryptbreaker, () => "the Cryptbreaker title in use");
        int lists = titleLists;
        titles.C2S_UseTitle(3);
        titles.C2S_AskTitle();
        road.root.RunUntil(() => titleLists > lists, () => "the title list after a title not owned was asked for");
        Assert.Equal(Cryptbreaker, titles.CurUseTitle?.ConfigID);
        Same(server);
        string dresses = ClientDresses(fashion), owned = ClientTitles(titles);
        Assert.Equal(FestivalAttire + " owned lv1 | worn 0", dresses);
        Assert.Equal(Wolfbane + " lv1;" + Cryptbreaker + " lv1 | used " + Cryptbreaker, owned);

        // the peers stop and start again on the same store: the dresses and titles are what they were
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any(a => a.action == WardrobeActions.AskDresses) && WorldRoad.Live(gc),
            () => "the dresses asked again after the restart");
        road.root.RunUntil(() => ServerTitles(restarted, Role) == ClientTitles(titles) && ServerDresses(restarted, Role) == ClientDresses(fashion),
            () => "the client's dresses and titles as the restarted server's (" + ServerDresses(restarted, Role) + ", " + ServerTitles(restarted, Role) + ")");
        Assert.Equal(dresses, ServerDresses(restarted, Role));
        Assert.Equal(owned, ServerTitles(restarted, Role));
        Assert.Equal(1, Held(restarted, Role, WolfbaneSeal));
    }
}
