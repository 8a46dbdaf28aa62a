/*
 * Drives the guild list window through its own methods and click handlers, then checks the packets
 * it sends, the tips and messages raised, and the widgets' state. xUnit builds a new instance for
 * each test case, so the world and the collected tips start afresh, while the guild manager and
 * the config tables sit in statics. The shared collection keeps these tests from running in
 * parallel with others of that collection. Server answers are played in with Dispatch, and
 * requests are read back from Sent.
 */
using Client.actors;
using Client.config;
using Client.features.guild;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.guild;

/// <summary>The guild list window: the search it sends or refuses, the list asked once per window and again from the back button, and founding's diamond check before the name's.</summary>
[Collection("shell")]
public sealed class GuildWndTests : IDisposable
{
    private readonly GuildWindowWorld world = new();
    private ItemWorld w => world.items;
    private GuildMng guild => world.guild;
    private readonly List<string> tips = new();

    /// <summary>
    /// Fills in what the window reads: level 1 holds at most 30 members, which gives the "/30" and
    /// the full mark in the row tests, and the refusal row gives the search test its expected tip.
    /// The world's field initializer has already run by now, so its text table and the message
    /// manager can be used here.
    /// </summary>
    public GuildWndTests()
    {
        Config.root["guildLevel"] = new GuildLevelRefTable { infoList = [new GuildLevelRef { level = 1, experience = 1000, maxPlayers = 30 }] };
        w.texts.infoList.Add(new TextReplaceConfigRef { id = GuildWnd.SearchRefusedText, textReplace = "Type one guild name" });
        GameCenter.messageMng!.updateClientStrMsg += (t, _) => tips.Add(t);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the window and opens it once, so one guild list request has already gone out when a
    /// test gets it. Tables or hero state that a test needs are set before this call.
    /// </summary>
    private GuildWnd Open()
    {
        var wnd = GuildWnd.BuildTemplate(new SceneObject("guilds"));
        wnd.OnOpen();
        return wnd;
    }

    private List<pt_action_string_d004> Strings() => w.Sent().OfType<pt_action_string_d004>().ToList();

    /// <summary>
    /// A running total, not a count since the last call: the list test reads 1, 1 and then 2 from
    /// it, so earlier requests stay counted.
    /// </summary>
    private int ListAsks() => w.Sent().Count(p => p is pt_action_d002 { action: GuildActions.GuildList });

    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("Iron Wolves", false)]
    [InlineData("Wolves", true)]
    public void A_search_sends_one_word_as_typed_and_refuses_blanks_or_two_words_with_the_refusal_row(string typed, bool sent)
    {
        var wnd = Open();
        wnd.searchGuild!.value = typed;
        wnd.Search();
        var asks = Strings();
        Assert.Equal(sent, asks.Count == 1);
        if (sent)
            Assert.Equal((GuildActions.Search, typed), (asks[0].action, asks[0].data));
        Assert.Equal(sent ? Array.Empty<string>() : new[] { "Type one guild name" }, tips.ToArray());
        // the answer to a search shows the back button; before one it stays hidden
        w.Dispatch(new pt_all_guild_list_info_d111());
        // The answer dispatched is an empty list, so the button depends on a search having been
        // sent and not on any guild being found.
        Assert.Equal(sent, wnd.backBtn!.sceneObject.activeSelf);
    }

    [Fact]
    public void The_list_is_asked_once_per_window_and_again_from_the_back_button_after_a_search()
    {
        var wnd = Open();
        Assert.Equal(1, ListAsks());
        // Closing and opening the same window object must not send a second request; the count
        // stays at 1.
        wnd.OnClose();
        wnd.OnOpen();
        Assert.Equal(1, ListAsks());
        wnd.searchGuild!.value = "Wolves";
        wnd.Search();
        w.Dispatch(new pt_all_guild_list_info_d111());
        Assert.True(wnd.backBtn!.sceneObject.activeSelf);
        wnd.BackToMain();
        // Going back sends the second list request. Its answer is the same packet type as the
        // search's, yet this time it must hide the button.
        Assert.Equal(2, ListAsks());
        w.Dispatch(new pt_all_guild_list_info_d111());
        Assert.False(wnd.backBtn.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(99, "Abc", GuildWnd.DiamondsShortMessage)]            // too few diamonds is told before the name
    [InlineData(99, "Wolves", GuildWnd.DiamondsShortMessage)]
    [InlineData(100, "Abc", GuildNameRule.BadNameMessage)]            // with the cost held the name's rules run
    [InlineData(100, "Iron Wolves", GuildNameRule.BadNameMessage)]
    [InlineData(100, "Wolves", 0)]
    public void Founding_checks_the_diamonds_held_before_the_name_and_sends_only_a_good_name(int diamonds, string name, int message)
    {
        // Sets the hero's diamonds through a property change, before founding is tried; 99 falls
        // one short of the cost and 100 just meets it.
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var wnd = Open();
        wnd.OpenCreate();
        wnd.createName!.value = name;
        wnd.CreateGuild();
        // A message of 0 in the data means none is expected. With 99 diamonds and "Abc" both
        // checks would fail, and the exact one-element list proves that only the diamond message
        // is raised.
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, w.messages.Select(m => m.messID).ToArray());
        var asks = Strings();
        Assert.Equal(message == 0, asks.Count == 1);
        if (message == 0)
        {
            Assert.Equal((GuildActions.Found, name), (asks[0].action, asks[0].data));
            // the name field empties and the creation panel stays open
            Assert.Equal("", wnd.createName.value);
            Assert.True(wnd.createObj!.activeSelf);
        }
    }

