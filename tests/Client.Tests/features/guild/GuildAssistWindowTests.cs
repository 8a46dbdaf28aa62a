/*
 * Runs the guild assist reward row and ranking tab against a live GuildMng: most tests dispatch a
 * server message through the item world, then read what the widgets show. The constructor
 * initialises the manager on the world's owner and publishes it in GameCenter, and Dispose undoes
 * both. Row and RankTab assemble the widgets by hand, so a test that needs the popup or the
 * count-down adds those parts itself. Where a tab must react to a message on its own, Init and
 * HandEvent(true) come before the dispatch, and HandEvent(false) ends the test.
 */
using Client.config;
using Client.features.guild;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.guild;

/// <summary>The assist reward rows by the guild's total and the claims, the ranking tab's place markers, brackets and bounded lists.</summary>
[Collection("shell")]
public sealed class GuildAssistWindowTests : IDisposable
{
    private readonly ItemWorld w = new();
    private readonly GuildMng guild = new();

    public GuildAssistWindowTests()
    {
        guild.Init(w.owner);
        GameCenter.guildMng = guild;
        // Reward 1 needs a total of 5 and reward 2 a total of 20. The theory below works around
        // the first of these needs.
        Config.root["assists_achievement"] = new GuildAssistRefTable { infoList = [new GuildAssistRef { id = 1, assNum = 5 }, new GuildAssistRef { id = 2, assNum = 20 }] };
    }

    /// <summary>
    /// The manager was initialised on the world's owner, so it unregisters while that owner still
    /// exists, and the world is disposed last.
    /// </summary>
    public void Dispose()
    {
        guild.UnRegist();
        GameCenter.guildMng = null;
        w.Dispose();
    }

    private static GuildAssistRewardItem Row()
    {
        var go = new SceneObject("row");
        var r = go.AddComponent<GuildAssistRewardItem>();
        r.progressLab = UIBuild.Label(go, "p", "", 10, 1);
        r.claimBtn = UIBuild.Button(go, "claim", "Claim", 10, 10, 1);
        r.claimedLab = UIBuild.Label(go, "claimed", "", 10, 1);
        return r;
    }

    /// <summary>
    /// Sends the guild's total together with the ids of the rewards already claimed, so fetched = {
    /// 1 } marks the reward whose id is 1.
    /// </summary>
    private void Assist(uint total, params uint[] fetched)
    {
        var m = new pt_guild_assist_d738 { end_time = 5000, type = 1, times_sum = total };
        m.fetched.AddRange(fetched);
        w.Dispatch(m);
    }

    [Theory]
    [InlineData(4u, new uint[0], false, false)]     // below the need: neither
    [InlineData(5u, new uint[0], true, false)]      // the need reached: the claim button
    [InlineData(40u, new uint[] { 1 }, false, true)] // claimed: the mark, never the button again
    public void A_reward_row_offers_its_claim_once_the_total_reaches_it_and_shows_the_claim_made(uint total, uint[] fetched, bool claim, bool claimed)
    {
        Assist(total, fetched);
        var r = Row();
        // The need comes from the table row and the total from the manager, which took it from the
        // message. The claims are not passed in: with a total of 40 and id 1 fetched, the row
        // itself must prefer the mark to the button.
        r.SetGuildAssistData(new GuildAssistRef { id = 1, assNum = 5 }, guild.guildAssistNum);
        Assert.Equal(claim, r.claimBtn!.sceneObject.activeSelf);
        Assert.Equal(claimed, r.claimedLab!.sceneObject.activeSelf);
        // Only the tail is compared: the closing colour tag and the need of 5. The total and its
        // colour stand before it and vary with the case.
        Assert.EndsWith("[-]/5", r.progressLab!.text);
        if (claim)
        {
            // The click delegate is called directly, so no pointer or frame is needed for the
            // request to go out.
            TouchListener.Get(r.claimBtn.sceneObject).onClick!(r.claimBtn.sceneObject);
            // data_One is the reward's id. data_Two is 5, which in this case is both the need and
            // the total.
            Assert.Contains(w.Sent(), p => p is pt_action_two_int_d012 { action: GuildActions.AssistReward, data_One: 1, data_Two: 5 });
        }
    }

    /// <summary>
    /// Sets only what the score line and the member list use. The popup's nodes and the count-down
    /// stay unset here, and the tests that reach them must assign them before Init.
    /// </summary>
    private GuildAssistRankWnd RankTab()
    {
        var go = new SceneObject("rank");
        var t = go.AddComponent<GuildAssistRankWnd>();
        t.guildRank = UIBuild.Label(go, "rank", "", 10, 1);
        t.noRank = UIBuild.Label(go, "none", "", 10, 1);
        t.guildRankTck = UIBuild.Label(go, "rankTck", "", 10, 1);
        t.noRankTck = UIBuild.Label(go, "noneTck", "", 10, 1);
        t.assistNumLab = UIBuild.Label(go, "score", "", 10, 1);
        t.assistTck = UIBuild.Node(go, "assistTck");
        t.assistGrid = UIBuild.Node(go, "grid").AddComponent<GridLayout>();
        // The tab calls this with its grid to make a member row. The row gets a name label and no
        // other widget, so refreshing a row must cope with the rest being unset.
        t.assistPrefab = g =>
        {
            var row = UIBuild.Node(g.sceneObject, "row");
            var r = row.AddComponent<Client.features.social.RankingSingle>();
            r.personNameLab = UIBuild.Label(row, "name", "", 10, 1);
            return r;
        };
        return t;
    }

