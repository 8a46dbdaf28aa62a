/*
 * Drives the client's companion features against a game server held in the same process, and
 * checks that both sides end in the same state. A test first enters the world through the road,
 * since the managers, the role id and the server are read from what that entry sets up. It then
 * sends a request, polls with RunUntil until the client shows the result, and compares the
 * client's state with the server's. Client and Server write companion state as text in one shared
 * format, so a change to one must be made in the other. The client's state sits in GameCenter's
 * statics, and the shared xUnit collection keeps these tests from running in parallel with others
 * of that collection.
 */
using Client.actors;
using Client.features.entourage;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.entourage;

/// <summary>
/// Over loopback: a companion recruited, a star added, the class fed, a part raised, the recruit set for
/// battle (the world companion changes), a magic field and a culture step; after each request the
/// client's companions equal the server's, and after a restart of the peers too, with the same objects.
/// </summary>
[Collection("net-e2e")]
public sealed class EntourageLoopbackTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no two cases share a road.
    /// </summary>
    private readonly WorldRoad road = new();
    /// <summary>
    /// Stays null except in the restart test. That test starts this server itself, outside the
    /// road, so Dispose has to stop it as well.
    /// </summary>
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    /// <summary>
    /// What the steps spend: FirstSouls a star for First, RecruitSouls the recruiting, Scroll the
    /// class feed, Plate the part, and Ore both the magic field and the culture step.
    /// </summary>
    private const uint FirstSouls = 21001, RecruitSouls = 21004, Scroll = 5015, Plate = 20027, Ore = 20010;
    /// <summary>
    /// Config ids, not world ids: First is owned from the start, Recruit only once activated.
    /// </summary>
    private const int First = 1, Recruit = 4;

    /// <summary>
    /// Read from the client's player at each use, so it throws if called before the hero has
    /// entered.
    /// </summary>
    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    /// <summary>The companions as the client holds them: owned with stars, classes, magic fields, culture levels.</summary>
    private static string Client(EntourageMng m) => string.Join("|",
        string.Join(",", m.allEntourageDic.Values.Where(e => e.IsActive).OrderBy(e => e.ConfigID).Select(e => e.ConfigID + ":" + e.CurStarNum)),
        string.Join(",", m.entourageClassAbilityDic.Values.OrderBy(c => c.Type).Select(c => c.Type + ":" + c.ClassLv + ":" + c.CurExp + ":" + c.AbilityLv + ":" + c.FightPosState + ":" + c.BattleId
            + ":" + string.Join(".", c.EquPartDic.Where(p => p.Value > 0).OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value)))),
        string.Join(",", m.entourageMagicFieldDic.Where(f => f.Value > 0).OrderBy(f => f.Key).Select(f => f.Key + "=" + f.Value)),
        string.Join(",", m.entourageCultureDic.OrderBy(c => c.Key).Select(c => c.Key + "=" + c.Value.lev + ":" + string.Join(".", c.Value.skill_list.Select(k => k.id + "/" + k.lev)))));

    /// <summary>
    /// Must match Client character for character: the same four sections in the same order, sorted
    /// by key because dictionary order is not to be relied on. Companion 1 with two stars reads
    /// "1:2" on both sides. Parts and fields at zero are dropped, so a missing entry equals a zero
    /// one. Skills are sorted here but not in Client, so the client's list must itself hold them in
    /// ascending id.
    /// </summary>
    private static string Server(GameServer server, ulong role)
    {
        // Throws if the server does not hold the role, which is why the wait after the restart
        // tests Of for null first.
        var k = server.Companions.Of(role)!;
        return string.Join("|",
            string.Join(",", k.Owned.OrderBy(o => o.Key).Select(o => o.Key + ":" + o.Value)),
            string.Join(",", k.Classes.OrderBy(c => c.Key).Select(c => c.Key + ":" + c.Value.Lev + ":" + c.Value.Exp + ":" + c.Value.Special + ":" + c.Value.Stat + ":" + c.Value.Battle
                + ":" + string.Join(".", c.Value.Parts.Where(p => p.Value > 0).OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value)))),
            string.Join(",", k.Fields.Where(f => f.Value > 0).OrderBy(f => f.Key).Select(f => f.Key + "=" + f.Value)),
            string.Join(",", k.Classes.OrderBy(c => c.Key).Select(c => c.Key + "=" + c.Value.CultureLev + ":" + string.Join(".", c.Value.Skills.OrderBy(p => p.Key).Select(p => p.Key + "/" + p.Value)))));
    }

    private static long ServerHeld(GameServer server, uint item) => server.Bags.For(Role).Held(item);

    /// <summary>
    /// Blocks until the push task ends. The client handles the message only as the road runs, so
    /// callers wait for its effect afterwards.
    /// </summary>
    private static void Push(GameServer server, Pt message) => server.PushAsync(message).GetAwaiter().GetResult();

    /// <summary>The hero's level, above the class level (a class never rises past it).</summary>
    private static void Level(GameServer server, ushort level) => server.GiveChatLevelAsync(Role, level, 0).GetAwaiter().GetResult();

    /// <summary>
    /// The number is added to the purse, not set as its balance.
    /// </summary>
    private static void Funds(GameServer server, int diamonds) => server.ActivityFundsAsync(Role, diamonds).GetAwaiter().GetResult();

    /// <summary>
    /// GiveRewards puts the items in the server's bag and returns the message that tells of them;
    /// without the push the client's bag would stay behind.
    /// </summary>
    private static void Give(GameServer server, uint item, uint count) => Push(server, server.Bags.For(Role).GiveRewards(new[] { (item, count) })!);

    /// <summary>
    /// One long run in which later steps rest on earlier ones: the gifts are counted so that each
    /// step leaves a known remainder, and only a companion already recruited can be set for battle.
    /// </summary>
    [Fact]
    public void Companions_are_recruited_raised_and_set_for_battle_as_the_server_keeps_them_through_a_restart()
    {
        // Spelled out because the second server must open the very same store after the restart.
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var m = GameCenter.entourageMng!;
        var bag = GameCenter.inventoryMng!;
        // Bound to the first server, so it is of no use once that one is disposed; the restart
        // compares against the new server directly. The message is a lambda, so it shows both
        // states as they are when it is called.
        void Same(string what) => road.root.RunUntil(() => Client(m) == Server(server, Role), () => what + ": client " + Client(m) + " / server " + Server(server, Role));
        // Waits for the client but reads the server just once: the server changes its own bag
        // before it tells the client, so by then its count must be right.
        void Held(uint item, int n, string what)
        {
            road.root.RunUntil(() => bag.GetNumberByID((int)item) == n, () => what + ": the client holds " + bag.GetNumberByID((int)item) + " of " + item);
            Assert.Equal(n, ServerHeld(server, item));
        }

        // a new role owns three companions of different stars, nothing in battle
        Same("entered");
        Assert.Equal(new[] { 1, 2, 3 }, m.allEntourageDic.Values.Where(e => e.IsActive).Select(e => e.CurStarNum).OrderBy(s => s));
        Assert.Empty(m.curUsingEntourageInfoList);
        foreach (var (item, n) in new[] { (FirstSouls, 15u), (RecruitSouls, 30u), (Scroll, 2u), (Plate, 1u), (Ore, 8u) })
            Give(server, item, n);
        // Only the ore, given last, is awaited here; the counts of the other gifts are checked as
        // they are spent.
        Held(Ore, 8, "the gifts");
        Level(server, 12);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.Level == 12, () => "the hero's level");

        m.C2S_EntourageActive(Recruit);
        road.root.RunUntil(() => m.GetEntourageInfoById(Recruit)!.IsActive, () => "the recruit");
        Same("recruited");
        Held(RecruitSouls, 0, "the recruit's souls");

        var first = m.GetEntourageInfoById(First)!;
        int told = 0;
        // Packs both star numbers into one value, so going from 1 to 2 gives 12. It is hooked up
        // before the request, or the event could be missed.
        first.OnStarUpSuccessdate += (_, old, now, _) => told = old * 10 + now;
        m.C2S_UpEntourageStar(First);
        road.root.RunUntil(() => first.CurStarNum == 2, () => "the star");
        Same("star");
        Assert.Equal(12, told);
        // Fifteen given, ten spent on the second star.
        Held(FirstSouls, 5, "the star's souls");

        m.C2S_UpEntourageClassLv(1, false);
        // One scroll is worth ten experience, and one of the two is left.
        road.root.RunUntil(() => m.entourageClassAbilityDic[1].CurExp == 10, () => "the class fed");
        Same("class level");
        Held(Scroll, 1, "the scroll");

        m.C2S_UpEntourageEquLv(1, 1);
        road.root.RunUntil(() => m.entourageClassAbilityDic[1].PartLevel(1) == 1, () => "the part");
        Same("part");
        Held(Plate, 0, "the plate");

        // set for battle: the world companion is the recruit, woken under the server's id
        var recruit = m.GetEntourageInfoById(Recruit)!;
        m.C2S_EntourageFight(1, Recruit);
        // Compared by reference: the world companion must hold the manager's own object, or later
        // updates to that object would not reach it.
        road.root.RunUntil(() => GameCenter.curMainEntourageList.Any(e => e is { destroyed: false } && ReferenceEquals(e.Info, recruit) && recruit.HasAwake),
            () => "the recruit in the world");
        Same("battle");
        Assert.Equal((uint)Recruit, server.Companions.BattleOf(Role, 1));
        Assert.True(server.Companions.IsCompanionOf(Role, recruit.id));
        // Setting a companion for battle starts the fight cooldown of its class.
        Assert.True(m.CurClassEntourageInFightCd(1));

        m.C2S_UpMagicFieldLv(1);
        // A field never raised may have no entry, which reads as 0.
        road.root.RunUntil(() => m.entourageMagicFieldDic.GetValueOrDefault(1) == 1, () => "the magic field");
        Same("magic field");
        m.C2S_ReqUpEntourageCulture(1);
        road.root.RunUntil(() => m.entourageCultureDic[1].lev == 2, () => "the culture step");
        Same("culture");
        // the second culture level teaches the first passive skill, and the message names it
        Assert.Equal((ushort)1, m.entourageCultureDic[1].type);
        Assert.Equal("1/1", string.Join(".", m.entourageCultureDic[1].skill_list.Select(k => k.id + "/" + k.lev)));
        // Eight ore pay for the two steps together, so the count is checked only after both.
        Held(Ore, 0, "the ore of field and culture");
        // Taken before the stop, to be compared with what comes back.
        string kept = Client(m);

        // the peers stop and start again on the same store: what the server kept comes back; the companion
        // in use is the manager's own object, woken again on the new server and held by the world companion
        int port = server.Port;
        // The port and the store must be released before the next server starts on them. The
        // client is not entered again by hand; it has to reconnect to that same port.
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // Worked out from the role and class 1, the class the recruit was set for.
        uint oid = CompanionWorld.CompanionId(Role, 1);
        // The conditions must hold in the same pass, and the null test has to precede Server.
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Companions.Of(Role) != null && Client(m) == Server(restarted, Role) && restarted.Companions.IsCompanionOf(Role, oid),
            () => "after the restart: client " + Client(m) + " / server " + (restarted.Companions.Of(Role) == null ? "none" : Server(restarted, Role)));
        // Equal sides alone would also pass if both had lost the same data, so the client is held
        // against the earlier text too.
        Assert.Equal(kept, Client(m));
        var fighting = m.curUsingEntourageInfoList.Single();
        Assert.Same(m.GetEntourageInfoById(Recruit), fighting);
        road.root.RunUntil(() => GameCenter.curMainEntourageList.Any(e => e is { destroyed: false } && ReferenceEquals(e.Info, fighting)), () => "the world companion after the restart");

        // hit points after the reconnect reach the object the world companion holds
        var hp = new pt_update_entourage_hp_d726();
        // a limit no class gives, so that the fight's own hit point changes cannot stand in for it
        hp.infos.Add(new entourage_hp_info { en_id = Recruit, hp = 321, hp_limit = 4321 });
        Push(restarted, hp);
        // The limit is matched exactly, but the current hit points only as above zero, since the
        // fight may already have moved them from 321.
        road.root.RunUntil(() => fighting.serverData!.propertyValueDic.GetValueOrDefault(ActorPropertyTag.HPLIMIT) == 4321 && fighting.CurHP > 0,
            () => "the companion's hit points after the reconnect");
    }

    [Fact]
    public void A_top_star_companion_decomposes_its_souls_into_essence_as_the_server_counts_them()
    {
        const uint Vex = 6, VexSouls = 21006, Essence = 21090;
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.entourageMng!;
        var bag = GameCenter.inventoryMng!;
        void Held(uint item, int n, string what)
        {
            road.root.RunUntil(() => bag.GetNumberByID((int)item) == n, () => what + ": the client holds " + bag.GetNumberByID((int)item) + " of " + item);
            Assert.Equal(n, ServerHeld(server, item));
        }
        road.root.RunUntil(() => Client(m) == Server(server, Role), () => "entered");
        var vex = m.GetEntourageInfoById((int)Vex)!;
        Assert.Equal(3, vex.CurStarNum);
        // 3 to 6 stars take 30, 40 and 50 souls; four are left over
        Give(server, VexSouls, 124);
        Held(VexSouls, 124, "the souls");
        // below the top star the server refuses the decomposition
        ServerRefusal.Await(road.root, () => m.C2S_ReqGetStoneNum((int)Vex), "not at the top star");
        // The count was 124 before as well, so this check means something only because the refusal
        // has already arrived.
        Held(VexSouls, 124, "refused");
        for (int star = 4; star <= 6; star++)
        {
            m.C2S_UpEntourageStar((int)Vex);
            // A for loop has one variable for all its passes, so the lambdas capture a copy that
            // keeps this pass's value.
            int want = star;
            road.root.RunUntil(() => vex.CurStarNum == want, () => "star " + want);
        }
        // 124 less 30, 40 and 50 leaves 4.
        Held(VexSouls, 4, "the stars' souls");
        // One request turns in the whole remainder: four souls at three essences each make twelve.
        m.C2S_ReqGetStoneNum((int)Vex);
        // a soul of quality 5 is three essences
        Held(Essence, 12, "the essence");
        Held(VexSouls, 0, "the souls decomposed");
        // Needs no wait: the last star has been seen, and decomposing changes bags, which these
        // texts do not cover.
        Assert.Equal(Client(m), Server(server, Role));
    }

    [Fact]
    public void The_companion_store_re_rolls_for_its_gold_and_both_sides_list_the_same_goods()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var mall = GameCenter.mallMng!;
        // Left in listed order, so both sides must agree on the order of the goods too. It is
        // empty until the store is known, which the first wait relies on.
        string ClientGoods() => string.Join(",", mall.GetMallDicByMallId(CompanionActions.StoreId)?.mallCellDic.Values.Select(c => c.cell_id) ?? Array.Empty<uint>());
        string ServerGoods() => string.Join(",", server.Mall.Store(Role, CompanionActions.StoreId).cell_list.Select(c => c.cell_id));
        mall.C2S_AskRefresh(CompanionActions.StoreAsk, CompanionActions.StoreId);
        road.root.RunUntil(() => ClientGoods().Length > 0 && hero.GoldCount > 0, () => "the store's goods and the hero's gold");
        Assert.Equal(ServerGoods(), ClientGoods());
        string before = ClientGoods();
        int gold = hero.GoldCount;
        mall.C2S_AskRefreshMallCell(CompanionActions.StoreId);
        road.root.RunUntil(() => ClientGoods() != before, () => "the re-rolled goods: " + ClientGoods());
        Assert.Equal(ServerGoods(), ClientGoods());
        // Awaited rather than asserted, because the new goods may show before the gold does.
        road.root.RunUntil(() => hero.GoldCount == gold - 100, () => "the re-roll's gold: " + hero.GoldCount);
        Assert.Equal(hero.GoldCount, server.Skills.State(Role)!.Coins);
    }

    [Fact]
    public void Companion_coins_bought_for_their_diamonds_pay_for_a_store_good_and_a_purchase_short_of_diamonds_changes_nothing()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var inv = GameCenter.inventoryMng!;
        var mall = GameCenter.mallMng!;
        const uint Coin = EntourageMallWnd.CoinItem;
        // eighty diamonds: one purchase and thirty over
        road.root.RunUntil(() => server.Skills.State(Role) != null, () => "the role's purse");
        // Passes the difference to the target, so a purse holding 30 gets 50 more.
        Funds(server, 80 - server.Skills.State(Role)!.Diamonds);
        road.root.RunUntil(() => hero.DiamondCount == 80 && server.Skills.State(Role)!.Diamonds == 80, () => "the diamonds: " + hero.DiamondCount);
        int diamonds = hero.DiamondCount;
        // Unlike the polling checks elsewhere, this asserts at once, so it belongs after a wait
        // that has seen the step's result on the client.
        void Same(string what)
        {
            Assert.True(inv.GetNumberByID((int)Coin) == ServerHeld(server, Coin), what + ": coins " + inv.GetNumberByID((int)Coin) + " against " + ServerHeld(server, Coin));
            Assert.True(hero.DiamondCount == server.Skills.State(Role)!.Diamonds, what + ": diamonds " + hero.DiamondCount + " against " + server.Skills.State(Role)!.Diamonds);
            Assert.True(inv.GetNumberByID((int)Scroll) == ServerHeld(server, Scroll), what + ": scrolls");
        }

        // fifty coins for fifty diamonds, as the quick-buy panel asks for them
        inv.C2S_AskQuickBuy(new List<EquipmentInfo> { new EquipmentInfo((int)Coin, 50, EquipmentBelongTo.PREVIEW) });
        road.root.RunUntil(() => inv.GetNumberByID((int)Coin) == 50 && hero.DiamondCount == diamonds - 50, () => "the coins bought: " + inv.GetNumberByID((int)Coin) + ", diamonds " + hero.DiamondCount);
        Same("after the coin purchase");

        // the class scroll of the store for thirty of them
        mall.C2S_AskRefresh(CompanionActions.StoreAsk, CompanionActions.StoreId);
        road.root.RunUntil(() => mall.GetMallDicByMallId(CompanionActions.StoreId)?.mallCellDic.Values.Any(c => c.cell_id == 9) == true, () => "the coin-priced good listed");
        int scrolls = inv.GetNumberByID((int)Scroll);
        mall.C2S_BuyItem(CompanionActions.StoreId, 9, 1);
        // Fifty coins less the price of thirty leaves twenty.
        road.root.RunUntil(() => inv.GetNumberByID((int)Coin) == 20 && inv.GetNumberByID((int)Scroll) == scrolls + 1, () => "the scroll bought: coins " + inv.GetNumberByID((int)Coin));
        Same("after the scroll");

        // thirty diamonds left, short of the next fifty: the client asks nothing, and the server refuses the request sent anyway
        int asked = server.Payloads.Messages<pt_req_quick_buy_d15d>().Count();
        inv.C2S_AskQuickBuy(new List<EquipmentInfo> { new EquipmentInfo((int)Coin, 50, EquipmentBelongTo.PREVIEW) });
        // Sent straight through the net to get past the client's own check. Awaiting the refusal
        // also gives the server time to have read anything sent earlier, which the count below
        // depends on.
        ServerRefusal.Await(road.root, () => GameCenter.net.SendMsg(new pt_req_quick_buy_d15d { quick_buy_item = Coin, quick_buy_num = 50 }), "coins short of diamonds");
        // the server read the one request sent by hand, none from the client before it
        Assert.Equal(asked + 1, server.Payloads.Messages<pt_req_quick_buy_d15d>().Count());
        Assert.Equal((20, diamonds - 50), (inv.GetNumberByID((int)Coin), hero.DiamondCount));
        Same("after the refusal");
    }

    /// <summary>
    /// What data means depends on the action: a companion id for StarUp and Activate, a slot for
    /// UnlockSlot.
    /// </summary>
    [Theory]
    [InlineData(CompanionActions.StarUp, 2, "souls short")]
    [InlineData(CompanionActions.Activate, 1, "owned already")]
    [InlineData(CompanionActions.UnlockSlot, 3, "VIP too low")]
    public void A_step_the_server_refuses_changes_nothing_on_either_side(int action, int data, string why)
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.entourageMng!;
        road.root.RunUntil(() => Client(m) == Server(server, Role), () => "entered");
        string before = Client(m);
        ServerRefusal.Await(road.root, () => GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = (ulong)data }), why);
        // Each side is held against the state before the request; comparing them only with each
        // other would miss a change made on both.
        Assert.Equal(before, Client(m));
        Assert.Equal(before, Server(server, Role));
    }

    // each refusal reads as what was refused, never as another system's message
    [Theory]
    [InlineData(CompanionActions.Activate, 1, CompanionWorld.Refused, "That cannot be done for this companion.")]
    [InlineData(CompanionActions.UnlockSlot, 3, CompanionWorld.SlotLocked, "That fight slot is still locked.")]
    [InlineData(CompanionActions.Activate, 7, ServerErrorCode.NotEnough, "You do not have enough Soul of Oren.")]
    public void A_refused_step_tells_the_player_what_was_refused(int action, int data, int code, string text)
    {
        road.Enter();
        var shown = new List<(int id, string text)>();
        // Hooked up before the request so that the refusal's message is caught.
        MessageInstanceMng.Current!.UpdateErrorMsgStr += e => shown.Add((e.id, e.MessStr));
        ServerRefusal.Await(road.root, () => GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = (ulong)data }), "the refusal");
        // Single also fails if a second message is shown beside the expected one.
        Assert.Equal((code, text), Assert.Single(shown));
    }
}
