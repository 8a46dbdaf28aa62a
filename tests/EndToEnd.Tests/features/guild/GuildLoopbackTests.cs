/*
 * Drives the real client and a test server over a loopback connection, asking through the client's
 * managers or windows and checking both sides. A test enters through `road`, founds or joins a
 * guild where it needs one, sends a request and pumps `road.root.RunUntil` until the replies show.
 * `Client` and `Server` render the two copies of the guild as text in one format, and local `Same`
 * helpers wait for the copies to match. A reply may come as several messages, so state is awaited
 * before it is asserted. `Role` and the client's managers are usable only after `road.Enter`.
 */
using Client.features.guild;
using Client.shell;
using Client.ui;
using Client.ui.shared;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.guild;

/// <summary>
/// Over loopback: the guild list, applying, founding (paid on the server), an applicant accepted, a
/// position, the notice, sign-in and a box, a donation, the storehouse both ways and a red packet; after
/// each request the client's guild equals the server's, and after a restart of the peers too.
/// </summary>
[Collection("net-e2e")]
public sealed class GuildLoopbackTests : IDisposable
{
    /// <summary>
    /// Owns the client root and, through `root.peers`, the server the test begins with. xUnit
    /// builds a new instance of the class for each test case, so a case starts from its own world
    /// and cannot see a guild founded by another.
    /// </summary>
    private readonly WorldRoad road = new();
    /// <summary>
    /// Stays null except in the restart test, which starts its second server itself. `road` did not
    /// create that server, so `Dispose` has to stop it separately or its port and database would
    /// stay in use.
    /// </summary>
    private GameServer? restarted;

    /// <summary>
    /// Takes the road down before the second server. The null-conditional call covers the tests
    /// that never restart, and a restart test that fails before the second server has been started.
    /// </summary>
    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    /// <summary>The item members hand in to raise a technology.</summary>
    private const uint Token = 20026;

    /// <summary>
    /// Read from the client's live player on each use, not cached, so it throws when used before
    /// `road.Enter` has brought a player in. The server's guild, bag and skill state are looked up
    /// by this same id.
    /// </summary>
    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    /// <summary>Items put into the role's bag by the server, and told to the client.</summary>
    private static void Give(GameServer server, uint item, uint count) => server.PushAsync(server.Bags.For(Role).GiveRewards(new[] { (item, count) })!).GetAwaiter().GetResult();

    /// <summary>
    /// Waits until the server has answered every ask sent before: a search for one sample guild is asked
    /// last and its own answer awaited (the list holding just that guild). Counting notice answers would not
    /// do: the guild window asks the own guild's notice when it opens, and on a slow machine that answer
    /// arrives among these; a notice of another guild would also stand in for the own one's.
    /// </summary>
    private void AllAnswered(GuildMng guild, GameServer server)
    {
        // The unfiltered list, taken straight from the server without a message. It must hold at
        // least five guilds, because the marker below is the name of the fifth.
        var all = server.Guilds.List(Role, 0, null).guild_info_list;
        string marker = all[4].guild_name;
        // The search may match more than the marker guild, so the server's own search supplies the
        // expected ids. They are sorted because the comparison below concerns which guilds came
        // back, not the order they came in.
        var expected = server.Guilds.List(Role, 0, marker).guild_info_list.Select(g => g.guild_id).Order().ToList();
        // Guards the method of waiting itself: an empty result, or one equal to the full list,
        // could not be told from a list the client already holds, and the wait might then end
        // before the search was answered.
        Assert.InRange(expected.Count, 1, all.Count - 1);
        bool answered = false;
        // `|=` latches the result: once a list event has shown exactly the expected ids, a later
        // list that replaces `GuildDic` cannot turn the flag back to false before `RunUntil` looks
        // at it.
        void Seen() => answered |= guild.GuildDic.Keys.Order().SequenceEqual(expected);
        // Subscribed before the search is sent so its answer cannot slip by, and removed in the
        // finally block so that a timed-out wait leaves no handler behind on the manager.
        guild.OnGetGuildListEvent += Seen;
        try
        {
            guild.C2S_StringAsk(GuildActions.Search, marker);
            road.root.RunUntil(() => answered, () => "the asks answered");
        }
        finally
        {
            guild.OnGetGuildListEvent -= Seen;
        }
    }

    /// <summary>The own guild as the client holds it: name, level, notice, members with positions and contribution, applicants, sign-in, points, storehouse, donations, packets.</summary>
    private static string Client(GuildMng g)
    {
        // Without a guild the text is "none", the same word `Server` gives, so the two sides also
        // compare equal before founding or after leaving.
        var my = g.MyGuildInfo;
        if (my == null)
            return "none";
        // Members are put in id order on both sides, so a different arrival order is no mismatch.
        // A member reads as id:name:position:contribution, with the position as its number because
        // the server keeps it as a number.
        var members = g.GuildMemberDic.Select(kv => (GuildMemberData)kv.Value!).OrderBy(m => m.memberID)
            .Select(m => m.memberID + ":" + m.memberName + ":" + (int)m.memberPosition + ":" + m.donate);
        // Field order and separators must match `Server` exactly; a field added to one side alone
        // makes every comparison time out. Sign-in boxes, stored items, donation counts and
        // technologies are sorted here, but applicants and red packets keep their list order, so
        // for those two a different order counts as a difference.
        return string.Join("|", my.GuildId, my.GuildName, my.GuildLv, my.MemberNum, my.Notice, (int)my.MyPosition,
            string.Join(",", members), string.Join(",", g.NewMemberList.Select(a => a.memberID)),
            my.SignCount, my.SignState, string.Join(",", my.SignReward.OrderBy(b => b)), g.DanataValue,
            string.Join(",", g.GuildBoxData.Values.OrderBy(i => i.id).Select(i => i.id + "x" + i.type)),
            string.Join(",", g.donationCountDic.OrderBy(d => d.Key).Select(d => d.Key + "=" + d.Value)), g.GuildDonationScore,
            string.Join(",", g.GuildRedBagInfoList.Select(p => p.id + "=" + p.state)),
            string.Join(",", g.BuilderDic.Select(kv => (GuildBuildingData)kv.Value!).OrderBy(b => b.buildingID).Select(b => b.buildingID + "@" + b.buildingLv)));
    }

    /// <summary>
    /// The counterpart of `Client`, built from the server's own state without sending a message.
    /// Reading it therefore changes nothing in the traffic that some tests count through
    /// `server.Payloads`.
    /// </summary>
    private static string Server(GameServer server, ulong role)
    {
        var s = server.Guilds.Of(role);
        // A role can have guild state without being in a guild: after the application to guild 3
        // the state exists and lists that application, while the client's `MyGuildInfo` is still
        // null. A guild id of 0 therefore counts as no guild, just like a missing state.
        if (s == null || s.GuildId == 0)
            return "none";
        // Turns the server's clock in seconds into a day number by whole division, so 86399 gives
        // day 0 and 86400 gives day 1. A negative time is raised to 0 first, since casting it to
        // uint would give a huge day.
        uint day = (uint)Math.Max(0, server.Options.ServerTime()) / 86400;
        var me = s.Members.Find(m => m.Id == role);
        var members = s.Members.OrderBy(m => m.Id).Select(m => m.Id + ":" + m.Name + ":" + m.Post + ":" + m.Contribution);
        var sign = server.Guilds.SignInfo(role, day);
        // A role missing from the member list is rendered with position 0. The donation counts are
        // taken in the order `DonationsLeft` returns them, while the client sorts its own by id,
        // so the two match only while the server lists them by rising id.
        return string.Join("|", s.GuildId, s.Name, s.Level, s.Members.Count, s.Notice, me?.Post ?? 0,
            string.Join(",", members), string.Join(",", s.Applicants.Select(a => a.Id)),
            sign.guild_sign_players, sign.guild_sign_state, string.Join(",", sign.guild_sign_rewards.OrderBy(b => b)), s.Points,
            string.Join(",", s.Store.OrderBy(i => i.Id).Select(i => i.Id + "x" + i.Type)),
            string.Join(",", server.Guilds.DonationsLeft(role).infos.Select(d => d.id + "=" + d.num)), s.DonationScore,
            string.Join(",", s.Packets.Select(p => p.Id + "=" + p.State)),
            string.Join(",", s.Techs.OrderBy(t => t.Key).Select(t => t.Key + "@" + t.Value)));
    }

