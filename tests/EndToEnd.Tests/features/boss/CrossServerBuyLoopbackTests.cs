/*
 * Buys boss ownerships and assists for one hero and checks each purchase against an exact expected
 * text of counts, tickets or tokens, and diamonds. The cross-server test sends its requests
 * straight through ThunderBossMng, while the temple test taps the tab's own button and answers its
 * confirm box. Each side is written out in the same format, and Buy and BothTemple run the road
 * until both equal the expected text. Refused purchases change nothing, so they are recognised by
 * counting the requests the server has received.
 */
using Client.features.boss;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: the cross-server hub's purchases: an ownership for a ticket, then for rising diamonds until
/// the day's limit refuses one, an assist for its diamonds; after each the client's counts, bag and diamonds
/// equal the server's, and the counts survive a restart of the peers. The temple tab buys its ownerships with
/// a token, then with diamonds after a confirm, one purchase at a time, until the day's purchases are used up.
/// </summary>
[Collection("net-e2e")]
public sealed class CrossServerBuyLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();

    public void Dispose() => at.Dispose();

    /// <summary>
    /// Must keep the same wording and order as ServerSide, because the two are compared as whole
    /// strings. Tickets and diamonds are included so that a wrong payment shows as well as a wrong
    /// count.
    /// </summary>
    private static string ClientSide()
    {
        var m = GameCenter.thunderBossMng!;
        return m.CorssServerAscription + "/" + m.CorssServerAscriptionMax + " assists " + m.CorssServerAssist + " bought " + m.CorssServerAscriptionBuyNum
            + " tickets " + GameCenter.inventoryMng!.GetNumberByID(CrossServerBossWnd.Ticket) + " diamonds " + GameCenter.mainPlayerMng!.MainPlayerInfo!.DiamondCount;
    }

    private string ServerSide(ulong hero)
    {
        var info = at.Server.Bosses.UserInfo(hero, BossWorld.Kind.Cross);
        // Sums over the bag's items, since the tickets may lie in more than one stack.
        int tickets = at.Server.Bags.For(hero).Items().Where(i => i.type == BossWorld.OwnershipTicket).Sum(i => (int)i.num);
        return info.owner_times + "/" + info.max_owner_times + " assists " + info.assist_times + " bought " + info.has_buy
            + " tickets " + tickets + " diamonds " + at.Server.Skills.State(hero)?.Diamonds;
    }

    private void Buy(ulong hero, int what, string expected)
    {
        // Both sides must reach the expected text, so a wrong price on both sides alike still
        // fails, with the three texts in the message.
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
        // The ticket leaves the diamonds alone but still counts as bought, which is why the first
        // diamond price below is already the base price plus one step. The ownerships held may
        // exceed the maximum: the number after the slash stays at own.
        Buy(hero, CrossServerBossWnd.BuyOwnership, $"{own + 1}/{own} assists {BossWorld.Assists} bought 1 tickets 0 diamonds {start}");
        // without a ticket the price rises with each bought today
        int first = BossWorld.CrossBuyPrice + BossWorld.CrossBuyStep, second = first + BossWorld.CrossBuyStep;
        Buy(hero, CrossServerBossWnd.BuyOwnership, $"{own + 2}/{own} assists {BossWorld.Assists} bought 2 tickets 0 diamonds {start - first}");
        Buy(hero, CrossServerBossWnd.BuyOwnership, $"{own + 3}/{own} assists {BossWorld.Assists} bought 3 tickets 0 diamonds {start - first - second}");
        // the day's limit is reached: refused, nothing paid
        int refusedBefore = server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == BossActions.BuyKuafuCount);
        GameCenter.thunderBossMng!.C2S_AskBuyAttAssNum(CrossServerBossWnd.BuyOwnership);
        // Compared with the count taken just before, since the three accepted purchases are
        // requests of the same kind.
        at.road.root.RunUntil(() => server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == BossActions.BuyKuafuCount) == refusedBefore + 1, () => "the refused purchase");
        Assert.Equal(ServerSide(hero), ClientSide());
        Assert.EndsWith("bought 3 tickets 0 diamonds " + (start - first - second), ServerSide(hero));
        // An assist can still be bought after the ownership limit is reached, and it leaves the
        // bought count at 3.
        Buy(hero, CrossServerBossWnd.BuyAssist, $"{own + 3}/{own} assists {BossWorld.Assists + 1} bought 3 tickets 0 diamonds {start - first - second - BossWorld.AssistPrice}");

        string kept = ServerSide(hero);
        at.Restart(() => ClientSide() == ServerSide(hero), () => "back after the restart: client " + ClientSide() + " / server " + ServerSide(hero));
        // The wait only shows that the sides agree, so the text from before the restart is
        // compared as well, to catch counts lost on both.
        Assert.Equal(kept, ServerSide(hero));
    }

    /// <summary>
    /// The temple has its own counts and token and no assists, hence a second pair of texts; this
    /// one and TempleServer must keep the same format.
    /// </summary>
    private static string TempleClient()
    {
        var m = GameCenter.thunderBossMng!;
        return m.TempleAscription + "/" + m.TempleAscriptionMax + " bought " + m.TempleAscriptionBuyNum
            + " tokens " + GameCenter.inventoryMng!.GetNumberByID(TempleBossWnd.PurchaseItem) + " diamonds " + GameCenter.mainPlayerMng!.MainPlayerInfo!.DiamondCount;
    }

    private string TempleServer(ulong hero)
    {
        var info = at.Server.Bosses.TempleInfo(hero);
        int tokens = at.Server.Bags.For(hero).Items().Where(i => i.type == BossWorld.TempleToken).Sum(i => (int)i.num);
        return info.owner_times + "/" + info.max_owner_times + " bought " + info.has_buy + " tokens " + tokens + " diamonds " + at.Server.Skills.State(hero)?.Diamonds;
    }

    /// <summary>
    /// Counts requests as they arrive, refused ones included, so it tells a tap that sent nothing
    /// from one that the server turned down.
    /// </summary>
    private int TemplePurchasesAsked() => at.Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == BossActions.BuyTempleCount);

    private void BothTemple(ulong hero, string expected, string what) =>
        at.road.root.RunUntil(() => TempleServer(hero) == expected && TempleClient() == expected,
            () => what + ": client " + TempleClient() + " / server " + TempleServer(hero) + " / wanted " + expected);

    [Fact]
    public async Task The_temple_tab_buys_an_ownership_with_a_token_then_with_confirmed_diamonds_one_purchase_at_a_time()
    {
        ulong hero = at.Enter();
        var server = at.Server;
        const int own = BossWorld.TempleOwnerships, start = 100, price = BossWorld.TempleBuyPrice;
        BothTemple(hero, $"{own}/{own} bought 0 tokens 0 diamonds {start}", "the temple counts asked at set-up");
        await server.ItemsAsync(hero, BossWorld.TempleToken, 1);
        at.road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID(TempleBossWnd.PurchaseItem) == 1, () => "the token in the bag");
        var ui = GameCenter.uIMng!;
        ui.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.TEMPLEBOSS, GUIType.NONE, false);
        at.road.root.RunUntil(() => ui.GetGUI(GUIType.CROSSSERVERBOSSMAINWND) is CrossServerBossMainWnd { isOpen: true, templeTab.isActiveAndEnabled: true }, () => "the temple tab");
        var tab = ((CrossServerBossMainWnd)ui.GetGUI(GUIType.CROSSSERVERBOSSMAINWND)!).templeTab!;

        // a second tap before the answer spends nothing more
        tab.OnClickBuy();
        // The road does not run between the two taps, so no answer can have arrived when the
        // second one comes.
        tab.OnClickBuy();
        BothTemple(hero, $"{own + 1}/{own} bought 1 tokens 0 diamonds {start}", "the token spent");
        // One request in all shows that the client held the second tap back, not that the server
        // refused it.
        Assert.Equal(1, TemplePurchasesAsked());

        // without a token the diamonds are confirmed first; a confirm tapped twice pays once
        var said = new List<MessageST>();
        // Collects the messages from here on; the purchase with the token came before, so the one
        // confirm found below belongs to the diamonds.
        MessageInstanceMng.Current!.UpdateClientMsg += said.Add;
        tab.OnClickBuy();
        var box = Assert.Single(said, m => m.messID == TempleBossWnd.ConfirmPurchaseMessage);
        Assert.Equal(new[] { price.ToString(), "Temple Token" }, box.words);
        // Answers the box by calling its yes handler directly, twice without running the road, as
        // a double tap would. The request total of 2 below is one for the token and one for the
        // diamonds.
        box.delYes!(Array.Empty<object?>());
        box.delYes!(Array.Empty<object?>());
        BothTemple(hero, $"{own + 2}/{own} bought 2 tokens 0 diamonds {start - price}", "the diamonds paid");
        Assert.Equal(2, TemplePurchasesAsked());

        // the day's purchases are used up: refused before anything is sent, and the server would refuse it too
        tab.OnClickBuy();
        // Checked without running the road, so the tab must refuse at once from the counts it
        // already holds.
        Assert.Contains(said, m => m.messID == TempleBossWnd.NoPurchaseMessage);
        // Goes past the tab's own check and sends the request directly, so that the server has to
        // refuse it.
        GameCenter.thunderBossMng!.C2S_AskBuyTempleAttAssNum(1);
        at.road.root.RunUntil(() => TemplePurchasesAsked() == 3, () => "the purchase past the limit");
        // The expected text is unchanged, so it already matches before the request; waiting for
        // the third request first is what gives this check its meaning.
        BothTemple(hero, $"{own + 2}/{own} bought 2 tokens 0 diamonds {start - price}", "nothing paid past the limit");
    }
}