    // the refusal and the info tab's words are shown as they stand: a placeholder would reach the player unfilled
    [Theory]
    [InlineData(GuildWnd.SearchRefusedText)]
    [InlineData(GuildBaseWnd.TopLevelText)]
    [InlineData(GuildBaseWnd.NoNoticeText)]
    [InlineData(GuildBoxWnd.DonateText)]
    [InlineData(GuildBoxWnd.DeleteText)]
    public void The_sample_words_shown_as_they_stand_hold_no_placeholder(int row)
    {
        // Reads the real content table from disk instead of the rows seeded in the constructor.
        // Single throws when the id is missing or occurs twice, so either case fails the test too.
        string path = Path.Combine(Engine.Bundles.ContentPacker.FindContentFolder()!, "tables", "textReplace.json");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        var text = doc.RootElement.GetProperty("infoList").EnumerateArray()
            .Single(r => r.GetProperty("id").GetInt32() == row).GetProperty("textReplace").GetString();
        Assert.False(string.IsNullOrWhiteSpace(text));
        Assert.DoesNotContain("#0#", text);
    }

    // a guild of level 1 (30 members at most): members, camp (the hero's is 0), applied, free to join
    [Theory]
    [InlineData(12u, 0, 0, 0, false, true, "", "Apply")]
    [InlineData(30u, 0, 0, 0, false, false, "Full", "Apply")]     // full for the hero's camp: marked, no apply
    [InlineData(30u, 1, 0, 0, false, false, "", "Apply")]         // another camp's: no full mark and no apply either
    [InlineData(12u, 1, 0, 0, false, false, "", "Apply")]
    [InlineData(12u, 0, 1, 0, false, false, "Applied", "Apply")]  // applied already
    [InlineData(12u, 0, 0, 1, false, true, "", "Join")]           // free to join: the button joins
    [InlineData(12u, 0, 0, 0, true, false, "", "Apply")]          // a hero in a guild never applies
    public void A_guild_rows_marks_and_apply_button_follow_its_members_camp_and_the_heros_request(uint members, byte camp, byte applied, byte free, bool inGuild, bool apply, string mark, string caption)
    {
        // The hero's own guild arrives before the window opens, with an id of 99 that differs from
        // the listed guild's 5, so the hidden apply button comes from being in a guild at all.
        if (inGuild)
            w.Dispatch(new pt_guild_commonality_d114 { guild_id = 99, guild_name = "Own", lev = 1, member_amount = 1 });
        var wnd = Open();
        var list = new pt_all_guild_list_info_d111();
        list.guild_info_list.Add(new guild_info_list { guild_id = 5, guild_name = "Storm", president_name = "Ann", member_amount = members, guild_level = 1, guild_camp = camp, req_state = applied, guild_state = free });
        w.Dispatch(list);
        // Only active rows count, so inactive ones kept in the list do not upset the check for a
        // single guild.
        var row = Assert.Single(wnd.allitems, r => r.sceneObject.activeSelf);
        // The bold tag is part of the expected text here, while the mark and caption are compared
        // with their markup stripped. With 12 members the label reads "[b]12/30".
        Assert.Equal("[b]" + members + "/30", row.membersLab!.text);
        Assert.Equal(apply, row.applyBtn!.sceneObject.activeSelf);
        Assert.Equal(mark, TextMarkup.Strip(row.markLab!.text));
        Assert.Equal(caption, TextMarkup.Strip(UIBuild.ButtonLabel(row.applyBtn)!.text));
    }

    [Fact]
    public void A_rows_apply_asks_to_join_and_its_details_ask_the_notice_and_show_the_guild()
    {
        var wnd = Open();
        var list = new pt_all_guild_list_info_d111();
        list.guild_info_list.Add(new guild_info_list { guild_id = 5, guild_name = "Storm", president_name = "Ann", member_amount = 3, guild_level = 1 });
        w.Dispatch(list);
        var row = wnd.allitems[0];
        // Calls the click handlers directly, apply first and details second; the packet check
        // below relies on that order.
        TouchListener.Get(row.applyBtn!.sceneObject).onClick!(row.applyBtn.sceneObject);
        TouchListener.Get(row.checkBtn!.sceneObject).onClick!(row.checkBtn.sceneObject);
        var asks = w.Sent().OfType<pt_action_int_d003>().Select(p => (p.action, p.data)).ToArray();
        Assert.Equal(new[] { (GuildActions.Apply, 5UL), (GuildActions.GuildNotice, 5UL) }, asks);
        Assert.True(wnd.checkObj!.activeSelf);
        // No answer to the notice request is dispatched, so these values have to come from the
        // list entry already received.
        Assert.Equal(("[b]Storm", "Level 1", "Chairman: Ann"), (wnd.guildName!.text, wnd.guildLv!.text, wnd.chairmanName!.text));
    }
}