    /// <summary>
    /// One long run in which later steps rely on earlier ones: the donation reaches the box claimed
    /// after it, and the storehouse deposit needs a stone still in the bag. The text kept at the
    /// end gathers the effects of all the steps, which is what the restart has to preserve.
    /// </summary>
    [Fact]
    public void A_guild_is_founded_run_and_kept_as_the_server_keeps_it_through_a_restart()
    {
        // The path is held in a variable because the second server must open the same database
        // file; with another file the restart would begin with no guild and prove nothing about
        // storage.
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        // Keeps pumping until both texts are equal instead of asserting at once, because one
        // request may be answered by several messages. The failure text is a lambda, so it shows
        // both sides as they stand when the wait gives up, not when it began.
        void Same(string what) => road.root.RunUntil(() => Client(guild) == Server(server, Role), () => what + ": client " + Client(guild) + " / server " + Server(server, Role));

        // the list of 25, and an application marks its row
        guild.C2S_NoDataAsk(GuildActions.GuildList);
        road.root.RunUntil(() => guild.GuildDic.Count == GuildWorld.SampleGuildCount, () => "the guild list");
        guild.C2S_OneDataAsk(GuildActions.Apply, 3);
        road.root.RunUntil(() => guild.GuildDic[3].state == 1, () => "the application marked");
        // The application is kept on the server although the role has no guild yet. Founding one
        // must drop it, which the empty `Applied` list further down checks.
        Assert.Equal(new uint[] { 3 }, server.Guilds.Of(Role)!.Applied);
        Assert.Null(guild.MyGuildInfo);

        // founding: the server takes the diamonds and makes the hero chairman; the mates apply
        int diamonds = info.DiamondCount;
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        // Waits for the two applicants as well as the name, since the guild's details and its
        // applicants need not arrive together and the next step answers one of those applicants.
        road.root.RunUntil(() => guild.MyGuildInfo?.GuildName == "Lanterns" && guild.NewMemberList.Count == 2, () => "the guild founded");
        Same("founded");
        // The diamond change is awaited separately because the guild text does not contain it, so
        // `Same` can succeed while the payment is still on its way.
        road.root.RunUntil(() => info.DiamondCount == diamonds - GuildWorld.FoundCost, () => "the founding paid");
        Assert.Equal(info.DiamondCount, server.Skills.State(Role)!.Diamonds);
        Assert.Equal(GuildMemPosition.CHAIRMAN, guild.MyGuildInfo!.MyPosition);
        Assert.Empty(server.Guilds.Of(Role)!.Applied);

        // accept Ann, make her an elder, edit the notice
        guild.C2S_TwoDataAsk(GuildActions.AnswerApplicant, SocialWorld.AnnId, 1);
        road.root.RunUntil(() => guild.GuildMemberDic.ContainsId(SocialWorld.AnnId) && guild.NewMemberList.Count == 1, () => "Ann accepted");
        Same("accepted");
        Assert.Equal(2, guild.MyGuildInfo!.MemberNum);
        // The second number is the new position, sent as the enum's numeric value. `Server` prints
        // its stored post as a number too, so the comparison that follows shows that both sides
        // understand the same number.
        guild.C2S_TwoDataAsk(GuildActions.SetPosition, SocialWorld.AnnId, (ulong)GuildMemPosition.ELDER);
        road.root.RunUntil(() => (guild.GuildMemberDic.ById(SocialWorld.AnnId) as GuildMemberData)?.memberPosition == GuildMemPosition.ELDER, () => "Ann an elder");
        Same("position");
        guild.C2S_StringAsk(GuildActions.EditNotice, "Meet at [b]dusk[/b]");
        road.root.RunUntil(() => guild.MyGuildInfo!.Notice == "Meet at [b]dusk[/b]", () => "the notice");
        Same("notice");

        // another guild's details never overwrite the own notice
        guild.C2S_OneDataAsk(GuildActions.GuildNotice, 5);
        // `guild.Notice` holds the notice last answered, whichever guild it belongs to, while
        // `MyGuildInfo.Notice` is the own guild's. Waiting on the first proves that the foreign
        // notice has arrived before the second is checked for being unchanged.
        road.root.RunUntil(() => guild.Notice == "Welcome to Frost.", () => "another guild's notice");
        Assert.Equal("Meet at [b]dusk[/b]", guild.MyGuildInfo!.Notice);

        // sign in: two mates signed before; the first box needs three and opens on the server's word
        int opened = 0;
        guild.OnSignBoxOpened += b => opened = b;
        guild.C2S_AskSign();
        road.root.RunUntil(() => guild.MyGuildInfo!.SignState == 1, () => "signed");
        Same("signed");
        // The count covers the whole guild: the mates who had signed before, plus the hero's own
        // sign-in just made.
        Assert.Equal((int)GuildWorld.MatesSignedToday + 1, guild.MyGuildInfo!.SignCount);
        // Box 4 is asked while the guild has too few sign-ins for it. Only the request's arrival
        // is awaited here; that it was not granted shows later, when box 1 is the one reported
        // open and the sole entry in `SignReward`.
        guild.C2S_AskSignReward(4);
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == GuildActions.SignBox) == 1, () => "box 4 asked");
        // Emptied before box 1 is asked, so the items compared below can only have been put there
        // by this reward and not by an earlier pop-up.
        SharedServices.randomChestList = new();
        guild.C2S_AskSignReward(1);
        road.root.RunUntil(() => opened == 1, () => "box 1 opened");
        Assert.Equal(new uint[] { 1 }, guild.MyGuildInfo!.SignReward);
        Same("box");
        // the items the server gave for the box are dealt in the reward pop-up
        var given = server.Guilds.Drop(guild.GetRewardBoxNeedList()[0].RewardBoxID);
        // Checked first because two empty lists would also compare equal, and the next line would
        // then pass without a single item having been dealt.
        Assert.NotEmpty(given);
        // Compares item id and amount pair by pair and in order, so a swapped order or a wrong
        // stack size fails as well as a missing item.
        Assert.Equal(given, SharedServices.randomChestList.Select(e => ((uint)e.EID, (uint)e.StackCurCount)));
        Assert.True(GameCenter.uIMng!.IsOpen(GUIType.BOXREWARD));
        GameCenter.uIMng.HideGUI(GUIType.BOXREWARD);

        // a donation of a stone: the stone goes on the server, the contribution and points come back
        var bag = GameCenter.inventoryMng!;
        int stones = bag.GetNumberByID(20001);
        guild.C2S_ReqDonation(1);
        road.root.RunUntil(() => guild.GuildDonationScore > 0, () => "the donation");
        Same("donated");
        road.root.RunUntil(() => bag.GetNumberByID(20001) == stones - 1, () => "the stone given");
        // Counts on the server what the client's bag count shows: worn items are left out and
        // stacks are summed, because one item type can lie in several slots.
        Assert.Equal(stones - 1, server.Bags.For(Role).Items().Where(i => i.type == 20001 && !RoleBag.IsWornPos(i.pos)).Sum(i => (int)i.num));

        // the donation reached the first cumulative box: claimed, it gives its drop's items and the next box comes into play
        var boxDrop = server.Guilds.Drop(guild.DonationBoxAt(1)!.eid);
        Assert.NotEmpty(boxDrop);
        // Item type 1 is the coin balance and not a bag item, so it is read from the player here
        // and from the skill state in `ServerHas`. Looking for it in the bag would miss a coin
        // reward.
        long ClientHas(uint type) => type == 1 ? info.GoldCount : bag.GetNumberByID((int)type);
        long ServerHas(uint type) => type == 1 ? server.Skills.State(Role)!.Coins
            : server.Bags.For(Role).Items().Where(i => i.type == type && !RoleBag.IsWornPos(i.pos)).Sum(i => (long)i.num);
        // The amounts held before the claim, one entry for each type. `Distinct` is needed because
        // a drop may name the same type twice, and `ToDictionary` throws on a repeated key.
        var held = boxDrop.Select(d => d.type).Distinct().ToDictionary(t => t, t => ClientHas(t));
        guild.C2S_AskDonationReward(guild.GuildDonationInfo[0].index);
        // Claiming box 1 removes its entry and leaves the next one in play, so a single remaining
        // entry with index 2 shows that the claim was accepted and the list moved on.
        road.root.RunUntil(() => guild.GuildDonationInfo.Count == 1 && guild.GuildDonationInfo[0].index == 2, () => "the first box claimed");
        Assert.Equal(guild.GuildDonationInfo[0].index, server.Guilds.DonationBoxes(Role).info[0].index);
        foreach (var (type, had) in held)
        {
            // All the drop's entries of one type are added up: with 5 held and entries of 2 and 3
            // of that type, the client must reach 10. The server's figure is then compared with
            // the same total.
            long want = had + boxDrop.Where(d => d.type == type).Sum(d => (long)d.num);
            road.root.RunUntil(() => ClientHas(type) == want, () => "item " + type + " of the box: " + ClientHas(type) + " of " + want);
            Assert.Equal(want, ServerHas(type));
        }

        // the storehouse: deposit a bag item, take a storehouse item out
        var item = server.Bags.For(Role).Items().First(i => i.type == 20001 && !RoleBag.IsWornPos(i.pos));
        // Read again because the donation took a stone and the claimed box may have added some;
        // the count taken before the donation no longer holds.
        stones = bag.GetNumberByID(20001);
        int points = guild.DanataValue;
        guild.C2S_AskGiveEquipe(new[] { item.id });
        // The deposit is expected to raise the points by one price of item 20001, while the bag
        // check below expects the item's whole stack, `item.num`, to be gone.
        road.root.RunUntil(() => guild.DanataValue == points + (int)server.Guilds.PriceOf(20001), () => "the deposit");
        Same("deposited");
        road.root.RunUntil(() => bag.GetNumberByID(20001) == stones - (int)item.num, () => "the deposit left the bag");
        // The 2 is the id of an entry in the storehouse, not an item type. What arrives in the bag
        // is type 20005, at least three of them.
        guild.C2S_AskTakeEquipe(2);
        road.root.RunUntil(() => !guild.GuildBoxData.ContainsKey(2), () => "the take-out");
        Same("taken");
        road.root.RunUntil(() => bag.GetNumberByID(20005) >= 3, () => "the item taken into the bag");

        // a red packet: grabbed once, its diamonds arrive
        guild.C2S_RequestGuildRedBagInfo();
        road.root.RunUntil(() => guild.GuildRedBagInfoList.Count == 3, () => "the packets");
        int before = info.DiamondCount;
        guild.C2S_RequestCatchRedBag(2);
        // The result and the packet list are two separate pieces of client state, so both must
        // show packet 2 as grabbed before the sides are compared.
        road.root.RunUntil(() => guild.guildRedBagResult?.id == 2 && guild.GuildRedBagInfoList.Any(p => p.id == 2 && p.state == GuildRedBagInfo.Grabbed), () => "the packet grabbed");
        Same("grabbed");
        road.root.RunUntil(() => info.DiamondCount == before + (int)GuildWorld.PacketDiamonds, () => "the packet's diamonds");
        // Taken after `Same` has matched both sides, so this text stands for the server's state
        // too. It is compared again at the end, since equality with the restarted server alone
        // would also hold if both had lost the same thing.
        string kept = Client(guild);

        // the peers stop and start again on the same store: the guild is what it was
        int port = server.Port;
        server.Dispose();
        // The same port lets the client's existing connection settings find the new server, and
        // the same database gives it the stored guild. The first server has to be disposed
        // beforehand, because it holds that port.
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Guilds.InGuild(Role), () => "the guild back after the restart");
        guild.C2S_RequestGuildRedBagInfo();
        guild.C2S_AskBoxData();
        // The new server's message log starts empty, so one storehouse request in it proves that
        // this request reached the restarted server. Without that, the client's old copy could
        // match before the storehouse had been asked again.
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Count(a => a.action == GuildActions.Storehouse) == 1 && Client(guild) == Server(restarted, Role),
            () => "the guild after the restart: client " + Client(guild) + " / server " + Server(restarted, Role));
        Assert.Equal(kept, Client(guild));
    }

    /// <summary>
    /// Works through the window's own buttons, so it covers the client's checks as well as the
    /// server's. It earns enough points for one exchange, makes it, makes a second if the points
    /// allow, and then shows that one more click sends no exchange request.
    /// </summary>
    [Fact]
    public void An_exchange_from_the_points_panel_takes_the_rows_points_and_one_exchange_and_gives_its_reward_on_both_sides()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var ui = GameCenter.uIMng!;
        var bag = GameCenter.inventoryMng!;
        // Calls the click handler registered on the object directly. If none is registered nothing
        // happens, so a button that was never wired shows up as a failed wait and not as an
        // exception here.
        static void Click(global::Engine.SceneObject o) => global::Engine.UI.TouchListener.Get(o).onClick?.Invoke(o);
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo?.MyPosition == GuildMemPosition.CHAIRMAN, () => "the guild founded");
        var row = GuildPointRewardPanel.RowFor(GameCenter.mainPlayerMng!.MainPlayerInfo!.Level)!;
        ui.SwitchToUI(global::Client.ui.GUIType.GUILDBOXWND, global::Client.ui.GUIType.NONE, true);
        GuildBoxWnd? box = null;
        road.root.RunUntil(() => (box = ui.GetGUI(global::Client.ui.GUIType.GUILDBOXWND) as GuildBoxWnd) is { isOpen: true } && guild.GuildBoxData.Count == 2 && guild.canGuildPointExchangeCount == 2, () => "the storehouse");
        // purple starrocks given until the points pay for one exchange
        int price = GuildBoxWnd.PriceOf(71102);
        // The price divides the missing points below, so zero would throw there; it also means
        // that each starrock given really adds points.
        Assert.True(price > 0);
        // Gives missing / price + 1 pieces, because whole division rounds down. With 100 points
        // missing and a price of 30 the quotient is 3 and the loop runs 4 times, worth 120. With
        // nothing missing it still gives one piece.
        for (int k = 0; k <= Math.Max(0, row.point - guild.DanataValue) / price; k++)
            Give(server, 71102, 1);
        road.root.RunUntil(() => GuildBoxWnd.Givable().Count(e => e.EID == 71102) > Math.Max(0, row.point - guild.DanataValue) / price, () => "the starrocks in the bag");
        int stored = guild.GuildBoxData.Count;
        // Offers everything the storehouse accepts, not just the starrocks, so the points may end
        // above the price of one exchange. The test therefore reads the total afterwards instead
        // of computing it.
        guild.C2S_AskGiveEquipe(GuildBoxWnd.Givable().Select(e => (uint)e.InstanceID).ToArray());
        road.root.RunUntil(() => guild.GuildBoxData.Count > stored && guild.DanataValue >= row.point && guild.DanataValue == (int)server.Guilds.Of(Role)!.Points, () => "the points: " + guild.DanataValue);
        int points = guild.DanataValue, left = points - row.point;
        Click(box!.exchangeBtn!.sceneObject);
        var panel = box.rewardPanel!;
        Assert.True(panel.IsShown);
        var reward = GameCenter.mainPlayerMng.MainPlayerInfo.GetRewardListAlongProf(row.reward);
        Assert.NotEmpty(reward);
        // The panel may hold more cells than there are rewards, so only active ones count. The
        // expected items come from the same call that fits a reward list to the player's
        // profession, and their order must match.
        Assert.Equal(reward.Select(e => e.EID), panel.rewardCells.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID));
        var ids = reward.Select(e => e.EID).Distinct().ToList();
        int Held(int eid) => bag.BackPackDictionary.Values.Where(e => e.EID == eid && e.Postion is >= 1 and <= 9999).Sum(e => e.StackCurCount);
        int ServerHeld(int eid) => server.Bags.For(Role).Items().Where(i => i.type == eid && !RoleBag.IsWornPos(i.pos)).Sum(i => (int)i.num);
        var before = ids.ToDictionary(id => id, Held);
        Click(panel.exchangeButton!.sceneObject);
        // Points, exchanges left and the bag can change in separate messages, so all three are
        // awaited together. `before` does not take part in the condition; it only gives the
        // failure text the amounts held earlier.
        road.root.RunUntil(() => guild.canGuildPointExchangeCount == 1 && guild.DanataValue == left && ids.All(id => Held(id) == ServerHeld(id)),
            () => "the exchange: " + guild.DanataValue + " points of " + points + " less " + row.point + ", " + guild.canGuildPointExchangeCount + " left, bag " + string.Join(",", ids.Select(id => id + ":" + before[id] + "/" + Held(id) + "/" + ServerHeld(id))));
        Assert.Equal(1u, server.Guilds.Of(Role)!.Exchanges);
        Assert.Equal((uint)left, server.Guilds.Of(Role)!.Points);
        Assert.All(ids, id => Assert.Equal(ServerHeld(id), Held(id)));
        Assert.Equal("Exchanges left: 1", panel.remainTime!.text);
        Assert.Equal("Guild points: [b]" + left, panel.count!.text);
        // the last exchange taken while the points allow; one more after it is refused on the client: nothing sent, nothing taken
        bool second = left >= row.point;
        // How many points are left depends on what was given, so both outcomes are allowed. If
        // they cover another exchange it is made and none remain; if not, one remains and the
        // shortage of points is what stops the next click.
        if (second)
        {
            Click(panel.exchangeButton.sceneObject);
            road.root.RunUntil(() => guild.canGuildPointExchangeCount == 0 && guild.DanataValue == left - row.point, () => "the second exchange");
        }
        Click(panel.exchangeButton.sceneObject);
        // Sent after the refused click on the same connection, so once the server has this request
        // an exchange sent by that click would have arrived too. Only then does counting the
        // exchange requests prove that none was sent.
        guild.C2S_AskGuildPoint();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Count(a => a.action == GuildActions.GuildPoints) >= 2, () => "the points asked again");
        Assert.Equal(second ? 2 : 1, server.Payloads.Messages<pt_action_d002>().Count(a => a.action == GuildActions.PointExchange));
        Assert.Equal(second ? 0u : 1u, server.Guilds.Of(Role)!.Exchanges);
        Click(panel.closeButton!.sceneObject);
        Assert.False(panel.IsShown);
    }

    /// <summary>
    /// Guards against records being doubled, both when a single record is added after a gift or a
    /// clearing and when the whole list is sent again on opening the window. Both lists are
    /// compared in order, and the exact counts catch a repeat that the comparison might miss.
    /// </summary>
    [Fact]
    public void The_storehouses_records_show_each_once_after_gifts_a_clearing_and_a_reopening()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var ui = GameCenter.uIMng!;
        string ClientRecords() => string.Join(",", guild.recordList.Select(r => r.sort + ":" + r.building_num));
        string ServerRecords() => string.Join(",", server.Guilds.Of(Role)!.Records.Select(r => r.Sort + ":" + r.Item));
        void SameRecords(string what) => road.root.RunUntil(() => ClientRecords() == ServerRecords(), () => what + ": client " + ClientRecords() + " / server " + ServerRecords());
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo?.MyPosition == GuildMemPosition.CHAIRMAN, () => "the guild founded");
        ui.SwitchToUI(global::Client.ui.GUIType.GUILDBOXWND, global::Client.ui.GUIType.NONE, true);
        GuildBoxWnd? box = null;
        road.root.RunUntil(() => (box = ui.GetGUI(global::Client.ui.GUIType.GUILDBOXWND) as GuildBoxWnd) is { isOpen: true } && guild.GuildBoxData.Count == 2, () => "the storehouse");
        // the storehouse takes purple or better star pieces: one more besides the bag's first star soul
        Give(server, 71102, 1);
        road.root.RunUntil(() => GuildBoxWnd.Givable().Count == 2 && box!.bagRows.Count(r => r.give.sceneObject.activeSelf) == 2, () => "two star pieces to give");

        // two gifts of bag items one after the other: a record each
        var gifts = server.Bags.For(Role).Items().Where(i => !RoleBag.IsWornPos(i.pos)).Take(2).Select(i => i.id).ToList();
        Assert.Equal(2, gifts.Count);
        for (int gift = 1; gift <= 2; gift++)
        {
            int held = guild.GuildBoxData.Count;
            guild.C2S_AskGiveEquipe(new[] { gifts[gift - 1] });
            // The stored item and its record are awaited together because they are separate client
            // state. `>=` lets the wait end even if a record came twice; the exact count after the
            // loop then reports the duplicate.
            road.root.RunUntil(() => guild.GuildBoxData.Count == held + 1 && guild.recordList.Count >= gift, () => "gift " + gift);
            SameRecords("gift " + gift);
        }
        Assert.Equal(2, guild.recordList.Count);

        // a clearing adds its own record alone
        box!.OnInCleanModel();
        box.Pick(box.clearRows[0], box.clearItems[0]);
        box.OnClickClear();
        // Gifts are recorded with sort 0, so any other sort marks the clearing. Two gifts and one
        // clearing make the three records asserted next.
        road.root.RunUntil(() => guild.recordList.Any(r => r.sort != 0), () => "the clearing recorded");
        SameRecords("the clearing");
        Assert.Equal(3, guild.recordList.Count);

        // the window opened again asks for the whole list and shows each record once
        ui.HideGUI(global::Client.ui.GUIType.GUILDBOXWND);
        road.root.RunUntil(() => !ui.IsOpen(global::Client.ui.GUIType.GUILDBOXWND), () => "the storehouse closed");
        int told = 0;
        void Told(IReadOnlyCollection<donation_record_list> _) => told++;
        // Listens before the window opens so the records sent on opening are counted. Waiting for
        // the event matters because the list held from before would already satisfy the comparison
        // below.
        guild.OnDonateEvent += Told;
        try
        {
            ui.SwitchToUI(global::Client.ui.GUIType.GUILDBOXWND, global::Client.ui.GUIType.NONE, true);
            road.root.RunUntil(() => told == 1 && (box = ui.GetGUI(global::Client.ui.GUIType.GUILDBOXWND) as GuildBoxWnd) is { isOpen: true }, () => "the records told again");
        }
        finally
        {
            guild.OnDonateEvent -= Told;
        }
        Assert.Equal(ServerRecords(), ClientRecords());
        Assert.Equal(3, box!.recordLines.Count(l => l.text.Length > 0));
    }

    /// <summary>
    /// Follows the two quality switches from selection through the gift to the rebuilt list. The
    /// expected picks are worked out from `equList` by quality before the switches are touched, so
    /// the selection is checked against an independent result.
    /// </summary>
    [Fact]
    public void The_one_click_picks_give_every_purple_and_orange_piece_and_the_bag_and_storehouse_match_the_servers()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var ui = GameCenter.uIMng!;
        var bag = GameCenter.inventoryMng!;
        void Same(string what) => road.root.RunUntil(() => Client(guild) == Server(server, Role), () => what + ": client " + Client(guild) + " / server " + Server(server, Role));
        // the star pieces in the bag (not worn), by instance and item id, on either side
        string ClientBag() => string.Join(",", bag.BackPackDictionary.Values.Where(e => e.Postion is >= 1 and <= 9999 && e.Family is global::Client.config.EquipmentFamily.STARROCK or global::Client.config.EquipmentFamily.STARSOUL)
            .Select(e => e.InstanceID + ":" + e.EID).Order());
        // The `or` belongs to the `is` pattern, so the worn check applies to both families and not
        // just the first. An item without a config entry gives a null family and is left out.
        // Sorting makes the slot order irrelevant.
        string ServerBag() => string.Join(",", server.Bags.For(Role).Items().Where(i => !RoleBag.IsWornPos(i.pos) && global::Client.config.ConfigMng.Instance.GetEquipmentRef((int)i.type)?.family is global::Client.config.EquipmentFamily.STARROCK or global::Client.config.EquipmentFamily.STARSOUL)
            .Select(i => i.id + ":" + i.type).Order());
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo?.MyPosition == GuildMemPosition.CHAIRMAN, () => "the guild founded");
        // a blue starrock the storehouse does not take, two purple starrocks and an orange star soul
        Give(server, 71101, 1);
        Give(server, 71102, 2);
        Give(server, 70003, 1);
        ui.SwitchToUI(global::Client.ui.GUIType.GUILDBOXWND, global::Client.ui.GUIType.NONE, true);
        GuildBoxWnd? box = null;
        road.root.RunUntil(() => (box = ui.GetGUI(global::Client.ui.GUIType.GUILDBOXWND) as GuildBoxWnd) is { isOpen: true } && box.equList.Count(e => e.EID == 71102) == 2
            && box.equList.Any(e => e.EID == 70003), () => "the star pieces to give");
        Same("the storehouse opened");
        // Qualities 4 and 5 are the purple and orange pieces the switches select. The pieces are
        // remembered by instance id, because two starrocks of one item id must both go and could
        // not be told apart otherwise.
        var wanted = box!.equList.Where(e => e.Quality is 4 or 5).Select(e => e.InstanceID).ToHashSet();
        int worth = box.equList.Where(e => e.Quality is 4 or 5).Sum(e => e.Price);
        Assert.True(worth > 0);
        box.purpleToggle!.value = true;
        box.orangeToggle!.value = true;
        Assert.Equal(wanted, box.curSelectList.Select(e => e.InstanceID).ToHashSet());
        Assert.Equal(worth, box.TotalPrice);
        int points = guild.DanataValue, stored = guild.GuildBoxData.Count;
        box.donateBtn!.sceneObject.SendMessage("OnClick");
        // Both totals must rise by exactly what was picked: the points by the summed prices and
        // the storehouse by one entry per piece. A piece given twice or left out would keep the
        // wait from ending.
        road.root.RunUntil(() => guild.DanataValue == points + worth && guild.GuildBoxData.Count == stored + wanted.Count, () => "the picks given: " + guild.DanataValue);
        Same("the picks given");
        road.root.RunUntil(() => ClientBag() == ServerBag() && !bag.BackPackDictionary.Values.Any(e => wanted.Contains(e.InstanceID)),
            () => "the bag: client " + ClientBag() + " / server " + ServerBag());
        Assert.DoesNotContain(server.Bags.For(Role).Items(), i => wanted.Contains((int)i.id));
        // The blue starrock is the control: it was in the bag but is of neither switched quality,
        // so it must still be there.
        Assert.Equal(1, bag.GetNumberByID(71101));
        // the list rebuilt from the bag: nothing picked, the switches off, worth 0
        Assert.DoesNotContain(box.equList, e => e.Quality is 4 or 5);
        Assert.Empty(box.curSelectList);
        Assert.False(box.purpleToggle.value || box.orangeToggle.value);
        Assert.Equal(0, box.TotalPrice);
    }

    /// <summary>
    /// Gives 25 items so that the first raise, costing 10, succeeds and the next, costing 20, falls
    /// short with 15 left. A raise of the second technology is refused by the guild's level
    /// instead, so both reasons for refusal are covered in one run.
    /// </summary>
    [Fact]
    public void A_technology_is_raised_with_the_items_the_server_takes_and_refused_when_short_or_locked()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var bag = GameCenter.inventoryMng!;
        void Same(string what) => road.root.RunUntil(() => Client(guild) == Server(server, Role), () => what + ": client " + Client(guild) + " / server " + Server(server, Role));
        int Held() => server.Bags.For(Role).Items().Where(i => i.type == Token && !RoleBag.IsWornPos(i.pos)).Sum(i => (int)i.num);
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo != null && guild.BuilderDic.Any(), () => "founded with its technologies");
        Same("founded");
        Assert.Equal(new uint[] { 1, 1, 1 }, server.Guilds.Of(Role)!.Techs.OrderBy(t => t.Key).Select(t => t.Value));
        _ = server.PushAsync(server.Bags.For(Role).GiveRewards(new[] { (Token, 25u) })!);
        road.root.RunUntil(() => bag.GetNumberByID((int)Token) == 25, () => "the contribution given");

        // level 1 to 2 takes 10: the server takes them and answers with the technologies
        guild.C2S_TwoDataAsk(GuildActions.BuildingDonate, 1, 0);
        road.root.RunUntil(() => (guild.BuilderDic.ByInt(1) as GuildBuildingData)?.buildingLv == 2, () => "raised to level 2");
        Same("raised");
        road.root.RunUntil(() => bag.GetNumberByID((int)Token) == 15, () => "ten handed in");
        Assert.Equal(15, Held());

        // level 2 to 3 takes 20 of the 15 held; the second technology opens at guild level 2: both refused, nothing taken
        int refusals = server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == GuildActions.BuildingDonate);
        // Neither refusal changes any state that could be waited for. The test therefore counts
        // the requests that arrived, lets `AllAnswered` pass the point where their answers are
        // due, and then checks that levels and items are as before.
        guild.C2S_TwoDataAsk(GuildActions.BuildingDonate, 1, 0);
        guild.C2S_TwoDataAsk(GuildActions.BuildingDonate, 2, 0);
        // the notice asked after them comes back after their answers
        AllAnswered(guild, server);
        Assert.Equal(refusals + 2, server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == GuildActions.BuildingDonate));
        Same("refused");
        Assert.Equal((2u, 1u), (server.Guilds.Of(Role)!.Techs[1], server.Guilds.Of(Role)!.Techs[2]));
        Assert.Equal((15, 15), (Held(), bag.GetNumberByID((int)Token)));
    }

    /// <summary>
    /// Switching approval on must admit the applicants already waiting, not just later ones, and
    /// clear the signs that point to them. Switching it off again is checked on both sides.
    /// </summary>
    [Fact]
    public void Automatic_approval_is_the_chairmans_switch_and_lets_the_waiting_applicants_in()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        void Same(string what) => road.root.RunUntil(() => Client(guild) == Server(server, Role), () => what + ": client " + Client(guild) + " / server " + Server(server, Role));

        // founding tells the hero's own guild name as well (no rename message comes with it)
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo != null && guild.NewMemberList.Count == 2, () => "founded with two applicants");
        Same("founded");
        Assert.Equal("Lanterns", hero.GuildName);
        Assert.True(guild.ApplicantsDot);
        Assert.False(guild.MyGuildInfo!.GuildState);

        guild.C2S_OneDataAsk(GuildActions.AutoApprove, 1);
        // The three members are the hero and the two applicants. The switch and the member list
        // are awaited together because the list may follow in its own message.
        road.root.RunUntil(() => guild.MyGuildInfo!.GuildState && guild.GuildMemberDic.Count == 3, () => "automatic approval on");
        Same("automatic approval on");
        Assert.True(server.Guilds.Of(Role)!.AutoApprove);
        Assert.Empty(guild.NewMemberList);
        Assert.False(guild.ApplicantsDot);
        Assert.False(GameCenter.mainPlayerMng!.HaveRedPoint(global::Client.actors.FunctionTipTag.Union));

        guild.C2S_OneDataAsk(GuildActions.AutoApprove, 0);
        road.root.RunUntil(() => !guild.MyGuildInfo!.GuildState, () => "automatic approval off");
        Same("automatic approval off");
        Assert.False(server.Guilds.Of(Role)!.AutoApprove);
    }

    /// <summary>
    /// The hero founds the guild as chairman and is then lowered to elder, which gives a member who
    /// may approve applicants but is not shown the automatic switch. The acceptance goes through
    /// the row's button, so the tab's wiring is tested as well.
    /// </summary>
    [Fact]
    public void An_elder_with_the_approval_right_is_listed_the_applicants_in_the_member_tab_and_accepts_one_on_both_sides()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var ui = GameCenter.uIMng!;
        void Same(string what) => road.root.RunUntil(() => Client(guild) == Server(server, Role), () => what + ": client " + Client(guild) + " / server " + Server(server, Role));
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo != null && guild.NewMemberList.Count == 2, () => "founded with two applicants");
        // Changes the position directly in the server's state, so the client still believes it is
        // chairman. The member list requested on the next line brings the new position over.
        Assert.True(server.Guilds.Appoint(Role, (uint)GuildMemPosition.ELDER));
        guild.C2S_NoDataAsk(GuildActions.Members);
        road.root.RunUntil(() => guild.MyGuildInfo!.MyPosition == GuildMemPosition.ELDER, () => "the hero an elder");
        Same("an elder");

        ui.SwitchToUI(global::Client.ui.GUIType.GUILDMAIN, global::Client.ui.GUIType.NONE, true);
        GuildMainWnd? main = null;
        road.root.RunUntil(() => (main = ui.GetGUI(global::Client.ui.GUIType.GUILDMAIN) as GuildMainWnd) is { isOpen: true }, () => "the guild window");
        main!.ShowTab(global::Client.ui.SubGUIType.GuildMember);
        var tab = main.memberTabWnd!;
        // Rows may be kept and hidden, so only those visible with all their parents count. It is
        // evaluated on each call, which lets the waits see the list shrink after an acceptance.
        List<GuildNewMemberItem> Listed() => tab.applicantRows.Where(r => r.sceneObject.activeInHierarchy).ToList();
        road.root.RunUntil(() => Listed().Count == 2, () => "the applicants listed: " + Listed().Count);
        Assert.False(tab.autoToggle!.sceneObject.activeSelf);
        var ann = Listed().Single(r => r.memberID == SocialWorld.AnnId);
        global::Engine.UI.TouchListener.Get(ann.agreeBtn!.sceneObject).onClick!(ann.agreeBtn.sceneObject);
        road.root.RunUntil(() => guild.GuildMemberDic.ContainsId(SocialWorld.AnnId) && Listed().Count == 1, () => "Ann accepted");
        Same("accepted by the elder");
        Assert.Equal(new[] { SocialWorld.BoId }, server.Guilds.Of(Role)!.Applicants.Select(a => a.Id));
        Assert.Equal(SocialWorld.BoId, Listed().Single().memberID);
    }

    /// <summary>
    /// Tries the same purchase twice, first with no contribution and then with exactly its price of
    /// 20, so the only thing that changes between refusal and sale is the balance.
    /// </summary>
    [Fact]
    public void The_guild_shop_sells_for_the_contribution_the_server_counts_and_refuses_when_it_is_short()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var mall = GameCenter.mallMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var bag = GameCenter.inventoryMng!;
        const uint potion = 30001, cell = 80;
        long Held() => server.Guilds.Contribution(Role).property_list[0].data;
        int Potions() => server.Bags.For(Role).Items().Where(i => i.type == potion && !RoleBag.IsWornPos(i.pos)).Sum(i => (int)i.num);
        // Compares the contribution and the potions rather than the guild text, because these are
        // the two things a purchase moves. Both sides are read afresh on each pass.
        void Same(string what) => road.root.RunUntil(() => hero.GuildDonataCount == Held() && bag.GetNumberByID((int)potion) == Potions(),
            () => what + ": client " + hero.GuildDonataCount + "/" + bag.GetNumberByID((int)potion) + " server " + Held() + "/" + Potions());

        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo != null, () => "founded");
        Same("founded");
        Assert.Equal(0, hero.GuildDonataCount);

        // the shop's goods come from the guild's store
        mall.C2S_AskRefresh(MallActions.StoreData, GuildStoreWnd.StoreId);
        road.root.RunUntil(() => mall.GetMallDicByMallId(GuildStoreWnd.StoreId) is { } s && s.mallCellDic.Count == 6, () => "the guild store");
        Assert.Equal(20u, mall.GetMallDicByMallId(GuildStoreWnd.StoreId)!.mallCellDic.Values.First(c => c.cell_id == cell).buy_price);

        // nothing held: refused, nothing given or taken
        int potions = Potions();
        int refusals = server.Payloads.Messages<pt_store_buy_d034>().Count;
        // True shows that the client lets the purchase through to the server, so the refusal
        // tested here is the server's own; the wait below confirms that the request arrived.
        Assert.True(mall.C2S_BuyItem(GuildStoreWnd.StoreId, cell, 1));
        road.root.RunUntil(() => server.Payloads.Messages<pt_store_buy_d034>().Count == refusals + 1, () => "the purchase asked");
        Same("refused");
        Assert.Equal(potions, Potions());

        // signing in and a donation earn 20 contribution, which buys one potion
        guild.C2S_AskSign();
        guild.C2S_ReqDonation(1);
        // Signing in and the donation earn 20 together, exactly the price asserted above. One
        // potion therefore brings the balance to 0, with no remainder to hide a wrong price.
        road.root.RunUntil(() => hero.GuildDonataCount == 20, () => "contribution earned");
        Same("earned");
        mall.C2S_BuyItem(GuildStoreWnd.StoreId, cell, 1);
        road.root.RunUntil(() => hero.GuildDonataCount == 0 && bag.GetNumberByID((int)potion) == potions + 1, () => "a potion bought");
        Same("bought");
        Assert.Equal(potions + 1, Potions());
        Assert.Equal(0, Held());
    }

    /// <summary>
    /// Covers a claim that succeeds, one for a total not yet reached and one already taken, then
    /// checks that the member and cross-server rankings agree with the score the guild was told.
    /// </summary>
    [Fact]
    public void An_assist_reward_is_claimed_once_when_the_guild_total_reaches_it_and_the_rankings_are_the_servers()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var bag = GameCenter.inventoryMng!;
        const uint badge = 11009;
        int Badges() => server.Bags.For(Role).Items().Where(i => i.type == badge && !RoleBag.IsWornPos(i.pos)).Sum(i => (int)i.num);
        string ClientAssist() => guild.guildAssistType + "|" + guild.guildAssistNum + "|" + string.Join(",", guild.GuildAssistRewardList) + "|" + bag.GetNumberByID((int)badge);
        string ServerAssist()
        {
            var m = server.Guilds.Assist(Role, (uint)Math.Max(0, server.Options.ServerTime()));
            // The server's type is a number and the client's a bool, so it is compared with 1 to
            // make both print True or False. The badges held are part of the text, which catches a
            // reward listed as fetched but never given, or given twice.
            return (m.type == 1) + "|" + m.times_sum + "|" + string.Join(",", m.fetched) + "|" + Badges();
        }
        void Same(string what) => road.root.RunUntil(() => ClientAssist() == ServerAssist(), () => what + ": client " + ClientAssist() + " / server " + ServerAssist());

        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo != null && guild.guildAssistType, () => "founded, the assist running");
        Same("founded");
        Assert.True(guild.guildAssistActTime > GameCenter.mainPlayerMng!.CurTime);
        int badges = Badges();

        // 40 assists reach the first reward (5): claimed once, its ten badges given
        guild.C2S_AskGuildAssistReward(1, 5);
        road.root.RunUntil(() => guild.GuildAssistRewardList.Contains(1u), () => "the first reward claimed");
        Same("claimed");
        Assert.Equal(badges + 10, Badges());

        // the third needs 50: refused; the first again: refused; nothing more given
        int asks = server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == GuildActions.AssistReward);
        guild.C2S_AskGuildAssistReward(3, 50);
        guild.C2S_AskGuildAssistReward(1, 5);
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == GuildActions.AssistReward) == asks + 2, () => "the refused claims asked");
        // The refused claims leave nothing to wait for, so the score is asked after them. It is
        // not yet set at this point, and once it turns positive the answers to the earlier claims
        // are behind it.
        guild.C2S_AskGuildAssistScore();
        road.root.RunUntil(() => guild.myGuildAssistScore > 0, () => "the score");
        Same("refused");
        Assert.Equal(new uint[] { 1 }, server.Guilds.Of(Role)!.AssistFetched);
        Assert.Equal(badges + 10, Badges());

        guild.C2S_AskGuildAssistMenRank();
        road.root.RunUntil(() => guild.guildAssistMenRankList.Count == 3, () => "the member ranking");
        Assert.Equal(GameCenter.mainPlayerMng!.MainPlayerInfo!.Name, guild.guildAssistMenRankList[2].name);
        // the members' assists are the guild's score shared out, in falling order
        Assert.Equal(guild.myGuildAssistScore, guild.guildAssistMenRankList.Sum(m => (long)m.score));
        // Pairs each entry with the next one and allows equal scores, as two members may have
        // assisted equally often. The cross-server list below is stricter and demands a real drop
        // from place to place.
        Assert.True(guild.guildAssistMenRankList.Zip(guild.guildAssistMenRankList.Skip(1)).All(p => p.First.score >= p.Second.score), "the assists fall with the place");

        // the guilds across servers: the guild's row, at the place the server told it, holds the guild and the score it was told
        var ranking = GameCenter.rankingMng!;
        ranking.C2S_RequestRankDate((int)global::Client.features.social.NewRankType.CrossServerGuildAssist);
        road.root.RunUntil(() => ranking.curRankList.Count == RankingWorld.Entries, () => "the cross-server guild list");
        // `Single` fails if the place the guild was told is missing from the list or appears
        // twice. The row's name and score are then compared with what the guild itself was told.
        var own = ranking.curRankList.Single(r => r.Rank == guild.myGuildAssistRank);
        Assert.Equal(("Lanterns", (long)guild.myGuildAssistScore), (own.RankName, own.RankValue));
        Assert.Equal((RankingWorld.RolePlace, RankingWorld.GuildAssistScore), (guild.myGuildAssistRank, (uint)guild.myGuildAssistScore));
        Assert.True(ranking.curRankList.Zip(ranking.curRankList.Skip(1)).All(p => p.First.RankValue > p.Second.RankValue), "the scores fall with the place");
    }

    /// <summary>
    /// Follows the growth through both kinds of feeding and then the box, with food, charms and
    /// diamonds in the compared text, so a payment taken on one side alone shows as a mismatch.
    /// </summary>
    [Fact]
    public void The_guild_pet_grows_from_food_and_diamonds_the_server_takes_and_its_box_opens_with_the_charms_held()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var bag = GameCenter.inventoryMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        int Held(uint item) => server.Bags.For(Role).Items().Where(i => i.type == item && !RoleBag.IsWornPos(i.pos)).Sum(i => (int)i.num);
        string ClientPet() => string.Join("|", guild.GuildPetLv, guild.GuildPetState, guild.GuildPetGrow, guild.GuildPetBoxReceiveNum, guild.GuildPetDiamondFeedNum,
            bag.GetNumberByType(GuildMng.PetFood), bag.GetNumberByType(GuildMng.PetBoxItem), hero.DiamondCount);
        string ServerPet()
        {
            var p = server.Guilds.Pet(Role);
            return string.Join("|", p.lev, p.stat, p.exp, p.fetch_count, p.feed_count, Held(GuildWorld.PetFood), Held(GuildWorld.PetBoxItem), server.Skills.State(Role)!.Diamonds);
        }
        void Same(string what) => road.root.RunUntil(() => ClientPet() == ServerPet(), () => what + ": client " + ClientPet() + " / server " + ServerPet());

        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo != null, () => "founded");
        guild.C2S_AskGuildPetData();
        road.root.RunUntil(() => guild.GuildPetLv == 1 && guild.GuildPetState == GuildMng.PetAlive, () => "the pet");
        Same("the pet");

        // two foods: one feeding spends one and grows the pet by 50
        _ = server.PushAsync(server.Bags.For(Role).GiveRewards(new[] { (GuildWorld.PetFood, 2u), (GuildWorld.PetBoxItem, 60u) })!);
        road.root.RunUntil(() => bag.GetNumberByType(GuildMng.PetFood) == 2 && bag.GetNumberByType(GuildMng.PetBoxItem) == 60, () => "food and charms given");
        guild.C2S_AskFeedGuildPet();
        // The pet starts without growth, so the total equals one feeding. After the diamond
        // feeding the expected total is the sum of both amounts, which shows that the second adds
        // to the first and does not replace it.
        road.root.RunUntil(() => guild.GuildPetGrow == GuildWorld.FoodGrowth, () => "fed");
        Same("fed");

        // a diamond feeding: the server takes its price
        int before = hero.DiamondCount;
        _ = server.ChestFundsAsync(Role, 100, 0, 0, 0);
        // The gift is awaited before the balance is read again. Reading too early would take the
        // old amount as the starting point, and the price check after the feeding would be off by
        // 100.
        road.root.RunUntil(() => hero.DiamondCount == before + 100, () => "diamonds given");
        int diamonds = hero.DiamondCount;
        guild.C2S_AskDiamondFeedGuildPet();
        road.root.RunUntil(() => guild.GuildPetDiamondFeedNum == 2, () => "fed with diamonds");
        Same("diamond fed");
        Assert.Equal(diamonds - (int)server.Guilds.PetDiamondCost, hero.DiamondCount);
        Assert.Equal(GuildWorld.FoodGrowth + GuildWorld.DiamondGrowth, (uint)guild.GuildPetGrow);

        // the box takes the level's 50 charms; the one opening left is used; a second is refused
        guild.C2S_AskReceiveBox();
        road.root.RunUntil(() => guild.GuildPetBoxReceiveNum == 0, () => "the box opened");
        Same("box");
        // 60 charms were given and the box costs 50, leaving 10. That is too few for another box,
        // and the openings are used up as well, so the second request must leave the 10 untouched.
        Assert.Equal(10, Held(GuildWorld.PetBoxItem));
        int asks = server.Payloads.Messages<pt_action_d002>().Count(a => a.action == GuildActions.PetBox);
        guild.C2S_AskReceiveBox();
        guild.C2S_AskGuildPetData();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Count(a => a.action == GuildActions.PetBox) == asks + 1, () => "the second box asked");
        Same("refused");
        Assert.Equal(10, Held(GuildWorld.PetBoxItem));
    }

    /// <summary>The guild horn that calls the members up.</summary>
    private const uint Horn = 20028;

    /// <summary>
    /// Makes the same request three times under different conditions: outside a guild, inside one
    /// with a horn, and with an item that is no horn. The last accepted call is kept on the server,
    /// so a refusal shows as that record staying as it was.
    /// </summary>
    [Fact]
    public void A_call_up_spends_one_horn_on_the_server_and_is_refused_outside_a_guild_or_without_a_horn()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var bag = GameCenter.inventoryMng!;
        var calls = global::Client.login.ChangeNameMng.Current!;
        int Held() => server.Bags.For(Role).Items().Where(i => i.type == Horn && !RoleBag.IsWornPos(i.pos)).Sum(i => (int)i.num);
        _ = server.PushAsync(server.Bags.For(Role).GiveRewards(new[] { (Horn, 2u) })!);
        road.root.RunUntil(() => bag.GetNumberByID((int)Horn) == 2, () => "the horns given");
        // The request names an item by its instance in the bag, not by its type, so the id must be
        // read after the horns have arrived.
        int horn = bag.BackPackDictionary.Values.First(e => e.EID == (int)Horn).InstanceID;

        // outside a guild: refused, the horn kept
        calls.UseItemCallID = horn;
        calls.C2S_RequestUseItemCall(40);
        AllAnswered(guild, server);
        Assert.Null(server.Guilds.LastCallUp(Role));
        Assert.Equal((2, 2), (Held(), bag.GetNumberByID((int)Horn)));

        // in a guild: one horn goes on both sides and the level typed is what the server heard
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo != null, () => "founded");
        // Uses the horn chosen earlier, as `UseItemCallID` is still set. The only difference from
        // the refused request is the guild founded in between.
        calls.C2S_RequestUseItemCall(40);
        road.root.RunUntil(() => bag.GetNumberByID((int)Horn) == 1, () => "the horn spent");
        Assert.Equal(40u, server.Guilds.LastCallUp(Role)!.Value.level);
        Assert.Equal(1, Held());

        // an item that is not a horn calls nobody and is not spent
        var stone = bag.BackPackDictionary.Values.First(e => e.EID == 20001);
        int stones = bag.GetNumberByID(20001);
        calls.UseItemCallID = stone.InstanceID;
        calls.C2S_RequestUseItemCall(60);
        AllAnswered(guild, server);
        // The level is still 40 and not the 60 just asked, which shows that the stone's request
        // was not recorded as a call. The counts after it show that neither the stone nor the
        // remaining horn was spent.
        Assert.Equal(40u, server.Guilds.LastCallUp(Role)!.Value.level);
        Assert.Equal((stones, 1), (bag.GetNumberByID(20001), bag.GetNumberByID((int)Horn)));
        Assert.Equal(stones, server.Bags.For(Role).Items().Where(i => i.type == 20001 && !RoleBag.IsWornPos(i.pos)).Sum(i => (int)i.num));
    }

    /// <summary>The card that renames the guild.</summary>
    private const uint RenameCard = 20029;

    /// <summary>
    /// Two cards are given so that the refused attempt still has one to lose. With a single card, a
    /// refusal for the taken name could not be told from one for having no card.
    /// </summary>
    [Fact]
    public void The_chairman_renames_the_guild_with_a_card_the_server_spends_and_a_taken_name_is_refused()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var bag = GameCenter.inventoryMng!;
        var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var names = global::Client.login.ChangeNameMng.Current!;
        void Same(string what) => road.root.RunUntil(() => Client(guild) == Server(server, Role), () => what + ": client " + Client(guild) + " / server " + Server(server, Role));
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo != null, () => "founded");
        _ = server.PushAsync(server.Bags.For(Role).GiveRewards(new[] { (RenameCard, 2u) })!);
        road.root.RunUntil(() => bag.GetNumberByID((int)RenameCard) == 2, () => "the cards given");

        // With this set to 2, the name request below renames the guild. It is not reset between
        // the requests, so the attempt with the taken name goes the same way.
        names.ChangeNameCardId = 2;
        names.C2S_NameRequire("Embers");
        // The name is held twice on the client, on the player and in the guild's details, and both
        // must change along with the card count before the sides are compared.
        road.root.RunUntil(() => info.GuildName == "Embers" && guild.MyGuildInfo!.GuildName == "Embers" && bag.GetNumberByID((int)RenameCard) == 1, () => "renamed");
        Same("renamed");
        Assert.Equal("Embers", server.Guilds.Of(Role)!.Name);

        // a name another guild holds: refused, the card kept
        names.C2S_NameRequire("Storm");
        AllAnswered(guild, server);
        Same("refused");
        Assert.Equal(("Embers", 1), (info.GuildName, bag.GetNumberByID((int)RenameCard)));
        Assert.Equal(1, server.Bags.For(Role).Items().Where(i => i.type == RenameCard).Sum(i => (int)i.num));
    }

    /// <summary>
    /// Sends the same invitation twice to show that the client keeps one entry for it. Accepting
    /// then makes the hero an ordinary member of a guild founded by someone else, unlike the
    /// founding used in other tests.
    /// </summary>
    [Fact]
    public void A_mates_invitation_is_listed_once_and_accepting_it_joins_her_guild_on_both_sides()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        int arrived = 0;
        void Count() => arrived++;
        // Counts arrivals, not list entries: the list should hold one entry after either one or
        // two messages, so its length cannot tell whether the second has come.
        guild.UpdateInvitedDataEvent += Count;
        _ = server.InviteAsync();
        _ = server.InviteAsync();
        // Both copies must have reached the client before the list is judged, or the second could land after acceptance.
        road.root.RunUntil(() => arrived == 2, () => "both invitations, " + arrived + " arrived");
        guild.UpdateInvitedDataEvent -= Count;
        Assert.Single(guild.guildeInvitedDataList!);
        Assert.Equal(GuildControls.InvitingGuild, guild.guildeInvitedDataList![0].guild_name);
        guild.C2S_RequireJoinUs(GuildActions.AcceptInvitation, guild.guildeInvitedDataList[0].guild_name);
        // Called after the guild's name has been read from the first entry for the acceptance;
        // clearing the list earlier would leave nothing to take the name from.
        guild.RemoveAllInvitedData();
        road.root.RunUntil(() => guild.MyGuildInfo?.GuildName == GuildControls.InvitingGuild && guild.GuildMemberDic.ContainsId(Role), () => "joined by the invitation");
        road.root.RunUntil(() => Client(guild) == Server(server, Role), () => "the joined guild: client " + Client(guild) + " / server " + Server(server, Role));
        Assert.Equal(GuildMemPosition.MEMBER, guild.MyGuildInfo!.MyPosition);
        Assert.Empty(guild.guildeInvitedDataList);
    }

    /// <summary>
    /// One action serves both cases: member 0 takes the hero out of the guild, and another id
    /// expels that member. `expected` does not go into the request; "none" merely selects the
    /// checks for a guild that is gone.
    /// </summary>
    [Theory]
    [InlineData(GuildActions.Expel, 0UL, "none")]
    [InlineData(GuildActions.Expel, SocialWorld.AnnId, "out")]
    public void Leaving_ends_the_membership_and_expelling_drops_the_member_on_both_sides(int action, ulong member, string expected)
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo != null && guild.NewMemberList.Count == 2, () => "founded");
        guild.C2S_TwoDataAsk(GuildActions.AnswerApplicant, SocialWorld.AnnId, 1);
        road.root.RunUntil(() => guild.GuildMemberDic.ContainsId(SocialWorld.AnnId), () => "Ann in");
        // `GuildMemberIds` is kept beside `GuildMemberDic`. Seeing Ann in it first gives the later
        // checks meaning, since an id that had never been entered would also be absent after the
        // expulsion.
        Assert.Contains(SocialWorld.AnnId, guild.GuildMemberIds);
        guild.C2S_OneDataAsk(action, member);
        if (expected == "none")
        {
            road.root.RunUntil(() => guild.MyGuildInfo == null, () => "the guild gone");
            Assert.False(server.Guilds.InGuild(Role));
            Assert.Empty(guild.GuildMemberIds);
        }
        else
        {
            road.root.RunUntil(() => !guild.GuildMemberDic.ContainsId(SocialWorld.AnnId), () => "Ann expelled");
            // the guild's count comes in the message after the member list: both sides equal once it is in
            road.root.RunUntil(() => Client(guild) == Server(server, Role), () => "expelled: client " + Client(guild) + " / server " + Server(server, Role));
            Assert.DoesNotContain(SocialWorld.AnnId, guild.GuildMemberIds);
        }
    }
    /// <summary>
    /// Goes through the clearing panel's states: nothing picked, two picked, one put back. The
    /// request log shows that exactly one clearing was sent and that it named just the remaining
    /// pick.
    /// </summary>
    [Fact]
    public void The_chairman_clears_picked_items_out_of_the_storehouse_on_both_sides_and_nothing_picked_sends_nothing()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var messages = new List<int>();
        // Collects the ids of the messages shown to the player, so the test can tell that an empty
        // clearing was answered with a notice and did not simply do nothing.
        global::Client.ui.MessageInstanceMng.Current!.UpdateClientMsg += m => messages.Add(m.messID);
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo?.MyPosition == GuildMemPosition.CHAIRMAN, () => "the guild founded");
        GameCenter.uIMng!.SwitchToUI(global::Client.ui.GUIType.GUILDBOXWND, global::Client.ui.GUIType.NONE, true);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(global::Client.ui.GUIType.GUILDBOXWND) is GuildBoxWnd { isOpen: true } && guild.GuildBoxData.Count >= 2, () => "the storehouse");
        var w = (GuildBoxWnd)GameCenter.uIMng.GetGUI(global::Client.ui.GUIType.GUILDBOXWND)!;
        Assert.True(w.inClearBtn!.sceneObject.activeSelf);

        w.OnInCleanModel();
        Assert.True(w.clearPanel!.activeSelf);
        // The panel lists items by rising required level. The picks below rely on `clearRows` and
        // `clearItems` sharing that order, because a row and its item are passed to `Pick`
        // together by index.
        var levels = w.clearItems.Select(e => e.UseReqLevel).ToList();
        Assert.Equal(levels.Order(), levels);
        Assert.Equal(guild.GuildBoxData.Count, w.clearItems.Count);

        // nothing picked: said, nothing sent, the panel stays
        w.OnClickClear();
        Assert.Contains(GuildBoxWnd.NothingPickedMessage, messages);
        Assert.True(w.clearPanel.activeSelf);

        // two picked, one put back: only the other goes, and leaves both sides
        uint gone = (uint)w.clearItems[0].GuildBoxID, kept = (uint)w.clearItems[1].GuildBoxID;
        w.Pick(w.clearRows[0], w.clearItems[0]);
        w.Pick(w.clearRows[1], w.clearItems[1]);
        // Picking an already picked item puts it back, so the second item is out of the list again
        // and `destoryList` holds only the first.
        w.Pick(w.clearRows[1], w.clearItems[1]);
        Assert.Equal(new[] { gone }, guild.destoryList);
        w.OnClickClear();
        Assert.False(w.clearPanel.activeSelf);
        road.root.RunUntil(() => !guild.GuildBoxData.ContainsKey(gone), () => "the picked item cleared");
        // `Single` also covers the earlier click with nothing picked: had that sent a request,
        // there would be two here. It is checked after the item has gone from the client, when the
        // server has certainly received the real one.
        Assert.Equal(new[] { gone }, server.Payloads.Messages<pt_del_guild_storehouse_item_d427>().Single().del_guild_storehouse_item_list);
        Assert.True(guild.GuildBoxData.ContainsKey(kept));
        Assert.Equal(guild.GuildBoxData.Keys.Order(), server.Guilds.Of(Role)!.Store.Select(i => i.Id).Order());
        // The record of the clearing may arrive after the item has disappeared, so it has its own
        // wait. A sort other than 0 sets it apart from the record of a gift.
        road.root.RunUntil(() => guild.recordList.Any(r => r.sort != 0), () => "the clearing recorded");
    }
}
