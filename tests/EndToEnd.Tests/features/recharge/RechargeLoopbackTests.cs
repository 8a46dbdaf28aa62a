/*
 * Drives the real client and an in-process game server through recharge scenarios: purchases,
 * first-charge tiers, investment plans, VIP gifts, privileges and restarts. A test calls Enter
 * first, because that builds the world, captures the hero's id and plugs in the bridge whose
 * recorded commands Payments reads. It then acts through a manager or window, advances the client
 * with road.root.RunUntil until the awaited state shows, and pays the order itself through Served.
 * The Assert...SameAsServer helpers finally compare client state with server state. The restart
 * tests dispose the first server, start a second on the same port and database, and from then on
 * question that one instead of Server.
 */
using System.Text.Json.Nodes;
using Client.features.items;
using Client.features.recharge;
using Client.login;
using Client.shell;
using Client.ui;
using Client.ui.shared;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.recharge;

/// <summary>
/// Over loopback, in a platform build with the desktop's platform stand-in: a purchase goes from the
/// request to the server's order, the platform's payment call and, once the test pays the order as the
/// payment side would, the server's credit; the client's diamonds, VIP and first charge equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed partial class RechargeLoopbackTests : IDisposable
{
    /// <summary>
    /// Owns the client and the first server; road.root.RunUntil is what advances frames, so nothing
    /// arrives at the client unless a test runs it.
    /// </summary>
    private readonly WorldRoad road = new();
    /// <summary>
    /// Stands in for the platform's SDK and keeps the commands it was given, so a test can read a
    /// payment call back as data.
    /// </summary>
    private readonly DesktopPlatformBridge bridge = new(new DebugConfig());
    /// <summary>
    /// The hero's id on the server, set by Enter; server queries made before that would ask about
    /// hero 0.
    /// </summary>
    private ulong hero;

    /// <summary>
    /// The second server of a restart test, null in the others. It is held in a field so that
    /// Dispose ends it even when an assertion fails midway.
    /// </summary>
    private GameServer? restarted;

    /// <summary>
    /// Runs after each test, since xUnit builds a new instance of the class for each one; the road
    /// goes first and the restarted server, if there is one, after it.
    /// </summary>
    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    /// <summary>
    /// Looked up through the road at each use. The restart tests dispose this server, so after that
    /// point they must ask restarted, and the helpers built on this property no longer apply.
    /// </summary>
    private GameServer Server => road.root.peers!.Game;

    /// <summary>
    /// Read anew at each use, because a relogin may replace the manager or its player info; a
    /// reference kept across a restart could show old values.
    /// </summary>
    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    /// <summary>
    /// Brings the hero into the world and returns the recharge manager. A null database leaves the
    /// choice of store to the road; the restart tests pass a path so that a second server can open
    /// the same one.
    /// </summary>
    private RechargeMng Enter(string? database = null)
    {
        var gc = road.Enter(database);
        hero = Hero.ServerInstanceID;
        // The SDK is a process-wide singleton, so what an earlier test left is cleared before this
        // test's bridge goes in; resetting afterwards could drop the bridge again.
        SDK.Instance.ResetForTests();
        SDK.Instance.platformBridge = bridge;
        // Orders go on to payment only in a platform build, so without this flag Payments would
        // stay empty.
        gc.isPlatform = true;
        // The tests compute expected diamonds from this starting amount, so the balance must have
        // arrived before they read it.
        road.root.RunUntil(() => Hero.DiamondCount == SkillWorld.StartDiamonds, () => "the starting diamonds");
        return GameCenter.rechargeMng!;
    }

    /// <summary>
    /// Parses the payment commands in the order they were recorded, so index n is the payment call
    /// number n + 1. Reading them as JSON also makes a malformed dictionary fail the test here.
    /// </summary>
    private List<JsonObject> Payments() =>
        bridge.Commands.Where(c => c.cmd == SdkCommand.Payment).Select(c => (JsonObject)JsonNode.Parse(c.data)!).ToList();

    /// <summary>
    /// Counts purchase requests seen on the server's side. Together with Payments it tells a second
    /// tap stopped in the client (still 1 here) from one that was sent and refused later.
    /// </summary>
    private int PurchasesSent() => Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.action == RechargeActions.Recharge);

    /// <summary>Runs the client until the server's task ends; its answer.</summary>
    private T Served<T>(Task<T> task)
    {
        // The wait polls while frames go on running; blocking on the task would stop the client,
        // and with it whatever the task may need from it.
        road.root.RunUntil(() => task.IsCompleted, () => "the server's control");
        // The task has ended here, so this does not block, and a failed task throws its own
        // exception rather than an AggregateException.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Gives a task without a result the value true so that the generic overload can wait for it.
    /// The continuation runs however the task ended, so this waits for the end and does not report
    /// a failure.
    /// </summary>
    private void Served(Task task) => Served(task.ContinueWith(_ => true));

    /// <summary>
    /// Lets time pass where a test wants to show that nothing happens, since an absence has no
    /// condition to wait for.
    /// </summary>
    private void Frames(int n)
    {
        // The counter rises once per check of the condition: for n = 10 the first ten checks are
        // false and the eleventh ends the run.
        int frames = 0;
        road.root.RunUntil(() => ++frames > n, () => n + " frames");
    }

    /// <summary>The client's diamonds, VIP level and experience and first-charge state equal the server's.</summary>
    private void AssertSameAsServer()
    {
        // Takes one snapshot of the server and compares it at once, without running frames.
        // Callers must first wait until the change has reached the client, or the two sides differ
        // only because a message is on its way.
        var first = Server.Recharge.FirstCharge(hero);
        var vip = Server.Recharge.Vip(hero).property_list;
        var rewards = GameCenter.rechargeRewardMng!;
        Assert.Equal(Server.Skills.State(hero)!.Diamonds, Hero.DiamondCount);
        // Level and experience are entries of one tagged list; Single also fails the test when a
        // tag is missing or appears twice.
        Assert.Equal((int)vip.Single(p => p.type == RechargeWorld.VipLevelTag).data, Hero.CurVipLevel);
        Assert.Equal((int)vip.Single(p => p.type == RechargeWorld.VipExpTag).data, Hero.CurVipExp);
        // The three values are compared as one tuple: number of payments, current tier and the
        // tier's state. The tests below show state 1 as claimable and 2 as claimed.
        Assert.Equal((first.recharge_time, first.recharge_draw_id, first.recharge_draw_state), (rewards.ChargeTimes, rewards.ChargeFirstID, rewards.FirstRewardState));
    }

    /// <summary>
    /// Follows one purchase from end to end: request, order on the server, payment call, payment,
    /// credit. Diamonds are checked before and after the payment, which pins the credit to the
    /// payment and not to the order.
    /// </summary>
    [Fact]
    public void A_purchase_is_ordered_paid_once_and_credited_by_the_server()
    {
        var recharge = Enter();
        Assert.Equal(0, GameCenter.rechargeRewardMng!.ChargeTimes);
        AssertSameAsServer();
        var product = Server.Recharge.ProductOf(1)!;

        Assert.True(recharge.C2S_RequestRecharge(1, 0));
        road.root.RunUntil(() => Payments().Count == 1, () => "the platform's payment call");
        var pay = Payments()[0];
        // The sequences are compared in order, so both the names and the order of the keys in the
        // payment dictionary are fixed here; adding or moving a key fails the test.
        Assert.Equal(new[] { "ServerNo", "PayMoney", "ProductID", "ProductName", "OutOrderNo", "GMoney" }, pay.Select(kv => kv.Key));
        // The casts demand JSON strings, so numbers must be sent as text. Product 1 is labelled 6¥
        // in the recharge window and sends 600, so the money is in hundredths of a yuan.
        Assert.Equal(("600", "1", "Handful of Diamonds", "60"), ((string)pay["PayMoney"]!, (string)pay["ProductID"]!, (string)pay["ProductName"]!, (string)pay["GMoney"]!));
        string order = (string)pay["OutOrderNo"]!;
        // The number handed to the platform must be the very one the server waits for, and the
        // only one, or the payment could not be matched to the hero.
        Assert.Equal(new[] { order }, Server.Recharge.Awaiting(hero));
        // nothing is credited before the payment
        Frames(10);
        Assert.Equal(SkillWorld.StartDiamonds, Hero.DiamondCount);

        int succ = 0;
        recharge.OnRechargeSuccEvent += () => succ++;
        // The first payment of the order is accepted and the second, with the same number, answers
        // false; the diamonds checked below show that only one was credited.
        Assert.True(Served(Server.PayOrderAsync(order)));
        Assert.False(Served(Server.PayOrderAsync(order)));
        // The success event and the number of payments are awaited together, because either may
        // arrive in a later frame than the other.
        road.root.RunUntil(() => GameCenter.rechargeRewardMng!.ChargeTimes == 1 && succ == 1, () => "the credit");
        // the hero's first purchase is tripled, as the first-charge window tells
        Assert.Equal(SkillWorld.StartDiamonds + 3 * product.Diamonds, Hero.DiamondCount);
        Assert.Equal((1, product.VipExp), (Hero.CurVipLevel, Hero.CurVipExp));
        // Tier 1 is current and its reward can be claimed; paying does not hand out the reward by
        // itself.
        Assert.Equal((1, 1), (GameCenter.rechargeRewardMng!.ChargeFirstID, GameCenter.rechargeRewardMng!.FirstRewardState));
        Assert.Equal(1, recharge.RechargeID);
        // IsDouble reads as "doubling used": true for product 1, just bought, and false for
        // product 2, which still has its doubling to give.
        Assert.True(recharge.GetRechargeDoubleById(1)!.IsDouble);
        Assert.False(recharge.GetRechargeDoubleById(2)!.IsDouble);
        AssertSameAsServer();
    }

    /// <summary>
    /// Checks the three rates in one run: 3 times for the hero's first purchase, 2 times for the
    /// first purchase of another product, and 1 time for a repeat.
    /// </summary>
    [Fact]
    public void The_first_purchase_is_tripled_then_a_product_s_first_doubled_and_a_repeat_credited_once_on_both_sides()
    {
        var recharge = Enter();
        // Asks for the doubling state explicitly and waits for the answer, so that IsHaveThree is
        // known to be true before the purchase that should end it.
        recharge.C2S_RequestRechargeIsDouble();
        road.root.RunUntil(() => recharge.IsHaveThree && recharge.GetRechargeDoubleById(2) != null, () => "the tripling told before a first purchase");
        int start = Hero.DiamondCount;
        double asked = 0;

        // Buys a product, pays its order and waits for the exact balance, then checks the server's
        // balance as well. The local function shares asked with the test, which needs the time of
        // the latest request.
        void Buy(int product, int expected, string what)
        {
            // The count before the request is also the index of the payment about to come: with 2
            // payments recorded, the new one is Payments()[2].
            int paid = Payments().Count;
            asked = Engine.GameTime.unscaledTimeAsDouble;
            Assert.True(recharge.C2S_RequestRecharge(product, 0));
            road.root.RunUntil(() => Payments().Count == paid + 1, () => what + ": the payment call");
            Assert.True(Served(Server.PayOrderAsync((string)Payments()[paid]["OutOrderNo"]!)));
            road.root.RunUntil(() => Hero.DiamondCount == expected, () => what + ": " + Hero.DiamondCount + " diamonds, " + expected + " awaited");
            Assert.Equal(expected, Server.Skills.State(hero)!.Diamonds);
            AssertSameAsServer();
        }

        // Read from the server's product table, so the sums below follow the table: after the
        // three purchases the total is start + 3 two, then + 2 one, then + 1 two.
        int two = Server.Recharge.ProductOf(2)!.Diamonds, one = Server.Recharge.ProductOf(1)!.Diamonds;
        Buy(2, start + 3 * two, "the first purchase");
        // The tripling belongs to the hero and not to a product, so one purchase of any product
        // ends it.
        Assert.False(recharge.IsHaveThree);
        Buy(1, start + 3 * two + 2 * one, "another product's first purchase");
        // The guard refuses a product asked for again too soon. The time in asked is that of
        // product 1, later than the first request for product 2, so waiting from it is long enough
        // for product 2.
        road.root.RunUntil(() => Engine.GameTime.unscaledTimeAsDouble > asked + RechargeOrderGuard.RepeatSeconds, () => "the purchase guard's seconds to pass");
        Buy(2, start + 4 * two + 2 * one, "the first product again");
        // All three payments count, the repeated product included.
        Assert.Equal(3, GameCenter.rechargeRewardMng!.ChargeTimes);
    }

    /// <summary>
    /// Exercises the guard from both ends: it stops a second request before it is sent, and it
    /// drops orders from the server that match no open request.
    /// </summary>
    [Fact]
    public void A_double_tap_a_replayed_order_and_an_unasked_order_make_no_second_payment()
    {
        var recharge = Enter();
        // The return value says whether the request was let through: the second, made in the same
        // frame, is refused.
        Assert.True(recharge.C2S_RequestRecharge(2, 0));
        Assert.False(recharge.C2S_RequestRecharge(2, 0));
        road.root.RunUntil(() => Payments().Count == 1, () => "the platform's payment call");
        Assert.Equal(1, PurchasesSent());
        string order = (string)Payments()[0]["OutOrderNo"]!;

        // the same order again, and an order for a product never asked for
        Served(Server.PushAsync(new pt_gen_order_e11e { type = 2, order = order }));
        // Product 3 has no open request in the guard, so its order must not reach payment even
        // though it comes from the server.
        Served(Server.PushAsync(new pt_gen_order_e11e { type = 3, order = "ORD-999" }));
        Frames(30);
        // Still one payment after 30 frames: the first order used up the request for product 2, so
        // its replay finds nothing left to match.
        Assert.Single(Payments());

        Assert.True(Served(Server.PayOrderAsync(order)));
        road.root.RunUntil(() => GameCenter.rechargeRewardMng!.ChargeTimes == 1, () => "the credit");
        // Taken after the credit, so any further rise could come only from the second payment
        // tried below.
        int diamonds = Hero.DiamondCount;
        // a payment of the same order again credits nothing
        Assert.False(Served(Server.PayOrderAsync(order)));
        Frames(20);
        Assert.Equal(diamonds, Hero.DiamondCount);
        Assert.Single(Payments());
        AssertSameAsServer();
    }

    /// <summary>
    /// Covers three orders in a row: one without an amount, one with awkward characters in its
    /// number, and one nobody asked for. Payments is empty after the first, so the later counts of
    /// 1 belong to the second alone.
    /// </summary>
    [Fact]
    public void An_order_with_nothing_to_pay_starts_no_payment_a_quoted_one_reaches_payment_whole_and_a_forged_one_is_logged_short()
    {
        var recharge = Enter();
        var row = Client.config.ConfigMng.Instance.GetChargeRef(2)!;
        // The row belongs to the shared config table, so its amount is kept and put back in the
        // finally block; otherwise later purchases of product 2 would see no price.
        int amount = row.chargeAmount;
        try
        {
            // the table's amount gone and no platform price: the server's order stays unpaid, no payment starts
            row.chargeAmount = 0;
            GameCenter.RechargeDict.Remove(2);
            // The request still succeeds and the server still makes an order; it is at the step
            // from order to payment that the client stops.
            Assert.True(recharge.C2S_RequestRecharge(2, 0));
            road.root.RunUntil(() => Server.Recharge.Awaiting(hero).Count == 1, () => "the order made");
            Frames(20);
            Assert.Empty(Payments());
        }
        finally
        {
            row.chargeAmount = amount;
        }
        Assert.Equal(0, GameCenter.rechargeRewardMng!.ChargeTimes);
        AssertSameAsServer();

        // an order number holding quotes and a backslash is handed over as the same text, in a well-formed dictionary
        const string quoted = "ORD-\"7\",\"PayMoney\":\"1\\";
        // Marks product 3 as asked for in the guard without sending a request. The server
        // therefore makes no order of its own, and the pushed one is the only order that can
        // match.
        Assert.True(recharge.guard.TryAsk(3, Engine.GameTime.unscaledTimeAsDouble));
        Served(Server.PushAsync(new pt_gen_order_e11e { type = 3, order = quoted }));
        road.root.RunUntil(() => Payments().Count == 1, () => "the platform's payment call");
        var pay = Payments()[0];
        // Quotes joined in without escaping would end the string early and could bring in a second
        // PayMoney key; equal text after parsing shows that the number was escaped as a whole.
        Assert.Equal((quoted, "3"), ((string)pay["OutOrderNo"]!, (string)pay["ProductID"]!));
        // The amount is written in the invariant culture, so the text does not depend on the
        // machine's decimal sign.
        Assert.Equal(new RechargeInfo(Client.config.ConfigMng.Instance.GetChargeRef(3)).Money.ToString(System.Globalization.CultureInfo.InvariantCulture), (string)pay["PayMoney"]!);

        // an order nobody asked for, its text long and on several lines: dropped, and the log repeats it on one short line
        using var log = new EndToEnd.Tests.net.LogCapture();
        // The line break would start a second log line that looks like an entry of its own, and
        // the 5000 characters would flood the log.
        string forged = "ORD-1\n[Error] paid" + new string('x', 5000);
        Served(Server.PushAsync(new pt_gen_order_e11e { type = 4, order = forged }));
        Frames(20);
        Assert.Single(Payments());
        // The line break is logged as "?", and the order is cut to LoggedOrderChars characters.
        // "ORD-1?[Error] paid" is 18 characters long, so LoggedOrderChars - 18 of the x's remain
        // before the dots.
        Assert.True(log.Has(Engine.LogLevel.Warning, "order ORD-1?[Error] paid" + new string('x', RechargeMng.LoggedOrderChars - 18) + "... for product 4 dropped: not asked for, or taken before"));
    }

    /// <summary>
    /// The flag gates only the payment call: the request, the server's order and the credit work
    /// without it.
    /// </summary>
    [Fact]
    public void Only_a_platform_build_hands_an_order_to_payment()
    {
        var recharge = Enter();
        // Enter sets the flag to true, so it is cleared afterwards and before the purchase.
        GameCenter.instance!.isPlatform = false;
        Assert.True(recharge.C2S_RequestRecharge(1, 0));
        road.root.RunUntil(() => Server.Recharge.Awaiting(hero).Count == 1, () => "the order made");
        Frames(20);
        Assert.Empty(Payments());
        // the development payment on the server still credits it
        Assert.Equal(1, Served(Server.PayAwaitingAsync(hero)));
        road.root.RunUntil(() => GameCenter.rechargeRewardMng!.ChargeTimes == 1 && Hero.CurVipLevel == 1, () => "the credit");
        AssertSameAsServer();
    }

    /// <summary>
    /// Product 2 is bought first for two reasons: a hero who never recharged is led to the
    /// first-charge window instead of this one, and the list then has one product whose doubling is
    /// used up.
    /// </summary>
    [Fact]
    public void The_recharge_window_lists_the_products_in_order_and_a_cell_buys_once_and_loses_its_doubling_mark()
    {
        var recharge = Enter();
        Assert.True(recharge.C2S_RequestRecharge(2, 0));
        road.root.RunUntil(() => Payments().Count == 1, () => "the first payment");
        Assert.True(Served(Server.PayOrderAsync((string)Payments()[0]["OutOrderNo"]!)));
        road.root.RunUntil(() => GameCenter.rechargeRewardMng!.ChargeTimes == 1, () => "the first credit");

        recharge.TurnToRechargeWnd();
        // The window may be open before its cells are built, so the wait is for cells and not just
        // for the window.
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.NEWRECHARGEWND) is RechargeWnd { allItems.Count: > 0 }, () => "the recharge window's cells");
        var wnd = (RechargeWnd)GameCenter.uIMng!.GetGUI(GUIType.NEWRECHARGEWND)!;
        // the listed products (channels 0 and 1) by display order; the one bought has no doubling mark left
        Assert.Equal(new[] { 1, 2, 3 }, wnd.allItems.OrderBy(c => c.Key).Select(c => c.Value.Info!.ID));
        Assert.Equal(new[] { "6¥", "30¥", "98¥" }, wnd.allItems.OrderBy(c => c.Key).Select(c => c.Value.rmb!.text));
        // The mark shows on products 1 and 3 and is hidden on product 2, which the setup bought.
        Assert.Equal(new[] { true, false, true }, wnd.allItems.OrderBy(c => c.Key).Select(c => c.Value.doublePic!.activeSelf));
        // The tripling hint is hidden as well, since the hero's first purchase has been made.
        Assert.False(wnd.threeTip!.activeSelf);

        // The keys are display positions from 0, not product ids: position 0 holds product 1.
        var cell = wnd.allItems[0];
        cell.Buy();
        cell.Buy();
        road.root.RunUntil(() => Payments().Count == 2, () => "the cell's payment");
        Frames(20);
        // Two in all: the setup's purchase and one from the two taps on the cell.
        Assert.Equal(2, Payments().Count);
        Assert.Equal(2, PurchasesSent());
        int diamonds = Hero.DiamondCount;
        Assert.True(Served(Server.PayOrderAsync((string)Payments()[1]["OutOrderNo"]!)));
        // Product 1 is bought for the first time and the tripling is gone, so it credits twice its
        // diamonds.
        road.root.RunUntil(() => Hero.DiamondCount == diamonds + 2 * Server.Recharge.ProductOf(1)!.Diamonds, () => "the cell's credit");
        road.root.RunUntil(() => !cell.doublePic!.activeSelf, () => "the doubling mark gone");
        AssertSameAsServer();
        // The window is closed so that finding it open further down can only come from the prompt.
        wnd.OnClickClose();

        // the not-enough-diamonds prompt: No opens nothing, Yes opens the recharge window again
        SharedServices.TipRechargeDiamond!();
        road.root.RunUntil(() => Prompt() != null, () => "the prompt");
        Prompt()!.OnClickCancel();
        Frames(10);
        // The expression gives null both when there is no such window and when it exists but is
        // closed, so either state passes.
        Assert.Null(GameCenter.uIMng!.GetGUI(GUIType.NEWRECHARGEWND) as RechargeWnd is { isOpen: true } ? "open" : null);
        SharedServices.TipRechargeDiamond!();
        road.root.RunUntil(() => Prompt() != null, () => "the prompt again");
        Prompt()!.OnClicOK();
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.NEWRECHARGEWND) is RechargeWnd { isOpen: true }, () => "the recharge window from the prompt");
    }

    /// <summary>The message box while it shows the not-enough-diamonds prompt.</summary>
    private static PanelMessageBoxCS? Prompt() => Prompt(RechargeMng.NotEnoughDiamondMessage);

    /// <summary>The message box while it shows a client message.</summary>
    private static PanelMessageBoxCS? Prompt(int id) =>
        GameCenter.uIMng!.GetGUI(GUIType.MESSAGE) is MessageInstanceWnd { isOpen: true, panelMessage: { } box } && box.selMess?.id == id && box.sceneObject.activeInHierarchy ? box : null;

    /// <summary>Buys a product and lets the server's payment side pay it; runs until the credit arrived.</summary>
    private void BuyAndPay(RechargeMng recharge, int product)
    {
        // Both counts are taken before the request and awaited one higher, so the helper works
        // after any number of purchases. Asking for the same product twice in a row would meet the
        // guard, so callers pass different products.
        int paid = Payments().Count, times = GameCenter.rechargeRewardMng!.ChargeTimes;
        Assert.True(recharge.C2S_RequestRecharge(product, 0));
        road.root.RunUntil(() => Payments().Count == paid + 1, () => "the payment call");
        Assert.True(Served(Server.PayOrderAsync((string)Payments()[paid]["OutOrderNo"]!)));
        road.root.RunUntil(() => GameCenter.rechargeRewardMng!.ChargeTimes == times + 1, () => "the credit");
    }

    /// <summary>The client's bought VIP gifts and dots equal the server's.</summary>
    private void AssertVipSameAsServer()
    {
        var vip = GameCenter.vipRechargeMng!;
        // The client's ids are sorted for the comparison and the server's are taken as they come,
        // so the server's list must be in ascending order.
        Assert.Equal(Server.Recharge.VipGifts(hero).vip_rewards_list.Select(v => (int)v.vip_rewards_id), vip.vipIDList.Order());
        // Works out the expected dots afresh: levels that have a gift, are reached by the hero and
        // are not yet bought on the server. The client's list must match in order too.
        var reached = vip.vipChargeList.Where(v => v.HasGift && v.Level <= Hero.CurVipLevel && !Server.Recharge.VipGiftBought(hero, v.Level)).Select(v => v.Level);
        Assert.Equal(reached, vip.vipRedPointList);
    }

    /// <summary>
    /// Gives null when the window is missing, of another type or closed, so it can be polled in a
    /// wait condition as it stands.
    /// </summary>
    private T? OpenWindow<T>(GUIType type) where T : GUIBase => GameCenter.uIMng!.GetGUI(type) as T is { isOpen: true } w ? w : null;

    /// <summary>
    /// Walks through two tiers, each going from buying to claimable to claimed. The two tiers use
    /// different windows, while the tier number and its state are kept in one place, the reward
    /// manager.
    /// </summary>
    [Fact]
    public void First_charge_is_bought_and_claimed_tier_by_tier_and_a_claim_twice_gives_nothing_more()
    {
        var recharge = Enter();
        var rewards = GameCenter.rechargeRewardMng!;
        // a player who never recharged is led to the first-charge window
        recharge.TurnToRechargeWnd();
        // The buy button and the claim button exclude each other, so both are checked: before a
        // payment only buying is offered.
        road.root.RunUntil(() => OpenWindow<NewFirstChargeWnd>(GUIType.CHARGEREWARD) is { } w && w.rechargeBtn6!.activeSelf && !w.receiveBtn!.activeSelf, () => "the first-charge window's buy slots");
        var first = OpenWindow<NewFirstChargeWnd>(GUIType.CHARGEREWARD)!;
        Assert.Equal(4, first.itemUIObj.Count(c => c!.sceneObject.activeSelf));
        // 180 is three times the 60 that product 1 sends as its GMoney, in line with the tripled
        // first purchase.
        Assert.Equal("180 diamonds", first.diamond6!.text);

        first.Buy(0);
        first.Buy(0);
        road.root.RunUntil(() => Payments().Count == 1, () => "the slot's payment");
        // One request reached the server, so the second tap was stopped in the client.
        Assert.Equal(1, PurchasesSent());
        Assert.True(Served(Server.PayOrderAsync((string)Payments()[0]["OutOrderNo"]!)));
        road.root.RunUntil(() => rewards.FirstRewardState == 1 && first.receiveBtn!.activeSelf && !first.rechargeBtn6!.activeSelf, () => "the first tier's claim");
        AssertSameAsServer();

        // Read before the claim, since the gold may arrive in the same frame as the new state or
        // in a later one; the two are awaited separately below.
        int gold = Hero.GoldCount;
        first.Claim();
        road.root.RunUntil(() => rewards.FirstRewardState == 2 && OpenWindow<NewFirstChargeWnd>(GUIType.CHARGEREWARD) == null, () => "the first tier claimed and its window closed");
        road.root.RunUntil(() => Hero.GoldCount == gold + 8000, () => "the first tier's gold");
        Assert.Equal(Server.Skills.State(hero)!.Coins, Hero.GoldCount);
        AssertSameAsServer();
        // the same claim again is refused: nothing more arrives
        Assert.True(rewards.C2S_RequestFirstAgain(rewards.firstChargeList[0]));
        // The repeated request was sent, as its result above shows, so the refusal has to come
        // from the server; these frames give a wrong second reward time to arrive.
        Frames(30);
        Assert.Equal(gold + 8000, Hero.GoldCount);
        AssertSameAsServer();

        // the second tier: its window buys, the payment opens its claim, the claim closes it
        GameCenter.uIMng!.SwitchToUI(GUIType.NEWREFILLRECHARGEWND, GUIType.NONE, true);
        road.root.RunUntil(() => OpenWindow<NewRefillRechargeWnd>(GUIType.NEWREFILLRECHARGEWND) is { } w && w.rechargeBtn6!.activeSelf, () => "the refill window's buy slots");
        var refill = OpenWindow<NewRefillRechargeWnd>(GUIType.NEWREFILLRECHARGEWND)!;
        Assert.Equal("120 diamonds", refill.diamond6!.text);
        Assert.Equal(3, refill.itemUIObj.Count(c => c!.sceneObject.activeSelf));
        refill.Buy(1);
        road.root.RunUntil(() => Payments().Count == 2, () => "the refill's payment");
        Assert.True(Served(Server.PayOrderAsync((string)Payments()[1]["OutOrderNo"]!)));
        // The pair moves from (1, 2), first tier claimed, to (2, 1), second tier claimable, only
        // with the second payment.
        road.root.RunUntil(() => (rewards.ChargeFirstID, rewards.FirstRewardState) == (2, 1) && refill.receiveBtn!.activeSelf, () => "the second tier's claim");
        AssertSameAsServer();
        // Taken after the purchase was credited, so the rise of 100 below is the tier's reward
        // alone.
        int diamonds = Hero.DiamondCount;
        refill.Claim();
        road.root.RunUntil(() => rewards.FirstRewardState == 2 && OpenWindow<NewRefillRechargeWnd>(GUIType.NEWREFILLRECHARGEWND) == null, () => "the second tier claimed and its window closed");
        road.root.RunUntil(() => Hero.DiamondCount == diamonds + 100, () => "the second tier's diamonds");
        AssertSameAsServer();
    }

    /// <summary>
    /// The plan is paid for with real money like a product, so it goes through an order; the VIP
    /// plan further down is paid in diamonds and has none.
    /// </summary>
    [Fact]
    public void The_month_plan_is_bought_through_its_recharge_and_its_first_day_claimed_once()
    {
        var recharge = Enter();
        var invest = GameCenter.investmentMng!;
        GameCenter.uIMng!.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.MONTHCARDINVESTMENT, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<MonthCardInvestmentWnd>() is { allItems.Count: 3 } t && t.monthInvestmentBtn!.activeSelf, () => "the month plan tab");
        var tab = Client.login.LoginScript.FindOpen<MonthCardInvestmentWnd>()!;
        Assert.Equal("30¥", tab.money!.text);
        // Before the purchase no day can be claimed, the first included.
        Assert.All(tab.allItems.Values, r => Assert.False(r.buttonObj!.activeSelf));

        tab.OnClickBuy();
        tab.OnClickBuy();
        road.root.RunUntil(() => Payments().Count == 1, () => "the plan's payment call");
        // The plan has a product id of its own, 101, outside the ids listed in the recharge
        // window.
        Assert.Equal("101", (string)Payments()[0]["ProductID"]!);
        Assert.True(Served(Server.PayOrderAsync((string)Payments()[0]["OutOrderNo"]!)));
        // Waits for the manager's flag and for both buttons, because the tab redraws from the
        // manager's state and may do so later.
        road.root.RunUntil(() => invest.monthSort && !tab.monthInvestmentBtn!.activeSelf && tab.monthInvestmentBtnGray!.activeSelf, () => "the plan bought");
        // The index is the row's place and not the day: day 1 stands at 0 now and at 2 once it is
        // claimed.
        var day1 = tab.allItems[0];
        Assert.Equal((1, "Login day 1"), (day1.monthInvestmentInfo!.ID, day1.desLab!.text));
        Assert.True(day1.buttonObj!.activeSelf);
        // The dot list holds the days that can be claimed now: day 1 here, and nothing once it has
        // been claimed.
        Assert.Equal(new[] { 1 }, invest.MonthInvestmentRedPoint);

        int gold = Hero.GoldCount;
        day1.OnClickReceive();
        road.root.RunUntil(() => invest.monthReward == 1 && Hero.GoldCount == gold + 5000, () => "the first day claimed");
        Assert.Equal(Server.Recharge.MonthClaimed(hero), invest.monthReward);
        Assert.Equal(Server.Skills.State(hero)!.Coins, Hero.GoldCount);
        Assert.Empty(invest.MonthInvestmentRedPoint);
        // the claimed day goes last, done; the same claim again gives nothing
        road.root.RunUntil(() => tab.allItems[2].monthInvestmentInfo!.ID == 1 && tab.allItems[2].finishObj!.activeSelf, () => "the claimed day last");
        // The row now on top is a day not yet reached, so it offers no claim.
        Assert.False(tab.allItems[0].buttonObj!.activeSelf);
        // Goes to the manager directly, past the tab's hidden button, so the server has to refuse.
        // The arguments are the plan, 3 for the month plan, and the day.
        invest.C2S_RequestReceiveInvestment(3, 1);
        Frames(30);
        Assert.Equal(gold + 5000, Hero.GoldCount);
        AssertSameAsServer();
    }

    /// <summary>
    /// A VIP gift costs diamonds and can be bought once its level is reached. The dot on the hub,
    /// the tab's button and the manager's lists must all change with the purchase.
    /// </summary>
    [Fact]
    public void The_VIP_hub_buys_a_reached_levels_gift_once_for_its_diamonds()
    {
        var recharge = Enter();
        var vip = GameCenter.vipRechargeMng!;
        road.root.RunUntil(() => Hero.CurVipLevel == 0, () => "the VIP level");
        AssertVipSameAsServer();
        Assert.Empty(vip.vipRedPointList);
        BuyAndPay(recharge, 1);
        // Level and dot are awaited together, since the dot is derived from the level and the
        // gifts bought.
        road.root.RunUntil(() => Hero.CurVipLevel == 1 && vip.vipRedPointList.Count == 1, () => "VIP 1 and its dot");
        AssertVipSameAsServer();

        // the main board's VIP button opens the hub on the VIP tab, on the player's level
        GameCenter.uIMng!.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.VIP, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<VipWnd>() is { curVip.Level: 1 }, () => "the VIP tab on level 1");
        var tab = Client.login.LoginScript.FindOpen<VipWnd>()!;
        var hub = (NewRechargeMainWnd)GameCenter.uIMng!.GetGUI(GUIType.VIPMAINWND)!;
        Assert.True(hub.vipRed!.activeSelf);
        Assert.True(tab.receiveBtn!.activeSelf);
        // Price and balance are taken before the dialog, so both the refused and the confirmed
        // purchase are measured against the same amount.
        int price = Server.Recharge.VipGiftOf(1)!.Price, diamonds = Hero.DiamondCount;
        Assert.Equal(price.ToString(), tab.prizeNewLabel!.text);

        // the price is confirmed first: No buys nothing, Yes buys once
        tab.OnClickReceive();
        road.root.RunUntil(() => Prompt(VipWnd.BuyConfirmMessage) != null, () => "the price to confirm");
        Prompt(VipWnd.BuyConfirmMessage)!.OnClickCancel();
        Frames(10);
        // Answering No must leave the balance as it was; opening the confirmation alone costs
        // nothing.
        Assert.Equal(diamonds, Hero.DiamondCount);
        tab.OnClickReceive();
        road.root.RunUntil(() => Prompt(VipWnd.BuyConfirmMessage) != null, () => "the price to confirm again");
        Prompt(VipWnd.BuyConfirmMessage)!.OnClicOK();
        // The gift's id and the lower balance are both awaited, so that neither a gift without its
        // price nor a price without its gift passes.
        road.root.RunUntil(() => vip.vipIDList.Contains(1) && Hero.DiamondCount == diamonds - price, () => "the gift bought");
        road.root.RunUntil(() => tab.hasGot!.activeSelf && !tab.receiveBtn.activeSelf && !hub.vipRed.activeSelf, () => "the bought mark");
        Assert.True(Server.Recharge.VipGiftBought(hero, 1));
        AssertSameAsServer();
        AssertVipSameAsServer();

        // the same level again is refused by the server: nothing more is paid
        Assert.True(vip.C2S_RequestReceiveVIPReward(vip.vipChargeList[1]));
        Frames(30);
        // The price is gone once and not twice, although the request was sent again past the
        // window.
        Assert.Equal(diamonds - price, Hero.DiamondCount);
        AssertSameAsServer();
    }

    /// <summary>The client's privileges (state and end) equal the server's.</summary>
    private void AssertPrivilegesSameAsServer(GameServer server)
    {
        // The server is a parameter because the restart test has to compare with its second
        // server, which the Server property does not return.
        var invest = GameCenter.investmentMng!;
        var month = server.Recharge.MonthCard(hero);
        var supreme = server.Recharge.Supreme(hero);
        // The values are cast to common types, int for the state and long for the end time, so
        // that the tuples compare by number.
        Assert.Equal(((int)month.state, (long)month.end_time), ((int)invest.MonthCardPrivilege, invest.MonthCardPrivilegeTime));
        Assert.Equal(((int)supreme.state, (long)supreme.end_time), ((int)invest.SupremePrivilege, invest.SupremePrivilegeTime));
    }

    /// <summary>
    /// Checks that a privilege starts only with the payment, that a renewal extends it from its old
    /// end, and that one card leaves the other alone.
    /// </summary>
    [Fact]
    public void A_privilege_is_bought_on_its_tab_renewed_for_thirty_days_more_and_a_double_tap_pays_once()
    {
        var recharge = Enter();
        var invest = GameCenter.investmentMng!;
        AssertPrivilegesSameAsServer(Server);
        // Without the card there is no extra bag space; once it is held the value is 100.
        Assert.Equal(0, invest.AddBagNumMonth);
        // the bag's month-card offer opens the hub on the month-card tab
        GameCenter.uIMng!.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.MONTHPRIVILEGE, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<MonthCardPrivilegeWnd>() is { buyBtn.activeSelf: true }
            && GameCenter.uIMng!.GetGUI(GUIType.VIPMAINWND) is NewRechargeMainWnd { monthPrivilegeToggle.value: true }, () => "the month-card tab, its toggle on");
        var tab = Client.login.LoginScript.FindOpen<MonthCardPrivilegeWnd>()!;
        Assert.Equal("30¥", tab.chargeLab!.text);

        tab.OnClickRecharge();
        tab.OnClickRecharge();
        road.root.RunUntil(() => Payments().Count == 1, () => "the card's payment call");
        Frames(10);
        Assert.Single(Payments());
        Assert.Equal(1, PurchasesSent());
        Assert.Equal("9", (string)Payments()[0]["ProductID"]!);
        // The order has reached the platform but is unpaid, so the card must not be active yet.
        Assert.Equal(PrivilegeType.No, invest.MonthCardPrivilege);
        Assert.True(Served(Server.PayOrderAsync((string)Payments()[0]["OutOrderNo"]!)));
        road.root.RunUntil(() => invest.MonthCardPrivilege == PrivilegeType.Yes && tab.continueBtn!.activeSelf && tab.timer!.sceneObject.activeSelf, () => "the card held, its renewal and countdown");
        Assert.False(tab.buyBtn!.activeSelf);
        Assert.Equal(100, invest.AddBagNumMonth);
        // Kept as the base for the renewal check: the new period is added to this end and not to
        // the time of the second payment.
        long end = invest.MonthCardPrivilegeTime;
        AssertPrivilegesSameAsServer(Server);
        AssertSameAsServer();

        // renewing is the same purchase once more: thirty days after the first end; the supreme card is untouched
        double asked = Engine.GameTime.unscaledTimeAsDouble;
        // A renewal asks for the same product again, which the guard refuses until its seconds
        // have passed; without the wait this tap would count as a double tap.
        road.root.RunUntil(() => Engine.GameTime.unscaledTimeAsDouble > asked + RechargeOrderGuard.RepeatSeconds, () => "the purchase guard's seconds to pass");
        tab.OnClickRecharge();
        road.root.RunUntil(() => Payments().Count == 2, () => "the renewal's payment call");
        Assert.True(Served(Server.PayOrderAsync((string)Payments()[1]["OutOrderNo"]!)));
        // 86400 seconds make a day, so thirty days move the end by 2592000 seconds.
        road.root.RunUntil(() => invest.MonthCardPrivilegeTime == end + RechargeWorld.PrivilegeDays * 86400L, () => "the card renewed");
        Assert.Equal(PrivilegeType.No, invest.SupremePrivilege);
        AssertPrivilegesSameAsServer(Server);
        AssertSameAsServer();
    }

    /// <summary>
    /// The charge adds up over the opening period and unlocks tiers. The test reaches the first
    /// tier only, so that the second can show the refusal of a tier out of reach.
    /// </summary>
    [Fact]
    public void The_opening_periods_cumulative_charge_counts_a_payment_and_a_tier_is_claimed_once()
    {
        var recharge = Enter();
        var invest = GameCenter.investmentMng!;
        var daily = Server.DailyRecharge;
        // Awaited before any window is opened, which shows that the period is told on entering and
        // not on request.
        road.root.RunUntil(() => invest.cumulativeEndTime == (int)daily.CumulativeEnd, () => "the opening period told on entering");
        GameCenter.uIMng!.SwitchToUI(GUIType.NEWDAILYRECHARGEMAINWND, SubGUIType.CUMULATIVECHARGE, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<CumulativeWnd>() is { allItems.Count: > 0 } t && t.daysTimeLab!.sceneObject.activeSelf, () => "the cumulative tab with its tiers");
        var tab = Client.login.LoginScript.FindOpen<CumulativeWnd>()!;
        Assert.Equal(invest.CumulativeList.Count, tab.allItems.Count);
        // The first tier is shown as waiting while nothing has been charged.
        Assert.True(tab.allItems[0].waitObj!.activeSelf);

        BuyAndPay(recharge, 2);
        // Product 2 is labelled 30¥ and adds 300 to the charge.
        road.root.RunUntil(() => invest.cumulativeDiamond == 300 && tab.allItems[0].buttonObj!.activeSelf, () => "the first tier reached");
        Assert.Equal(daily.CumulativeCharged(hero), invest.cumulativeDiamond);
        Assert.Equal(new[] { 1 }, invest.CumulativeRedPoint);

        int gold = Hero.GoldCount;
        tab.allItems[0].OnClickReceive();
        road.root.RunUntil(() => invest.CumulativeDicById(1) != null && tab.allItems[0].finishObj!.activeSelf && Hero.GoldCount == gold + 5000, () => "the first tier claimed");
        Assert.Empty(invest.CumulativeRedPoint);
        Assert.Equal(Server.Skills.State(hero)!.Coins, Hero.GoldCount);
        // The client keeps claimed tiers in a dictionary, whose key order is not fixed, so its
        // keys are sorted before they are compared with the server's list.
        Assert.Equal(daily.Cumulative(hero).finish.Select(f => (int)f.id), invest.cumulativeDic.Keys.Order());
        // the same tier again, and one not reached, are refused: nothing more arrives
        invest.C2S_RequestReceiveCumulative(1);
        // Tier 2 has not been reached, as the single dot for tier 1 showed; together with the
        // repeated tier 1 this covers both grounds for refusal.
        invest.C2S_RequestReceiveCumulative(2);
        Frames(30);
        Assert.Equal(gold + 5000, Hero.GoldCount);
        Assert.Equal(new[] { 1 }, invest.cumulativeDic.Keys);
        AssertSameAsServer();
    }

    /// <summary>
    /// The plan needs VIP 4 and is paid in diamonds. It is tried below that level first, then
    /// bought, then claimed for one day.
    /// </summary>
    [Fact]
    public void The_VIP_plan_is_bought_at_VIP_4_for_its_diamonds_and_its_first_day_claimed_once()
    {
        var recharge = Enter();
        var invest = GameCenter.investmentMng!;
        GameCenter.uIMng!.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.VIPINVESTMENT, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<VipInvestmentWnd>() is { allItems.Count: 7, vipInvestmentBtn.activeSelf: true }, () => "the VIP plan tab");
        var tab = Client.login.LoginScript.FindOpen<VipInvestmentWnd>()!;
        // below VIP 4 the button does nothing
        tab.OnClickBuy();
        Frames(20);
        Assert.False(invest.vipSort);
        // The absence of a buy message shows that the client itself held the tap back; an unset
        // vipSort alone could also mean a refusal by the server.
        Assert.DoesNotContain(Server.Payloads.Messages<pt_action_two_int_d012>(), a => a.action == InvestActions.Buy);

        // Three different products, so the guard's wait is not needed between them; together they
        // lift the hero to the level the plan asks for.
        foreach (int product in new[] { 4, 3, SupremePrivilegeWnd.SupremeProduct })
            BuyAndPay(recharge, product);
        road.root.RunUntil(() => Hero.CurVipLevel >= VipInvestmentWnd.NeedVipLevel, () => "VIP 4");
        // Read after the purchases were credited, so that the plan's price is the only change that
        // follows.
        int diamonds = Hero.DiamondCount;
        tab.OnClickBuy();
        road.root.RunUntil(() => invest.vipSort && tab.vipInvestmentBtnGray!.activeSelf && Hero.DiamondCount == diamonds - VipInvestmentWnd.Price, () => "the plan bought for its diamonds");
        Assert.Equal(Server.Recharge.Plan(hero, RechargeWorld.VipPlanSort).loginday, (uint)invest.vipLoginDays);
        Assert.True(tab.allItems[0].buttonObj!.activeSelf);
        Assert.Equal(new[] { 1 }, invest.VipInvestmentPoint);
        // The label counts the days still to be claimed: 7 after buying and 6 after the first
        // claim.
        Assert.Equal("7", tab.daysTimeLab!.text);
        // bought once: a second request takes nothing
        invest.C2S_RequestBuyInvestment(1, 1);
        Frames(30);
        Assert.Equal(diamonds - VipInvestmentWnd.Price, Hero.DiamondCount);
        AssertSameAsServer();

        int gold = Hero.GoldCount;
        tab.allItems[0].OnClickReceive();
        road.root.RunUntil(() => invest.vipReward == 1 && tab.allItems[0].finishObj!.activeSelf && Hero.GoldCount == gold + 5000, () => "the first day claimed");
        Assert.Equal(Server.Recharge.VipPlanClaimed(hero), invest.vipReward);
        Assert.Empty(invest.VipInvestmentPoint);
        Assert.Equal("6", tab.daysTimeLab.text);
        // the second day is not reached on the first: refused, nothing more
        invest.C2S_RequestReceiveInvestment(1, 2);
        // Day 2 is too early and day 1 already taken; the server's claimed count must stay at 1
        // and the gold unchanged.
        invest.C2S_RequestReceiveInvestment(1, 1);
        Frames(30);
        Assert.Equal((1, gold + 5000), (Server.Recharge.VipPlanClaimed(hero), Hero.GoldCount));
        Assert.Equal(Server.Skills.State(hero)!.Coins, Hero.GoldCount);
        AssertSameAsServer();
    }

    /// <summary>
    /// Builds up each kind of stored state, restarts the server on the same database, and checks
    /// the values on both sides as well as the refusal of repeated claims.
    /// </summary>
    [Fact]
    public void Privileges_the_VIP_plan_and_the_cumulative_charge_survive_a_restart_of_the_peers()
    {
        // A database file at a known path, so that the second server can open what the first one
        // wrote.
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var recharge = Enter(database);
        var gc = GameCenter.instance!;
        var invest = GameCenter.investmentMng!;
        foreach (int product in new[] { SupremePrivilegeWnd.SupremeProduct, 4, 3 })
            BuyAndPay(recharge, product);
        // The charge expected from the three purchases together, 2280; it must be the same before
        // and after the restart.
        int charged = 1280 + 1000;
        road.root.RunUntil(() => invest.SupremePrivilege == PrivilegeType.Yes && invest.cumulativeDiamond == charged && Hero.CurVipLevel >= VipInvestmentWnd.NeedVipLevel, () => "the supreme card, the charge and VIP 4");
        invest.C2S_RequestReceiveCumulative(1);
        invest.C2S_RequestBuyInvestment(1, 1);
        // The plan has to be confirmed before its first day is asked for below, since a claim on a
        // plan not yet held would be refused.
        road.root.RunUntil(() => invest.CumulativeDicById(1) != null && invest.vipSort, () => "the first tier claimed and the VIP plan bought");
        invest.C2S_RequestReceiveInvestment(1, 1);
        road.root.RunUntil(() => invest.vipReward == 1, () => "the VIP plan's first day claimed");
        // Kept to show that the restart neither extends nor shortens the card.
        long end = invest.SupremePrivilegeTime;

        // The client has to log in again by its development login once the server is gone, so the
        // platform flag is dropped before the server stops.
        gc.isPlatform = false;
        // Read while the server is still running; the new one must listen on the same port, or the
        // client would not find it on reconnecting.
        int port = Server.Port;
        Server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // the role is back on the server once it logged in again: the client's values are then the stored ones told again
        road.root.RunUntil(() => WorldBridge(gc) && restarted.Recharge.Supreme(hero).state == 1 && restarted.DailyRecharge.CumulativeCharged(hero) == charged
            && restarted.Recharge.VipPlanClaimed(hero) == 1 && GameCenter.investmentMng is { SupremePrivilege: PrivilegeType.Yes, vipSort: true, vipReward: 1 } m
            && m.cumulativeDiamond == charged && m.CumulativeDicById(1) != null, () => "the role back after the restart");
        Assert.Equal(end, GameCenter.investmentMng!.SupremePrivilegeTime);
        Assert.Equal(charged, restarted.DailyRecharge.CumulativeCharged(hero));
        Assert.Equal(1, restarted.Recharge.VipPlanClaimed(hero));
        // Asks the server directly, past any check in the client: null means refused, so the
        // claims themselves were stored and not just the purchases.
        Assert.Null(restarted.Recharge.ClaimVipPlan(hero, 1, Hero.Prof));
        Assert.Null(restarted.DailyRecharge.ClaimCumulative(hero, 1, Hero.Prof));
        AssertPrivilegesSameAsServer(restarted);
    }

    /// <summary>
    /// Passes on the road's own test for a client that is live in the world.
    /// </summary>
    private static bool WorldBridge(GameCenter gc) => WorldRoad.Live(gc);

    /// <summary>
    /// Checks the plain results of a purchase across a restart: balance, VIP level and experience,
    /// an open first-charge tier and a bought gift.
    /// </summary>
    [Fact]
    public void What_a_purchase_gave_survives_a_restart_of_the_peers()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var recharge = Enter(database);
        var gc = GameCenter.instance!;
        Assert.True(recharge.C2S_RequestRecharge(3, 0));
        road.root.RunUntil(() => Payments().Count == 1, () => "the payment call");
        Assert.True(Served(Server.PayOrderAsync((string)Payments()[0]["OutOrderNo"]!)));
        road.root.RunUntil(() => GameCenter.rechargeRewardMng!.ChargeTimes == 1, () => "the credit");
        // and the VIP 1 gift bought with the diamonds
        var vip = GameCenter.vipRechargeMng!;
        // VIP 2 is awaited before the gift of level 1 is requested, since the level must have been
        // reached.
        road.root.RunUntil(() => Hero.CurVipLevel == 2, () => "VIP 2");
        Assert.True(vip.C2S_RequestReceiveVIPReward(vip.vipChargeList[1]));
        road.root.RunUntil(() => vip.vipIDList.Contains(1), () => "the VIP gift bought");
        // A snapshot after the gift was paid for; the same three values are expected from the
        // second server.
        var before = (Hero.DiamondCount, Hero.CurVipLevel, Hero.CurVipExp);
        // Checks the snapshot against a sum worked out from the server's tables: start, plus three
        // times product 3's diamonds, minus the gift's price. A wrong amount could otherwise
        // survive the restart unnoticed.
        Assert.Equal((SkillWorld.StartDiamonds + 3 * Server.Recharge.ProductOf(3)!.Diamonds - Server.Recharge.VipGiftOf(1)!.Price, 2), (before.DiamondCount, before.CurVipLevel));

        // the peers stop and start again on the same store: the role's purchases are what they were
        // (the client reconnects by its development login)
        gc.isPlatform = false;
        int port = Server.Port;
        Server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // The managers may be missing while the client logs in again, hence the null-conditional
        // access: a missing one makes the condition false and the wait goes on.
        road.root.RunUntil(() => restarted.Recharge.ChargeTimes(hero) == 1 && WorldRoad.Live(gc) && GameCenter.rechargeRewardMng?.ChargeTimes == 1
            && (Hero.DiamondCount, Hero.CurVipLevel, Hero.CurVipExp) == before, () => "the role back after the restart");
        var first = restarted.Recharge.FirstCharge(hero);
        // One payment, tier 1, state 1: the reward was not claimed before the restart and can
        // still be claimed after it.
        Assert.Equal((1, 1, 1), (first.recharge_time, first.recharge_draw_id, first.recharge_draw_state));
        Assert.Equal(before.DiamondCount, restarted.Skills.State(hero)!.Diamonds);
        Assert.Equal(before.CurVipExp, restarted.Recharge.VipExp(hero));
        Assert.True(restarted.Recharge.VipGiftBought(hero, 1));
        // Awaited on its own, because the list of bought gifts may reach the client after the
        // values awaited above.
        road.root.RunUntil(() => GameCenter.vipRechargeMng?.vipIDList.Contains(1) == true, () => "the bought VIP gift told again");
    }
}
