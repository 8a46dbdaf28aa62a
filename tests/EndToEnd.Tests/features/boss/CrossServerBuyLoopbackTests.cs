using Client.features.boss;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: the cross-server hub's purchases: an ownership for a ticket, then for rising diamonds until
/// the day's limit refuses one, an assist for its diamonds; after each the client's counts, bag and diamonds
/// equal the server's, and the counts survive a restart of the peers.
/// </summary>
[Collection("net-e2e")]
public sealed class CrossServerBuyLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();

    public void Dispose() => at.Dispose();

    private static string ClientSide()
    {
        var m = GameCenter.thunderBossMng!;
        return m.CorssServerAscription + "/" + m.CorssServerAscriptionMax + " assists " + m.CorssServerAssist + " bought " + m.CorssServerAscriptionBuyNum
            + " tickets " + GameCenter.inventoryMng!.GetNumberByID(CrossServerBossWnd.Ticket) + " diamonds " + GameCenter.mainPlayerMng!.MainPlayerInfo!.DiamondCount;
    }

    private string ServerSide(ulong hero)
    {
        var info = at.Server.Bosses.UserInfo(hero, BossWorld.Kind.Cross);
        int tickets = at.Server.Bags.For(hero).Items().Where(i => i.type == BossWorld.OwnershipTicket).Sum(i => (int)i.num);
        return info.owner_times + "/" + info.max_owner_times + " assists " + info.assist_times + " bought " + info.has_buy
            + " tickets " + tickets + " diamonds " + at.Server.Skills.State(hero)?.Diamonds;
    }

    private void Buy(ulong hero, int what, string expected)
    {
        GameCenter.thunderBossMng!.C2S_AskBuyAttAssNum(what);
        at.road.root.RunUntil(() => ServerSide(hero) == expected && ClientSide() == expected, () => "after buying " + what + ": client " + ClientSide() + " / server " + ServerSide(hero) + " / wanted " + expected);
    }

    [Fact]
    public async Task Ownerships_are_bought_with_a_ticket_then_rising_diamonds_up_to_the_limit_and_an_assist_for_its_price()
    {
        ulong hero = at.Enter();
        var server = at.Server;
        const int own = BossWorld.Ownerships, start = 100;
        at.road.root.RunUntil(() => ClientSide() == ServerSide(hero), () => "the counts asked at set-up: client " + ClientSide() + " / server " + ServerSide(hero));
        Assert.Equal($"{own}/{own} assists {BossWorld.Assists} bought 0 tickets 0 diamonds {start}", ClientSide());

        await server.ItemsAsync(hero, BossWorld.OwnershipTicket, 1);
        at.road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID(CrossServerBossWnd.Ticket) == 1, () => "the ticket in the bag");
        Buy(hero, CrossServerBossWnd.BuyOwnership, $"{own + 1}/{own} assists {BossWorld.Assists} bought 1 tickets 0 diamonds {start}");
        // without a ticket the price rises with each bought today
        int first = BossWorld.CrossBuyPrice + BossWorld.CrossBuyStep, second = first + BossWorld.CrossBuyStep;
        Buy(hero, CrossServerBossWnd.BuyOwnership, $"{own + 2}/{own} assists {BossWorld.Assists} bought 2 tickets 0 diamonds {start - first}");
        Buy(hero, CrossServerBossWnd.BuyOwnership, $"{own + 3}/{own} assists {BossWorld.Assists} bought 3 tickets 0 diamonds {start - first - second}");
        // the day's limit is reached: refused, nothing paid
        int refusedBefore = server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == BossActions.BuyKuafuCount);
        GameCenter.thunderBossMng!.C2S_AskBuyAttAssNum(CrossServerBossWnd.BuyOwnership);
        at.road.root.RunUntil(() => server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == BossActions.BuyKuafuCount) == refusedBefore + 1, () => "the refused purchase");
        Assert.Equal(ServerSide(hero), ClientSide());
        Assert.EndsWith("bought 3 tickets 0 diamonds " + (start - first - second), ServerSide(hero));
        Buy(hero, CrossServerBossWnd.BuyAssist, $"{own + 3}/{own} assists {BossWorld.Assists + 1} bought 3 tickets 0 diamonds {start - first - second - BossWorld.AssistPrice}");

        string kept = ServerSide(hero);
        at.Restart(() => ClientSide() == ServerSide(hero), () => "back after the restart: client " + ClientSide() + " / server " + ServerSide(hero));
        Assert.Equal(kept, ServerSide(hero));
    }
}
