/*
 * Checks the guild war tab, the siege tab, the battle boards and the war's end window, together
 * with the guild manager that feeds them. The constructor swaps static lookups for seats, drops
 * and the own server id with fixed data and puts a hero and a guild manager in GameCenter; Dispose
 * restores them. Server packets pushed through the message handler change the manager, and a test
 * then redraws a window or calls its click methods. Outcomes are read from the widgets, from the
 * messages raised and from the packets recorded as sent. The helpers at the end fill the scene
 * with players and judge how rows lie in a scrolled view.
 */
using Client.actors;
using Client.config;
using Client.net;
using Client.shell;
using Client.features.guild;
using Client.login;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.guild;

/// <summary>
/// The guild war and siege: the seats and their rewards, the war state and scores from the server, the
/// seat rules of the war tab, the siege list's order and head, the battles matched by (server, name),
/// the declaration's refusals, the score board's bars and the summon lock.
/// </summary>
[Collection("World")]
public sealed class GuildWarTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly GuildMng guild;
    private const ulong Me = 9;

    /// <summary>
    /// Makes a seat that asks for a guild level (rank) and holds up to max guilds. Drop 7 is the
    /// one with rows in the drop lookup below; the master's reward is 200 of item 2 for every seat.
    /// </summary>
    private static GuildWarBattlefieldRef Seat(int id, int rank, int max, int drop = 7) =>
        new() { id = id, name = "Seat " + id, guildRank = rank, maxGuildNum = max, winReward = drop, masterReward = { new ItemValue { eid = 2, count = 200 } } };

    /// <summary>
    /// Dispose assigns these two back to the static hooks, which live on after the test instance
    /// that replaced them.
    /// </summary>
    private static readonly Func<int, List<DropContentRef>?> Drops = GuildWarInfo.DropRows;
    private static readonly Func<IEnumerable<GuildWarBattlefieldRef>> Seats = GuildMng.SeatRows;

    public GuildWarTests()
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 2, name = "Diamond" }, new EquipmentRef { id = 11, name = "Badge" } } });
        ConfigTestRoot.Put("textReplace", new TextReplaceConfigRefTable { infoList = { new TextReplaceConfigRef { id = 159, textReplace = "Nobody holds it" } } });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = 1126, val = 200, intVal = 200 } } });
        // Three answers for three cases: drop 7 has rows, 99 is unknown and gives null, and any
        // other id gives an empty list. The rows of drop 7 name profession 0 first, profession 3
        // first, or no profession.
        GuildWarInfo.DropRows = id => id == 7
            ? new List<DropContentRef>
            {
                new() { dropContentId = 7, rewardItemId = 11, rewardNum = 1, profNeededList = { 0 } },
                new() { dropContentId = 7, rewardItemId = 12, rewardNum = 2, profNeededList = { 3, 0 } },
                new() { dropContentId = 7, rewardItemId = 13, rewardNum = 3, profNeededList = { } },
            }
            : id == 99 ? null : new List<DropContentRef>();
        // The ids come as 3, 1, 2 so that the ordering test proves a sort. The lookup is in place
        // before the guild manager is initialised; a test that changes it afterwards calls
        // InitGuildWarInfoList again.
        GuildMng.SeatRows = () => new[] { Seat(3, 1, 4), Seat(1, 1, 4), Seat(2, 3, 4) };
        // Server 12 is the own server in the siege tests, where a guild is told apart by server
        // and name.
        GuildMng.OwnServerId = () => 12;
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = Me, name = "Ada", level = 40, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        guild = new GuildMng();
        guild.Init(owner);
        GameCenter.guildMng = guild;
    }

    /// <summary>
    /// The guild manager is unregistered while GameCenter still refers to it, and the static
    /// lookups are put back so that the next test does not inherit the fixed seats and drops.
    /// </summary>
    public void Dispose()
    {
        guild.UnRegist();
        GameCenter.guildMng = null;
        GameCenter.mainPlayerMng = null;
        GuildWarInfo.DropRows = Drops;
        GuildMng.SeatRows = Seats;
        GuildMng.OwnServerId = () => GameCenter.loginMng?.Last_Login_ID ?? 0;
        world.Dispose();
    }

    private static void Push(Pt m) => MsgHander.ProcComand(m);

    /// <summary>
    /// Pushes the guild and then two members: the hero with the given position and Bo as an
    /// ordinary member. The default level 2 is below the 3 that seat 2 asks for, so tests that take
    /// that seat pass 3.
    /// </summary>
    private void Join(string name, uint post, byte level = 2)
    {
        Push(new pt_guild_commonality_d114 { guild_id = 7, guild_name = name, lev = level, member_amount = 2 });
        var members = new pt_guild_member_info_d112();
        members.guild_member_list.Add(new guild_member_list { member_id = Me, member_name = "Ada", member_post = post, online_state = 1 });
        members.guild_member_list.Add(new guild_member_list { member_id = 20, member_name = "Bo", member_post = 4, online_state = 1 });
        Push(members);
    }

    /// <summary>
    /// Item 12 names professions 3 and 0, and profession 1 does not get it: only the first entry
    /// counts, where 0 means everyone. Item 13 names none and is given to neither profession.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 11 })]
    [InlineData(3, new[] { 11, 12 })]
    public void A_seats_rewards_go_by_the_first_profession_of_each_row(int prof, int[] items) =>
        Assert.Equal(items, new GuildWarInfo(Seat(1, 1, 4), prof).RewardList.Select(r => r.EID));

    [Fact]
    public void The_seats_stand_in_ascending_id_and_an_unknown_drop_gives_no_rewards()
    {
        Assert.Equal(new[] { 1, 2, 3 }, guild.GuildWarInfoList.Select(s => s.ID));
        // Drop 50 answers with an empty list and drop 99 with null; both must end as an empty
        // reward list and not as an exception.
        Assert.Empty(new GuildWarInfo(Seat(5, 1, 4, 50), 1).RewardList);
        Assert.Empty(new GuildWarInfo(Seat(5, 1, 4, 99), 1).RewardList);
        // The cast picks the constructor that takes a seat row, since a bare null would not say
        // which one is meant. A seat without a row reads as id 0, an empty name and no room.
        var none = new GuildWarInfo((GuildWarBattlefieldRef?)null, 1);
        Assert.Equal((0, "", 0), (none.ID, none.Name, none.MaxGuildNum));
        Assert.Equal("S7-", new GuildWarInfo(new seize_seat { seat_id = 1, svr_id = 7, guild_name = "Storm" }).ServerName);
    }

    /// <summary>
    /// Seats 1 and 2 each come twice in the packet, and the later records (9 guilds, Hail) must not
    /// replace the earlier ones (3 guilds, Storm).
    /// </summary>
    [Fact]
    public void A_war_state_keeps_the_first_record_of_a_seat_and_scores_keep_the_servers_order_on_ties()
    {
        var m = new pt_guild_battle_info_d2c7 { stat = 2, time = 60, choice_seat = 2 };
        m.choice_info.Add(new choice_seat { seat_id = 1, guild_num = 3 });
        m.choice_info.Add(new choice_seat { seat_id = 1, guild_num = 9 });
        m.seize_info.Add(new seize_seat { seat_id = 2, svr_id = 12, guild_name = "Storm" });
        m.seize_info.Add(new seize_seat { seat_id = 2, svr_id = 9, guild_name = "Hail" });
        Push(m);
        Assert.Equal(3u, guild.GetguildWarGuildInfoById(1)!.HasGuildNum);
        Assert.Equal("Storm", guild.GetguildWarWinGuildInfoById(2)!.OccupyGuildName);
        Assert.Equal((2, true, GuildMng.GuildWarReady), (guild.ChoiceSeatId, guild.IsChoice, guild.GuildWarState));
        var scores = new pt_guild_battle_score_d2c8 { guild_score = 300 };
        // A and C tie at 300 and must stay in the order sent. A sort that is not stable could swap
        // them and make rows jump between updates.
        foreach (var (name, score) in new[] { ("A", 300u), ("B", 900u), ("C", 300u), ("D", 0u) })
            scores.score_info.Add(new guild_scores { guild_name = name, score = score });
        Push(scores);
        Assert.Equal(new[] { "B", "A", "C", "D" }, guild.guildWarGuildRankList!.Select(s => s.guild_name));
    }

    /// <summary>
    /// Builds the tab outside the UI manager and without calling Init. The replacement price is
    /// therefore set by hand, to the same 200 that the paraConfig row holds.
    /// </summary>
    private GuildWarWnd Tab()
    {
        var o = new SceneObject("war");
        var t = GuildWarWnd.Build(o);
        t.diamondNum = 200;
        return t;
    }

    /// <summary>
    /// Pushes a war state with one seat record. A chosen seat of 0 means that the guild has not
    /// picked any, and onSeat2 is how many guilds already stand on seat 2.
    /// </summary>
    private void State(byte phase, byte chosen, uint onSeat2 = 0)
    {
        var m = new pt_guild_battle_info_d2c7 { stat = phase, time = 60, choice_seat = chosen };
        m.choice_info.Add(new choice_seat { seat_id = 2, guild_num = onSeat2 });
        Push(m);
    }

    /// <summary>
    /// Seat 2 asks for guild level 3 and holds four guilds. The rows with level 2 and four guilds
    /// on the seat fail both checks and get the level message, 10146, which shows that level is
    /// tested before room. Choosing and replacing refuse with different messages.
    /// </summary>
    [Theory]
    // position, guild level, chosen seat, guilds on seat 2: what seat 2's panel offers, and what its button says or sends
    [InlineData(1u, 3, 0, 0u, "choose", "send 20056")]
    [InlineData(2u, 3, 1, 0u, "replace", "ask 469")]
    [InlineData(1u, 3, 2, 0u, "", "")]
    [InlineData(1u, 2, 0, 0u, "choose", "say 10146")]
    [InlineData(1u, 3, 0, 4u, "choose", "say 10145")]
    [InlineData(1u, 2, 0, 4u, "choose", "say 10146")]
    [InlineData(1u, 2, 1, 0u, "replace", "say 1221")]
    [InlineData(1u, 3, 1, 4u, "replace", "say 1219")]
    [InlineData(3u, 3, 0, 0u, "member", "")]
    [InlineData(4u, 3, 1, 0u, "member", "")]
    public void The_seat_panel_offers_the_guilds_one_action_by_position_and_refuses_by_level_then_room(uint post, byte level, byte chosen, uint onSeat, string offered, string result)
    {
        Join("Dawn", post, level);
        var t = Tab();
        State(GuildMng.GuildWarReady, chosen, onSeat);
        var seat = guild.GuildWarInfoList.First(s => s.ID == 2);
        t.RefContent(seat, guild.GetguildWarGuildInfoById(2)?.HasGuildNum ?? 0, null);
        // At most one of the three offers is expected to be visible; the empty result stands for
        // the guild's own chosen seat, where nothing is left to offer.
        string shown = t.chooseBtn!.sceneObject.activeSelf ? "choose" : t.replaceBtn!.sceneObject.activeSelf ? "replace" : t.memberObj!.activeSelf ? "member" : "";
        Assert.Equal(offered, shown);
        var said = new List<int>();
        Client.ui.MessageInstanceMng.Current!.UpdateClientMsg += m => said.Add(m.id);
        // Marks the end of the packets sent so far, so that only what the click sends is counted.
        int sent = world.net.sent.Count;
        if (shown == "choose") t.OnClickChoose();
        if (shown == "replace") t.OnClickReplace();
        // A sent packet wins over a message. A replacement that passes its checks sends nothing
        // yet: it raises the confirmation first, which the test data writes as "ask" instead of
        // "say".
        string got = world.net.sent.Skip(sent).OfType<pt_action_int_d003>().Select(a => "send " + a.action).FirstOrDefault()
            ?? said.Select(id => (id == GuildWarWnd.ReplaceConfirm ? "ask " : "say ") + id).FirstOrDefault() ?? "";
        Assert.Equal(result, got);
    }

    /// <summary>
    /// Each case opens the panel twice and shuts it once with either close, so the run also proves
    /// that a panel can be opened again after each of them.
    /// </summary>
    [Theory]
    // which panel is opened, and which of its two closes is pressed
    [InlineData("rules", "cross")]
    [InlineData("rules", "button")]
    [InlineData("seat", "cross")]
    [InlineData("seat", "button")]
    public void The_rules_and_the_seat_detail_each_close_from_either_of_their_two_closes(string panel, string close)
    {
        Join("Dawn", 1, 3);
        var t = Tab();
        State(GuildMng.GuildWarReady, 0);
        // Fills the seat cards from the war state; the seat cases need the first card to carry a
        // seat before it is clicked.
        t.Refresh();
        bool rules = panel == "rules";
        if (rules)
            UIBind.SendClick(t.openDesBtn!.sceneObject);
        else
            UIBind.SendClick(t.guildWarUI[0].sceneObject);
        var shown = rules ? t.desObj! : t.contentObj!;
        var (cross, button) = rules ? (t.closeBtn!, t.closeTwoBtn!) : (t.closeContent!, t.closeTwoContent!);
        Assert.True(shown.activeSelf);
        Assert.True(cross.sceneObject.activeInHierarchy && button.sceneObject.activeInHierarchy, "both closes show with the panel");
        // Opening one of the two panels must leave the other closed.
        Assert.False((rules ? t.contentObj! : t.desObj!).activeSelf);
        UIBind.SendClick((close == "cross" ? cross : button).sceneObject);
        Assert.False(shown.activeSelf);
        // shown again, the other close shuts it as well
        UIBind.SendClick(rules ? t.openDesBtn!.sceneObject : t.guildWarUI[0].sceneObject);
        Assert.True(shown.activeSelf);
        UIBind.SendClick((close == "cross" ? button : cross).sceneObject);
        Assert.False(shown.activeSelf);
    }

    [Theory]
    // the hero's profession: the seat's reward cells (item x count), and the master's reward in its cell
    [InlineData(1, "11x1")]
    [InlineData(3, "11x1,12x2")]
    public void The_seat_panel_shows_its_rewards_and_the_masters_reward_as_cells_reused_from_seat_to_seat(int prof, string shown)
    {
        Join("Dawn", 1, 3);
        var t = Tab();
        State(GuildMng.GuildWarReady, 0);
        // The seat is built here with the profession under test, because the guild manager's own
        // seats were made for the constructor's hero of profession 1.
        t.RefContent(new GuildWarInfo(Seat(2, 3, 4), prof), 0, null);
        string Cells() => string.Join(",", t.itemDic.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID + "x" + c.EQInfo.StackCurCount));
        Assert.Equal(shown, Cells());
        Assert.All(t.itemDic, c => Assert.Equal(EquipmentBelongTo.PREVIEW, c.EQInfo!.BelongTo));
        Assert.True(t.masterItem!.sceneObject.activeSelf);
        Assert.Equal((2, 200), (t.masterItem.EQInfo!.EID, t.masterItem.EQInfo.StackCurCount));
        // Remembers how many cells exist, so that the second seat can be shown to fill the same
        // ones instead of adding more.
        int made = t.itemDic.Count;
        // another seat with the same drop reuses the cells; the president's place waits for his answer
        t.RefContent(new GuildWarInfo(Seat(3, 1, 4), prof), 0, null);
        Assert.Equal((shown, made), (Cells(), t.itemDic.Count));
        // No president has been received yet, so the box shows its placeholder line and keeps the
        // figure hidden.
        Assert.True(t.noModel!.sceneObject.activeSelf);
        Assert.False(t.texture!.sceneObject.activeSelf);
    }

    [Theory]
    // the phase when the president's answer comes: his figure and name only between wars, else the box's empty-state line
    [InlineData(GuildMng.GuildWarOccupy, true)]
    [InlineData(GuildMng.GuildWarReady, false)]
    [InlineData(GuildMng.GuildWarFight, false)]
    public void The_presidents_answer_becomes_a_player_drawn_in_the_seat_panel_between_wars(byte phase, bool named)
    {
        Join("Dawn", 1, 3);
        var t = Tab();
        State(phase, 0);
        t.RefContent(guild.GuildWarInfoList.First(s => s.ID == 1), 0, null);
        // The tab has to listen before the packet is pushed, or the answer would reach the guild
        // manager without redrawing the box. HandEvent(false) at the end detaches it again.
        t.Init();
        t.HandEvent(true);
        Push(new pt_target_guild_president_info_d2df { uid = 77, name = "Rag[b]na", prof = 2, model_clothes = 5 });
        var president = guild.CurAskPlayerInfo!;
        // The manager keeps the name exactly as sent, markup included; escaping happens only where
        // the label is written.
        Assert.Equal((77ul, "Rag[b]na", 2, 5), (president.ServerInstanceID, president.Name, president.Prof, president.OtherCosShowID));
        Assert.Equal(!named, t.noModel!.sceneObject.activeSelf);
        Assert.Equal(named, t.texture!.sceneObject.activeSelf);
        Assert.Equal(named, t.modelName!.sceneObject.activeSelf);
        if (!named)
            Assert.False(string.IsNullOrWhiteSpace(TextMarkup.Strip(t.noModel.text)));
        if (named)
            Assert.Equal("President " + TextMarkup.Escape("Rag[b]na"), t.modelName.text);
        t.HandEvent(false);
    }

    /// <summary>
    /// The sum has to be made in 64 bits: 4294967295 + 3 is 4294967298, where 32 unsigned bits
    /// would wrap round to 2.
    /// </summary>
    [Theory]
    [InlineData(60u, 63L)]
    [InlineData(0u, 3L)]
    [InlineData(uint.MaxValue, 4294967298L)]
    public void The_fight_countdown_runs_three_seconds_past_the_servers_figure_without_wrapping(uint time, long seconds) =>
        Assert.Equal(seconds, GuildWarWnd.FightCountdown(time));

    /// <summary>
    /// The price is 200. Diamonds 150 plus bound 60 make 210 and the request goes out; 150 plus 40
    /// make 190 and it does not. Neither purse alone would cover it in the accepted case.
    /// </summary>
    [Theory]
    [InlineData(150, 60, true)]
    [InlineData(150, 40, false)]
    public void The_replacement_is_sent_on_diamonds_and_bound_diamonds_together(int diamonds, int bound, bool sent)
    {
        Join("Dawn", 1, 3);
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        owner.MainPlayerInfo.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.BindDiamond, data = (uint)bound });
        var t = Tab();
        State(GuildMng.GuildWarReady, 1);
        t.RefContent(guild.GuildWarInfoList.First(s => s.ID == 2), 0, null);
        int before = world.net.sent.Count;
        // Calls the step behind the confirmation directly, so the diamond check is tested without
        // answering a message box.
        t.ReplaceConfirmed();
        Assert.Equal(sent, world.net.sent.Skip(before).OfType<pt_action_int_d003>().Any(a => a.action == GuildMng.ACTION_WAR_REPLACE));
    }

    /// <summary>
    /// The guild id is just the length of the name, so Hail and Vale share both id 4 and server 9.
    /// Both still appear in the declaration list, which therefore cannot be keyed by server and id.
    /// </summary>
    private static attack_city_guild Listed(byte stat, string name, uint server = 9) => new() { stat = stat, guild_name = name, svr_id = server, guild_id = (uint)name.Length };

    /// <summary>
    /// Pushes a siege state with its phase and the guilds that can be challenged; the other fields
    /// stay the same, so tests using it differ only in these two.
    /// </summary>
    private void Siege(byte phase, params attack_city_guild[] guilds)
    {
        var m = new pt_guild_attack_city_d2ed { id = 1, start_stat = phase, atk_stat = 1, def_stat = 1, god_lev = 5, time = 100 };
        m.chall_guilds.AddRange(guilds);
        Push(m);
    }

    [Theory]
    // the phase, the seconds the server gives to its end: each phase's own timer runs, and none below a second
    [InlineData(GuildMng.SiegeEnd, 60u)]
    [InlineData(GuildMng.SiegeEnd, 0u)]
    [InlineData(GuildMng.SiegeReady, 60u)]
    [InlineData(GuildMng.SiegeReady, 0u)]
    [InlineData(GuildMng.SiegeFight, 60u)]
    [InlineData(GuildMng.SiegeFight, 0u)]
    public void Each_siege_phase_shows_its_own_panel_and_counts_down_only_from_a_second_up(byte phase, uint seconds)
    {
        Join("Dawn", 1);
        // The row has the same id 1 as the pushed siege packet, so the panel finds its config
        // while it is redrawn.
        ConfigTestRoot.Put("GuildSiegeWar", new GuildSiegeWarRefTable { infoList = { new GuildSiegeWarRef { id = 1 } } });
        var t = GuildSiegeWnd.Build(new SceneObject("siege"));
        Push(new pt_guild_attack_city_d2ed { id = 1, start_stat = phase, atk_stat = 1, def_stat = 1, god_lev = 5, time = seconds });
        t.Refresh();
        var panels = new[] { (GuildMng.SiegeEnd, t.endObj!, t.nextCountDown!), (GuildMng.SiegeReady, t.readyObj!, t.readyCountDown!), (GuildMng.SiegeFight, t.startObj!, t.fightCountDown!) };
        foreach (var (p, panel, timer) in panels)
        {
            Assert.Equal(p == phase, panel.activeSelf);
            if (p != phase)
                continue;
            // With 60 seconds the phase's timer is shown and running, with 0 it is hidden and
            // idle. The panel itself shows in both cases.
            Assert.Equal(seconds >= 1, timer.sceneObject.activeSelf);
            Assert.Equal(seconds >= 1, timer.IsStartTimer);
        }
    }

    [Theory]
    // a tap on a seat's card opens its panel; between wars and in preparation it asks for the seat's president too
    [InlineData(GuildMng.GuildWarOccupy, true)]
    [InlineData(GuildMng.GuildWarReady, true)]
    [InlineData(GuildMng.GuildWarFight, false)]
    public void A_tap_on_a_seat_card_opens_its_panel_and_asks_the_president_outside_the_fight(byte phase, bool asked)
    {
        Join("Dawn", 1, 3);
        var t = Tab();
        State(phase, 0, 2);
        t.Refresh();
        Assert.False(t.contentObj!.activeSelf);
        var card = t.guildWarUI.Single(c => c.sceneObject.activeSelf && c.seat!.ID == 2);
        // Taken after the tab is drawn, so that requests made before the tap do not count.
        int before = world.net.sent.Count;
        card.Click();
        Assert.True(t.contentObj.activeSelf);
        Assert.Same(card.seat, t.clientInfo);
        var models = world.net.sent.Skip(before).OfType<pt_action_int_d003>().Where(a => a.action == GuildMng.ACTION_WAR_MODEL).Select(a => a.data).ToList();
        // The request carries the seat id, 2, and goes out exactly once. During the fight the
        // panel opens without it.
        Assert.Equal(asked ? new[] { 2UL } : Array.Empty<ulong>(), models);
    }

    [Fact]
    public void More_seats_than_cards_fill_every_card_in_seat_order_and_no_more()
    {
        // Two seats more than there are cards, handed over from the highest id down, so both the
        // sorting and the cut at the last card are exercised.
        GuildMng.SeatRows = () => Enumerable.Range(1, GuildWarWnd.Cards + 2).Reverse().Select(i => Seat(i, 1, 4)).ToArray();
        // The seat list was built in the constructor from the three default seats and has to be
        // rebuilt for the new lookup to show.
        guild.InitGuildWarInfoList();
        Join("Dawn", 1);
        var t = Tab();
        State(GuildMng.GuildWarOccupy, 0);
        t.Refresh();
        Assert.Equal(GuildWarWnd.Cards, t.guildWarUI.Count);
        Assert.Equal(Enumerable.Range(1, GuildWarWnd.Cards), t.guildWarUI.Where(c => c.sceneObject.activeSelf).Select(c => c.seat!.ID));
        Assert.Equal("[b]Seat 1", t.guildWarUI[0].occupyName!.text);
    }

    [Fact]
    public void A_war_state_reaching_a_hero_without_a_guild_redraws_no_card()
    {
        var t = Tab();
        State(GuildMng.GuildWarReady, 2);
        t.Refresh();
        // The war state did arrive, but without a guild the redraw must stop before it gives any
        // card a seat. Once the hero joins, a redraw alone fills the cards, with no new war state
        // needed.
        Assert.All(t.guildWarUI, c => Assert.Null(c.seat));
        Join("Dawn", 1);
        t.Refresh();
        Assert.Equal(new[] { 1, 2, 3 }, t.guildWarUI.Where(c => c.sceneObject.activeSelf).Select(c => c.seat!.ID));
    }

    /// <summary>
    /// The guild with state 2, declared on by Dawn, leads; the two with state 1 follow in the order
    /// sent; Storm with state 4 goes last although it was sent first.
    /// </summary>
    [Fact]
    public void The_declaration_list_puts_its_declared_guild_first_hides_recovering_on_the_filter_and_finds_its_head_afresh()
    {
        Join("Dawn", 1);
        var t = GuildSiegeWnd.Build(new SceneObject("siege"));
        var declared = Listed(2, "Ember");
        declared.chall_guild_name = "Dawn";
        Siege(2, Listed(4, "Storm"), Listed(1, "Hail"), declared, Listed(1, "Vale"));
        t.RefreshList(guild);
        Assert.Equal(new[] { "Ember", "Hail", "Vale", "Storm" }, t.otherList.Select(i => i.guildName));
        // the declared guild's card says the war is declared and by whom
        var ember = t.otherGuildItems[0];
        Assert.Equal(("[ffe25b]War declared", true, "by Dawn"), (ember.hasDeclareWar!.text, ember.hasDeclareWar.sceneObject.activeSelf, ember.byDeclaredWar!.text));
        // The click turns the filter round, so it starts from a known off state. Switched on, it
        // hides Storm and leaves three of the four cards.
        guild.onlyDisplayCanAtt = false;
        t.OnClickFilter();
        Assert.Equal(3, t.otherGuildItems.Count(c => c.sceneObject.activeSelf));
        // a shorter list with no declared guild: no head left from before, no guild of the longer list
        Siege(2, Listed(1, "Hail"));
        // Guards against leftovers: firstInfo pointed at Ember after the first list and must be
        // null now, and the lookup by guild must hold Hail alone instead of five entries merged
        // from both packets.
        t.RefreshList(guild);
        Assert.Null(t.firstInfo);
        Assert.Equal(new[] { "Hail" }, t.otherList.Select(i => i.guildName));
        Assert.Single(guild.ChallGuildDic);
    }

    [Fact]
    public void The_declaration_list_and_the_history_have_a_card_for_every_guild_and_record_and_scroll_through_them()
    {
        Join("Dawn", 1);
        ConfigTestRoot.Put("PlayerCharConfig", new PlayerConfigRefTable { infoList = { new PlayerConfig { id = 2, res_head_Icon = "icon_face" } } });
        ConfigTestRoot.Put("GuildSiegeWar", new GuildSiegeWarRefTable { infoList = { new GuildSiegeWarRef { id = 1, reward = { new ItemValue { eid = 2, count = 300 }, new ItemValue { eid = 11, count = 100 } } } } });
        var o = new SceneObject("siege");
        // Placed under the UI root because the layout, clipping and scrolling checked below need
        // the frames that the UI world runs.
        o.transform.SetParent(world.ui.root.transform, false);
        var t = GuildSiegeWnd.Build(o);
        // Init and OnOpen come before the packets, so that the window redraws itself on each one;
        // this test never calls a refresh by hand.
        t.Init();
        t.OnOpen();
        var guilds = Enumerable.Range(0, 9).Select(i => Listed(1, "G" + i)).ToArray();
        guilds[4].prof = 2;
        Siege(2, guilds);
        world.ui.Frames(2);
        Assert.Equal(9, t.otherGuildItems.Count(c => c.sceneObject.activeSelf));
        // Guild 4 alone was given profession 2, the one profession with an icon row, so its card
        // must show that row's icon.
        Assert.Equal("icon_face", t.otherGuildItems[4].icon!.spriteName);
        Assert.Equal("2x300,11x100", string.Join(",", t.itemDic.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID + "x" + c.EQInfo.StackCurCount)));
        // nine cards in a view of six: the three past it are beyond the clip, none stands cut, and the wheel reaches the last
        var placed = Placement(t.view!, t.otherGuildItems.Select(c => c.GetComponent<Widget>()!));
        Assert.Equal(new[] { "in", "in", "in", "in", "in", "in", "out", "out", "out" }, placed);
        // Turns the wheel a step at a time with 60 frames to settle after each, and gives up after
        // 20 steps so that a view which does not move fails the assertion below instead of looping
        // for ever.
        for (int i = 0; i < 20 && t.view!.dragAmount.Y < 0.98f; i++)
        {
            t.otherGuildItems[0].sceneObject.SendMessage(WidgetCamera.OnScrollMsg, -1f);
            world.ui.Frames(60);
        }
        Assert.True(t.view!.dragAmount.Y > 0.98f, "dragAmount " + t.view.dragAmount + " move " + t.view.shouldMoveVertically + " active " + t.view.isActiveAndEnabled + " b " + t.view.bounds);
        Assert.Equal(new[] { "out", "out", "out", "in", "in", "in", "in", "in", "in" }, Placement(t.view!, t.otherGuildItems.Select(c => c.GetComponent<Widget>()!)));
        // a shorter list next: the cards past it hidden, the view back at its top
        Siege(2, Listed(1, "Hail"), Listed(4, "Storm"));
        world.ui.Frames(2);
        Assert.Equal(2, t.otherGuildItems.Count(c => c.sceneObject.activeSelf));
        // The view was at its end for nine cards. Left there, a list of two would stand outside
        // the view, so the scroll has to return to the top.
        Assert.InRange(t.view!.dragAmount.Y, -0.01f, 0.01f);
        var records = new pt_attack_city_record_d2ee();
        for (uint i = 0; i < 7; i++)
            records.attack_records.Add(new attack_city_records { stat = 2, time = 1_800_000_000 + i, atk_svr_id = 12, atk_name = "Dawn", def_svr_id = 9, def_name = "R" + i });
        Push(records);
        Assert.True(t.recordObj!.activeSelf);
        Assert.Equal(7, t.recordItems.Count(c => c.sceneObject.activeSelf));
        // Dawn attacked in every record, so each line names the defender; the seventh row holding
        // R6 shows that the records keep the order sent.
        Assert.Equal("vs [b]R6", t.recordItems[6].petLv!.text);
        t.OnClose();
    }

    [Theory]
    // own guild Storm of server 12; a guild "2Storm" of server 1 joins to the same text but is another guild
    [InlineData(12u, "Storm", true)]
    [InlineData(1u, "2Storm", false)]
    [InlineData(9u, "Storm", false)]
    [InlineData(12u, "Hail", false)]
    public void The_own_guild_is_known_by_its_server_and_name_as_a_pair(uint server, string name, bool own)
    {
        Join("Storm", 1);
        // Joined as text, 12 with "Storm" and 1 with "2Storm" both read "12Storm", which is why
        // server and name have to be compared separately.
        Assert.Equal(own, guild.IsOwnAttacker(server, name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_attack_card_shows_the_own_attack_whichever_order_the_battles_came_in(bool ownFirst)
    {
        Join("Storm", 1);
        var t = GuildSiegeWnd.Build(new SceneObject("siege"));
        var ours = new attack_city_chall { atk_svr_id = 12, atk_name = "Storm", def_svr_id = 9, def_name = "Hail" };
        var theirs = new attack_city_chall { atk_svr_id = 9, atk_name = "Hail", def_svr_id = 12, def_name = "Storm" };
        // The battles are written straight into the manager, so the test controls their order. The
        // attack card must pick the battle where Storm attacks and not simply the first entry.
        guild.batChallInfoList = ownFirst ? new() { ours, theirs } : new() { theirs, ours };
        t.RefreshBattles(guild);
        Assert.Equal(("[b]Storm", "vs S9", "[b]Hail"), (t.attackObj!.guildNameNum!.text, t.attackObj.gsLab!.text, t.attackObj.hasDeclareWar!.text));
        Assert.Equal(("[b]Hail", "vs S12", "[b]Storm"), (t.defenseObj!.guildNameNum!.text, t.defenseObj.gsLab!.text, t.defenseObj.hasDeclareWar!.text));
        // With only Hail's attack left, the attack card has to disappear instead of keeping the
        // earlier battle, while the defence card stays.
        guild.batChallInfoList = new() { theirs };
        t.RefreshBattles(guild);
        Assert.False(t.attackObj.sceneObject.activeSelf);
        Assert.True(t.defenseObj.sceneObject.activeSelf);
    }

    /// <summary>
    /// The second row fails on both pet level 4 and position 4 and gets the pet's message, 10191,
    /// so the pet is checked before the position. With pet level 5 and attack state 1, positions 1
    /// and 2 may declare, while 3 and 4 get 10196. A refusal of 0 means that the request is sent.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1u, 10191)]
    [InlineData(4, 1, 4u, 10191)]
    [InlineData(5, 2, 1u, 10197)]
    [InlineData(5, 3, 1u, 10198)]
    [InlineData(5, 1, 4u, 10196)]
    [InlineData(5, 1, 3u, 10196)]
    [InlineData(5, 1, 2u, 0)]
    public void A_declaration_is_refused_in_order_pet_then_state_then_position(int pet, int attack, uint post, int refusal)
    {
        Join("Dawn", post);
        guild.GuildPetLv = pet;
        guild.GuildSiegeAttState = attack;
        var t = GuildSiegeWnd.Build(new SceneObject("siege"));
        var said = new List<int>();
        Client.ui.MessageInstanceMng.Current!.UpdateClientMsg += m => said.Add(m.id);
        int before = world.net.sent.Count;
        t.OnDeclare(new GuildSiegeInfo(Listed(1, "Hail")));
        // Listed puts its guilds on server 9, and that server number is the first value of the
        // declaration.
        bool sent = world.net.sent.Skip(before).OfType<pt_action_two_int_d012>().Any(a => a.action == GuildMng.ACTION_SIEGE_DECLARE && a.data_One == 9);
        Assert.Equal(refusal == 0, sent);
        // A refusal must raise exactly one message, even when more than one condition fails.
        Assert.Equal(refusal == 0 ? Array.Empty<int>() : new[] { refusal }, said);
    }

    /// <summary>
    /// Each bar is the score divided by the highest: 300 / 900 gives 0.3333. When all scores are 0
    /// the leader still gets a full bar and no division by zero shows up; bars without a guild
    /// stand at 0.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 900, 300, 0 }, new[] { 1f, 0.3333f, 0f })]
    [InlineData(new uint[] { 900 }, new[] { 1f, 0f, 0f })]
    [InlineData(new uint[] { 0, 0 }, new[] { 1f, 0f, 0f })]
    [InlineData(new uint[] { }, new[] { 0f, 0f, 0f })]
    public void The_score_board_bars_measure_against_the_leader(uint[] scores, float[] bars)
    {
        var w = GuildWarDungeonWnd.BuildTemplate(new SceneObject("board"));
        var m = new pt_guild_battle_score_d2c8();
        foreach (var s in scores)
            m.score_info.Add(new guild_scores { guild_name = "g" + s, score = s });
        Push(m);
        w.Refresh();
        Assert.Equal(bars, w.sliders.Select(b => MathF.Round(b!.value, 4)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_confirmed_scene_entry_drops_the_war_scores_and_the_board_keeps_its_figures_until_the_next(bool entered)
    {
        var w = GuildWarDungeonWnd.BuildTemplate(new SceneObject("board"));
        var m = new pt_guild_battle_score_d2c8 { guild_score = 300 };
        m.score_info.Add(new guild_scores { guild_name = "Storm", score = 900 });
        Push(m);
        w.Refresh();
        // Only a confirmed entry clears the manager's scores; false leaves both the own score and
        // the ranking in place.
        w.OnSceneStateChange(entered);
        Assert.Equal(entered ? 0u : 300u, guild.SelfScore);
        Assert.Equal(entered, guild.guildWarGuildRankList == null);
        // The board is not redrawn here, so its labels and bars keep the last figures even though
        // the manager's data may already be gone.
        Assert.Equal("Your guild: 300", w.myGuildScore!.text);
        Assert.Equal(1f, w.sliders[0]!.value);
    }

    [Theory]
    // the war's three monsters of the scene, each standing (s), fallen (f) or absent (-): a row per monster of the scene,
    // shown with the standing mark while its monster stands, laid out in id order
    [InlineData("sss", "Ogre|Troll|Wyrm")]
    [InlineData("sfs", "Ogre|Wyrm")]
    [InlineData("-fs", "Wyrm")]
    [InlineData("f--", "")]
    public void The_war_monster_rows_name_the_monsters_standing_in_the_scene(string states, string shown)
    {
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable
        {
            infoList = { new MonsterRef { id = 501, name = "Ogre" }, new MonsterRef { id = 502, name = "Troll" }, new MonsterRef { id = 503, name = "Wyrm [b]" } },
        });
        // The monster rows are tied to the scene the hero is in, so the test takes his scene id
        // instead of assuming a number.
        int scene = owner.MainPlayerInfo!.SceneID;
        var rows = GuildWarDungeonWnd.MonsterRows;
        var before = GameCenter.sceneMng;
        // given out of order, one of another scene among them
        GuildWarDungeonWnd.MonsterRows = () => new[]
        {
            new ClanWarMonsterRef { id = 3, monsterId = 503, sceneId = scene }, new ClanWarMonsterRef { id = 1, monsterId = 501, sceneId = scene },
            new ClanWarMonsterRef { id = 9, monsterId = 501, sceneId = scene + 1 }, new ClanWarMonsterRef { id = 2, monsterId = 502, sceneId = scene },
        };
        var mobs = GameCenter.sceneMng = Client.world.SceneMng.CreateNew();
        for (int id = 501; id <= 503; id++)
        {
            // An absent monster gets no entry at all, which differs from a fallen one, whose entry
            // is there with IsAlive false. Neither may be shown.
            if (states[id - 501] == '-')
                continue;
            var m = new MonsterInfo(new MonsterData { prof = id }) { IsAlive = states[id - 501] == 's' };
            // Keyed by ten times the config id, so a lookup that took the config id for the
            // scene's own key would find nothing.
            mobs.mobInfoDictionary.SetId((ulong)id * 10, m);
        }
        try
        {
            var w = GuildWarDungeonWnd.BuildTemplate(new SceneObject("board"));
            w.RefreshBoss();
            var standing = w.bossItems.OrderBy(r => r.Key).Select(r => r.Value).Where(r => r.sceneObject.activeSelf).ToList();
            Assert.Equal(shown.Replace("Wyrm", TextMarkup.Escape("Wyrm [b]")), string.Join("|", standing.Select(r => r.playerName!.text)));
            Assert.All(standing, r => Assert.True(r.attack!.activeSelf && !r.defense!.activeSelf));
            // Rows are made for each monster configured for this scene, standing or not; the
            // fourth config row belongs to another scene and gets none.
            Assert.Equal(3, w.bossItems.Count);
            // the standing rows follow each other down the board
            world.ui.Frames(1);
            // The rows are 15 units apart counted over the visible ones only. In the case "sfs"
            // Wyrm moves up to -15, the place Troll would have had, so a fallen monster leaves no
            // gap.
            Assert.Equal(standing.Select((_, i) => -15f * i), standing.Select(r => r.transform.localPosition.Y));
        }
        finally
        {
            GuildWarDungeonWnd.MonsterRows = rows;
            GameCenter.sceneMng = before;
        }
    }

    [Fact]
    public void The_war_end_window_leaves_the_battle_by_itself_ten_game_seconds_after_it_opens()
    {
        GuildWindows.RegisterAll();
        // The hook is static, so the sender is replaced by a list for this test and put back in
        // the finally block even when an assertion fails.
        var kept = ShellHooks.SendLockedAction;
        var sent = new List<int>();
        ShellHooks.SendLockedAction = sent.Add;
        GameCenter.dungeonMng = new Client.features.dungeon.DungeonMng();
        try
        {
            // opened at the start of a clock second, so that the whole seconds it counts are the seconds that pass
            for (int i = 0; i < 60 && Engine.GameTime.realtimeSinceStartupAsDouble % 1 > UiWorld.Frame; i++)
                world.ui.Frames(1);
            // The battle result is what opens the end window; the test does not open it itself.
            Push(new pt_guild_battle_result_d2c9());
            world.ui.Frames(2);
            var end = Assert.IsType<GuildWarFinishWnd>(world.ui.mng.GetGUI(GUIType.GUILDWARFINISH));
            Assert.True(end.isOpen);
            Assert.True(end.countTimer!.sceneObject.activeSelf);
            // At 9.5 seconds nothing may have been sent and the window must still be open. One
            // more second passes the limit of ten, and the window then leaves and closes on its
            // own.
            world.ui.Seconds(9.5f);
            Assert.Empty(sent);
            Assert.True(world.ui.mng.IsOpen(GUIType.GUILDWARFINISH));
            world.ui.Seconds(1f);
            // Exactly one quit request goes out. Which of the two it is does not matter to this
            // test, so either is accepted.
            Assert.Contains(Assert.Single(sent), new[] { DungeonActions.QuitAlive, DungeonActions.QuitDead });
            Assert.False(world.ui.mng.IsOpen(GUIType.GUILDWARFINISH));
            Assert.Null(world.ui.mng.GetGUI(GUIType.GUILDWARFINISH));
        }
        finally
        {
            ShellHooks.SendLockedAction = kept;
            GameCenter.dungeonMng = null;
        }
    }

    [Theory]
    [InlineData(1800, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    public void The_war_board_counts_the_battles_time_down_and_hides_it_below_a_second(int seconds, bool shown)
    {
        var dungeon = new Client.features.dungeon.DungeonMng();
        GameCenter.dungeonMng = dungeon;
        try
        {
            var w = GuildWarDungeonWnd.BuildTemplate(new SceneObject("board"));
            // Starts the timer in the opposite state, so the assertion fails if the refresh leaves
            // its visibility alone.
            w.countDownTime!.sceneObject.SetActive(!shown);
            dungeon.DungeonTime = seconds;
            w.RefreshDungeonTime();
            Assert.Equal(shown, w.countDownTime.sceneObject.activeSelf);
            if (shown)
                Assert.True(w.countDownTime.IsStartTimer);
        }
        finally
        {
            GameCenter.dungeonMng = null;
        }
    }

    /// <summary>
    /// The side sent with the rally is 1 for attackers and 0 for defenders, taken from the flag the
    /// guild manager holds.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_summon_rallies_the_side_entered_with_and_locks_for_thirty_seconds(bool attacking, int side)
    {
        Join("Dawn", 1);
        guild.isAttacking = attacking;
        Assert.Equal(side, GuildSiegeDungeonWnd.RallySide);
        var w = GuildSiegeDungeonWnd.BuildTemplate(new SceneObject("siege hud"));
        w.OnClickZhaohuan();
        // The lock is measured from the moment of the click, which the window stores here; the
        // test then feeds it times of its own instead of waiting for real ones.
        float t = w.m_lastTimePoint;
        Assert.False(w.zhaohuanBtn!.isEnabled);
        // Half a second is short of the first whole second, so the label does not count yet.
        w.Step(t + 0.5f);
        Assert.Equal("Summon", w.callLab!.text);
        // One step per second up to 29 leaves one second on the label. The step at 30 removes the
        // count and enables the button again.
        for (int i = 1; i <= 29; i++)
            w.Step(t + i);
        Assert.Equal("Summon(1)", w.callLab.text);
        w.Step(t + 30);
        Assert.Equal("Summon", w.callLab.text);
        Assert.True(w.zhaohuanBtn.isEnabled);
    }

    /// <summary>
    /// Both requests use the same action, with value 2 for defence and 1 for attack, in the order
    /// called. Each call also sets isAttacking at once, without waiting for an answer.
    /// </summary>
    [Fact]
    public void The_attack_and_defence_differ_only_by_their_value_and_set_the_side()
    {
        guild.C2S_AskDefense();
        Assert.False(guild.isAttacking);
        guild.C2S_AskAttack();
        Assert.True(guild.isAttacking);
        Assert.Equal(new ulong[] { 2, 1 }, world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == GuildMng.ACTION_SIEGE_ENTER).Select(a => a.data));
    }

    /// <summary>Players of the scene: the own guild's mates (ids 100 on, members of the guild), then players of another guild and guildless ones.</summary>
    private static List<OtherPlayerInfo> Players(int mates, int foes, int guildless, uint hp = 500)
    {
        // The ids start at 100, 200 and 300, so the three groups do not overlap and a mate can be
        // matched to his row in the guild's member list.
        var list = new List<OtherPlayerInfo>();
        for (int i = 0; i < mates; i++)
            list.Add(new OtherPlayerInfo(new scene_ply { pid = 100 + (ulong)i, name = "Mate" + i, guildName = "Dawn", hp = 900, max_hp = 1000 }, null, false));
        // The first foe has 0 HP, so the heads are also tested with a fallen player, who must keep
        // his row and read 0/1000.
        for (int i = 0; i < foes; i++)
            list.Add(new OtherPlayerInfo(new scene_ply { pid = 200 + (ulong)i, name = "Foe" + i, guildName = "Hail", hp = i == 0 ? 0 : hp, max_hp = 1000 }, null, false));
        for (int i = 0; i < guildless; i++)
            list.Add(new OtherPlayerInfo(new scene_ply { pid = 300 + (ulong)i, name = "Lone" + i, hp = hp, max_hp = 1000 }, null, false));
        return list;
    }

    /// <summary>
    /// Gives the mates the ids from 100 on, the same ones Players uses, so the mates found in the
    /// scene are known as members of the guild.
    /// </summary>
    private void JoinWithMates(int mates)
    {
        Join("Dawn", 4);
        var members = new pt_guild_member_info_d112();
        for (int i = 0; i < mates; i++)
            members.guild_member_list.Add(new guild_member_list { member_id = 100 + (ulong)i, member_name = "Mate" + i, member_post = 4 });
        Push(members);
    }

    /// <summary>
    /// Reads the names of the visible rows in the order of their keys, since a dictionary's own
    /// order is no guide to the places on the screen.
    /// </summary>
    private static string[] Shown(Dictionary<int, Client.hud.PlayerHeaderUI> rows) =>
        rows.OrderBy(r => r.Key).Select(r => r.Value).Where(r => r.sceneObject.activeSelf).Select(r => r.playerName!.text).ToArray();

    /// <summary>
    /// Enemies stop at nine: 12 foes show 9, while 2 foes and 1 guildless player show 3. A hero
    /// without a guild has no allies, so in the third row the 3 mates count as enemies too, and 12
    /// candidates are cut to 9. Allies have no such limit.
    /// </summary>
    [Theory]
    // mates, foes of another guild, guildless players, whether the hero has a guild: the allied rows and the enemy rows shown
    [InlineData(0, 12, 0, true, 0, 9)]
    [InlineData(20, 2, 1, true, 20, 3)]
    [InlineData(3, 5, 4, false, 0, 9)]
    [InlineData(2, 0, 0, true, 2, 0)]
    public void The_battle_heads_list_every_mate_and_nine_enemies_at_most_with_their_hp(int mates, int foes, int guildless, bool inGuild, int allies, int enemies)
    {
        if (inGuild)
            JoinWithMates(mates);
        var players = Players(mates, foes, guildless);
        var scene = GuildBattleHeads.ScenePlayers;
        GuildBattleHeads.ScenePlayers = () => players;
        try
        {
            var siege = GuildSiegeDungeonWnd.BuildTemplate(new SceneObject("siege hud"));
            siege.RefreshHead();
            Assert.Equal(players.Where(p => inGuild && p.GuildName == "Dawn").Select(p => p.Name), Shown(siege.friendsItems));
            var expected = players.Where(p => !inGuild || p.GuildName != "Dawn").Take(9).ToList();
            Assert.Equal((allies, enemies), (Shown(siege.friendsItems).Length, Shown(siege.enemyItems).Length));
            Assert.Equal(expected.Select(p => p.Name), Shown(siege.enemyItems));
            // an enemy's row shows his HP, a fallen one's too; an ally's row has no strip
            Assert.All(siege.enemyItems.Values.Where(r => r.sceneObject.activeSelf), r => Assert.Equal(r.info!.CurHP + "/1000", r.bloodLab!.text));
            Assert.All(siege.friendsItems.Values, r => Assert.Null(r.bloodStrip));
            var war = GuildWarDungeonWnd.BuildTemplate(new SceneObject("war hud"));
            war.RefreshHeader();
            Assert.Equal(expected.Select(p => p.Name), Shown(war.headItems));
            // fewer players the next time: the rows are kept for their places, the ones past the players hidden
            players.RemoveRange(0, players.Count / 2);
            // The first half of the players is gone by now. With 12 foes 6 remain, so six rows
            // show and the others must stay in the dictionary, hidden, instead of being removed.
            int made = siege.enemyItems.Count;
            siege.RefreshHead();
            Assert.Equal(players.Where(p => !inGuild || p.GuildName != "Dawn").Take(9).Select(p => p.Name), Shown(siege.enemyItems));
            Assert.Equal(made, siege.enemyItems.Count);
        }
        finally
        {
            GuildBattleHeads.ScenePlayers = scene;
        }
    }

    [Fact]
    public void A_pointer_on_a_head_row_reaches_the_row_and_the_wheel_over_it_scrolls_its_list() => WithTwelveAllies(hud =>
        {
            // the row itself takes the press, so its tap (a walk, a hand-over) is a pointer's as well as a touch's
            var foe = hud.enemyItems[1];
            Assert.Same(foe.sceneObject, WidgetCamera.Raycast(WidgetRects.ScreenOf(foe.GetComponent<Widget>()!)));
            Assert.Same(hud.friendsItems[0].sceneObject, WidgetCamera.Raycast(WidgetRects.ScreenOf(hud.friendsItems[0].GetComponent<Widget>()!)));
            // twelve allies in a view of five: the wheel over a row moves the list down, three foes do not move theirs
            Assert.InRange(hud.friendsScroll!.dragAmount.Y, 0f, 0.05f);
            // Scrolls until the end is reached, with at most 30 wheel steps so that a list which
            // does not move ends in a failed assertion.
            for (int i = 0; i < 30 && hud.friendsScroll.dragAmount.Y < 0.98f; i++)
            {
                hud.friendsItems[0].sceneObject.SendMessage(WidgetCamera.OnScrollMsg, -1f);
                world.ui.Frames(5);
            }
            Assert.InRange(hud.friendsScroll.dragAmount.Y, 0.98f, 1.02f);
            // Three foes fit into their view, so the clip offset must be exactly the same after a
            // wheel step over them.
            var foes = hud.enemyScroll!.panel.clipOffset;
            hud.enemyItems[0].sceneObject.SendMessage(WidgetCamera.OnScrollMsg, -1f);
            world.ui.Frames(10);
            Assert.Equal(foes, hud.enemyScroll.panel.clipOffset);
        });

    /// <summary>The siege heads on the screen with twelve guild mates and three foes in the scene, for the body to work.</summary>
    private void WithTwelveAllies(Action<GuildSiegeDungeonWnd> body)
    {
        // The mates join the guild before the heads are drawn; otherwise they would be sorted
        // among the enemies.
        JoinWithMates(12);
        var players = Players(12, 3, 0);
        var scene = GuildBattleHeads.ScenePlayers;
        GuildBattleHeads.ScenePlayers = () => players;
        try
        {
            var o = new SceneObject("siege hud");
            // The raycasts, the wheel and the layout need the hud to be part of the UI tree that
            // runs the frames.
            o.transform.SetParent(world.ui.root.transform, false);
            var hud = GuildSiegeDungeonWnd.BuildTemplate(o);
            hud.RefreshHead();
            world.ui.Frames(2);
            body(hud);
        }
        finally
        {
            GuildBattleHeads.ScenePlayers = scene;
        }
    }
    /// <summary>
    /// Where each shown row of a list stands against its view: "in" wholly inside the view's soft edges, "out" wholly
    /// beyond its clip, "cut" across an edge (a row a player sees part of).
    /// </summary>
    internal static string[] Placement(ScrollArea scroll, IEnumerable<Widget> rows)
    {
        var panel = scroll.panel;
        var clip = panel.worldCorners;
        // Softness is given in the panel's own units while the corners are in world units, so the
        // ratio of the two heights converts one into the other.
        float scale = (clip[1].Y - clip[0].Y) / panel.finalClipRegion.W;
        float soft = panel.clipSoftness.Y * scale, top = clip[1].Y, bottom = clip[0].Y;
        return rows.Where(r => r.sceneObject.activeInHierarchy).Select(r =>
        {
            var c = r.worldCorners;
            float rowTop = c[1].Y, rowBottom = c[0].Y;
            // Half a unit of tolerance absorbs rounding. With a clip from 0 to 100 and a soft edge
            // of 5, a row from 60 to 95 is in, one from 80 to 110 is cut, and one from 100 to 120
            // is out. A row lying inside the soft edge, such as 90 to 98, also counts as cut
            // because it is partly faded.
            if (rowTop <= top - soft + 0.5f && rowBottom >= bottom + soft - 0.5f)
                return "in";
            return rowBottom >= top - 0.5f || rowTop <= bottom + 0.5f ? "out" : "cut";
        }).ToArray();
    }

    [Theory]
    // wheel steps over the allies (each a fling that comes to rest), then how many rows stand wholly in the view
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(30)]
    public void The_allies_column_comes_to_rest_on_whole_rows_with_no_row_cut_at_its_edges(int steps) => WithTwelveAllies(hud =>
        {
            // Waits 90 frames after each step so that the fling has come to rest; while moving, a
            // row may well stand across an edge.
            for (int i = 0; i < steps; i++)
            {
                hud.friendsItems[0].sceneObject.SendMessage(WidgetCamera.OnScrollMsg, -1f);
                world.ui.Frames(90);
            }
            var rows = hud.friendsItems.OrderBy(r => r.Key).Select(r => r.Value.GetComponent<Widget>()!).ToList();
            var placed = Placement(hud.friendsScroll!, rows);
            Assert.DoesNotContain("cut", placed);
            // Exactly a full view of whole rows, so an extra gap at either edge fails the test
            // just as a cut row would.
            Assert.Equal(GuildBattleHeads.VisibleRows, placed.Count(p => p == "in"));
            // the rows in view follow one another: the list moved by whole rows
            int first = Array.IndexOf(placed, "in");
            Assert.All(placed.Skip(first).Take(GuildBattleHeads.VisibleRows), p => Assert.Equal("in", p));
            if (steps == 0)
                Assert.Equal(0, first);
            // After 30 steps the list stands at its end: with twelve allies, the first row in view
            // is the one that leaves just a full view below it.
            if (steps == 30)
                Assert.Equal(12 - GuildBattleHeads.VisibleRows, first);
        });
}