    [Theory]
    [InlineData((byte)0, false)]
    [InlineData((byte)3, true)]
    public void A_guild_without_a_place_shows_the_not_ranked_markers_in_the_tab_and_the_popup(byte place, bool ranked)
    {
        var tab = RankTab();
        // A place of 0 means the guild is not ranked. The score is 700 in both cases, since it is
        // shown with or without a place.
        w.Dispatch(new pt_guild_assist_interface_info_d739 { my_rank = place, my_score = 700 });
        // The tab was never told to listen here, so the refresh is called by hand after the
        // message is in.
        tab.RefreshScore();
        Assert.Equal(ranked, tab.guildRank!.sceneObject.activeSelf);
        Assert.Equal(ranked, tab.guildRankTck!.sceneObject.activeSelf);
        Assert.Equal(!ranked, tab.noRank!.sceneObject.activeSelf);
        Assert.Equal(!ranked, tab.noRankTck!.sceneObject.activeSelf);
        Assert.Equal("Score: 700", tab.assistNumLab!.text);
    }

    [Fact]
    public void The_member_list_opens_with_its_names_escaped_and_holds_no_more_rows_than_it_shows()
    {
        var tab = RankTab();
        var m = new pt_local_guild_rank_info_d73a();
        // Fifteen members are sent, so the row count below shows a bound only while ListRows is
        // under fifteen. The first name carries a colour tag, which must come out as plain text.
        for (int i = 1; i <= 15; i++)
            m.info.Add(new local_guild_rank_info { rank = (byte)i, name = i == 1 ? "[ff0000]Red" : "m" + i, score = (uint)(100 - i) });
        w.Dispatch(m);
        tab.RefreshAssistMen();
        Assert.True(tab.assistTck!.activeSelf);
        Assert.Equal(GuildAssistRankWnd.ListRows, tab.memList.Count);
        Assert.Equal(TextMarkup.Escape("[ff0000]Red"), tab.memList[0].personNameLab!.text);
    }

    [Theory]
    // the kind the list is of: only the cross-server guild assist ranking opens the popup with its rows
    [InlineData((int)Client.features.social.NewRankType.CrossServerGuildAssist, true)]
    [InlineData(1, false)]
    [InlineData(1001, false)]
    public void The_guilds_across_servers_popup_takes_only_the_list_it_asked_for(int kind, bool taken)
    {
        var ranking = new Client.features.social.RankingMng();
        ranking.Init(w.owner);
        GameCenter.rankingMng = ranking;
        try
        {
            var tab = RankTab();
            tab.rankTck = UIBuild.Node(tab.sceneObject, "rankTck");
            // The popup starts hidden, so finding it active afterwards can only come from the list
            // being taken.
            tab.rankTck.SetActive(false);
            tab.rankGrid = UIBuild.Node(tab.sceneObject, "rankGrid").AddComponent<GridLayout>();
            tab.rankPrefab = g =>
            {
                var r = UIBuild.Node(g.sceneObject, "row").AddComponent<Client.features.social.RankingSingle>();
                r.personNameLab = UIBuild.Label(r.sceneObject, "name", "", 10, 1);
                return r;
            };
            // The popup's nodes are in place before the tab is initialised, and the tab listens
            // before the list is dispatched, because the message is delivered once.
            tab.Init();
            tab.HandEvent(true);
            var list = new pt_ranklist_d120 { ranklistId = (uint)kind, position = 3 };
            list.ranklist.Add(new ranklist { rank = 1, usr_name = "Dawn", val = 1300 });
            w.Dispatch(list);
            Assert.Equal(taken, tab.rankTck.activeSelf);
            // Hidden rows are left out of the count, as only the active ones are on show.
            Assert.Equal(taken ? 1 : 0, tab.rankList.Count(r => r.sceneObject.activeSelf));
            tab.HandEvent(false);
        }
        finally
        {
            // Done in finally so that a failed assertion does not leave this ranking manager
            // registered or published for the next test.
            ranking.UnRegist();
            GameCenter.rankingMng = null;
        }
    }

    [Fact]
    public void A_bracket_reads_its_member_row_and_the_leader_row_after_it()
    {
        // Each parameter row names a drop through intVal: 1223 leads to drop 7, three potions, and
        // 1224 to drop 8, two ores.
        Config.root["paraConfig"] = new ParaConfigRefTable { infoList = [new ParaConfigRef { id = 1223, des = "Ranks 2-3", intVal = 7 }, new ParaConfigRef { id = 1224, des = "leader", intVal = 8 }] };
        Config.root["DropContentConfig"] = new DropContentRefTable
        {
            infoList = [new DropContentRef { id = 1, dropContentId = 7, rewardItemId = ItemWorld.Potion, rewardNum = 3 }, new DropContentRef { id = 2, dropContentId = 8, rewardItemId = ItemWorld.Ore, rewardNum = 2 }],
        };
        // The text must start with the description of row 1223, so FirstBracketPara + 2 has to
        // equal 1223 and the leader's row is the next id, 1224.
        string text = GuildAssistRankWnd.BracketText(GuildAssistRankWnd.FirstBracketPara + 2, GuildAssistRankWnd.FirstBracketPara + 3);
        Assert.StartsWith("[b]Ranks 2-3:[-] ", text);
        Assert.Contains(" x3", text.Split('\n')[0]);
        // The second line carries the fixed word "Leader:", not the row's own description, which
        // is written in lower case.
        Assert.Contains("Leader:[-] ", text.Split('\n')[1]);
        Assert.Contains(" x2", text.Split('\n')[1]);
        // No parameter rows have the ids 1 and 2, and the result is then an empty text.
        Assert.Equal("", GuildAssistRankWnd.BracketText(1, 2));
    }

    /// <summary>The ranking tab with its count-down timer, listening to the guild's messages.</summary>
    private GuildAssistRankWnd CountingRankTab()
    {
        var tab = RankTab();
        var lab = UIBuild.Label(tab.sceneObject, "countDown", "", 10, 1);
        // The timer sits on the label's own object, so hiding the timer's object hides the digits
        // with it.
        tab.countDowm = lab.sceneObject.AddComponent<UITimer>();
        tab.countDowm.timeDisplay = lab;
        tab.Init();
        tab.HandEvent(true);
        return tab;
    }

    [Fact]
    public void The_ranking_tabs_count_down_follows_a_new_end_of_the_assist_while_it_shows()
    {
        var tab = CountingRankTab();
        long now = w.owner.CurTime;
        w.Dispatch(new pt_guild_assist_d738 { end_time = (ulong)(now + 3600), type = 1 });
        tab.Refresh();
        // The target is on the timer's clock, not the server's, so the time left is what gets
        // compared. The range allows one second to pass between the dispatch and the check.
        Assert.InRange(tab.countDowm!.GetTargetTime() - UITimer.Now, 3599, 3600);
        w.Dispatch(new pt_guild_assist_d738 { end_time = (ulong)(now + 600), type = 1 });
        // No Refresh is called after the second message: the listening tab must move its target
        // from 3600 to 600 seconds by itself.
        Assert.InRange(tab.countDowm.GetTargetTime() - UITimer.Now, 599, 600);
        // an end passed hides it
        w.Dispatch(new pt_guild_assist_d738 { end_time = (ulong)Math.Max(0, now - 5), type = 0 });
        Assert.False(tab.countDowm.sceneObject.activeSelf);
        tab.HandEvent(false);
    }

    [Theory]
    // seconds from now to the end the server sends, past what 32 bits hold
    [InlineData(5_000_000_000UL)]
    [InlineData(ulong.MaxValue / 4)]
    public void A_far_end_of_the_assist_is_kept_whole_and_its_count_down_never_wraps_into_the_past(ulong ahead)
    {
        var tab = CountingRankTab();
        // a timer started well after start-up: its far end must not run past what it holds
        Engine.GameTime.UseManualClock(1f / 60f);
        try
        {
            Engine.GameTime.AdvanceReal(1000f);
            Assert.True(UITimer.Now >= 1000);
            long now = w.owner.CurTime;
            w.Dispatch(new pt_guild_assist_d738 { end_time = (ulong)now + ahead, type = 1 });
            // The sum is formed in ulong and still fits a long: a quarter of the ulong range is
            // half of the long range, which leaves room for the present time.
            Assert.Equal((long)((ulong)now + ahead), guild.guildAssistActTime);
            tab.Refresh();
            Assert.True(tab.countDowm!.sceneObject.activeSelf);
            // The subtraction is done in long so that it cannot wrap itself. The bound is one
            // year, 31,536,000 seconds, so a target capped at the 32-bit maximum of 2,147,483,647
            // passes while a wrapped, negative one fails.
            Assert.True((long)tab.countDowm.GetTargetTime() - UITimer.Now > 365L * 86400, "the count down runs for years, not into the past");
        }
        finally
        {
            // The manual clock is static state shared by other tests, so the real one returns even
            // when an assertion fails.
            Engine.GameTime.UseRealClock();
            tab.HandEvent(false);
        }
    }
}
