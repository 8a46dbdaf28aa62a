/*
 * Feeds guild packets and config rows into a test world, then reads the info tab's labels, the
 * packets it sends and the message ids it raises. The constructor fills the level, position and
 * text tables; Tab dispatches the guild's data and its notice, builds the main window from its
 * template and opens only the info tab. Config.root is static, so the tests share one collection,
 * within which xUnit runs them one after another. What the tab reads at opening, such as the
 * hero's contribution, has to be in place before Tab is called.
 */
using Client.actors;
using Client.config;
using Client.features.guild;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.guild;

/// <summary>The guild info tab: the experience line below and at the top level, the notice or the words for none, and the hero's contribution as the shop spends it.</summary>
[Collection("shell")]
public sealed class GuildInfoTabTests : IDisposable
{
    private readonly GuildWindowWorld world = new();
    private ItemWorld w => world.items;
    private GuildMng guild => world.guild;

    public GuildInfoTabTests()
    {
        // Level 3 is the last row, which is what makes it the top level in these tests; adding a
        // fourth row would turn its experience line back into a plain count. Levels past 3 have no
        // row at all.
        Config.root["guildLevel"] = new GuildLevelRefTable
        {
            infoList = [new GuildLevelRef { level = 1, experience = 1000, maxPlayers = 20 }, new GuildLevelRef { level = 2, experience = 3000, maxPlayers = 25 }, new GuildLevelRef { level = 3, experience = 8000, maxPlayers = 30 }],
        };
        // This row leaves the notice right at 0. The editor tests put a whole new table in its
        // place, and the hero must stand at position 4 for their row to decide the outcome.
        Config.root["Authority"] = new AuthorityRefTable { infoList = [new AuthorityRef { id = 4, position = "Member" }] };
        // These words exist only here, so an expectation that finds them proves the label was
        // filled through the text table and not from a built-in string.
        w.texts.infoList.Add(new TextReplaceConfigRef { id = GuildBaseWnd.TopLevelText, textReplace = "Top level reached" });
        w.texts.infoList.Add(new TextReplaceConfigRef { id = GuildBaseWnd.NoNoticeText, textReplace = "No words from the chairman" });
    }

    public void Dispose() => world.Dispose();

    private GuildBaseWnd Tab(byte level, uint exp, string notice = "")
    {
        w.Dispatch(new pt_guild_commonality_d114 { guild_id = 7, guild_name = "Dawn", lev = level, member_amount = 12, guild_exp = exp });
        // The notice travels in a packet of its own and is dispatched even when empty, before the
        // tab opens, so the first drawing already has it.
        w.Dispatch(new pt_guild_notice_d138 { data = notice });
        var tab = GuildMainWnd.BuildTemplate(new SceneObject("guild")).baseTab!;
        tab.OnOpen();
        return tab;
    }

    /// <summary>
    /// The need comes from the row of the guild's own level: 2999 of 3000 is one short and still
    /// reads as a count. At level 3 the 9000 is past the row's 8000, yet no numbers appear. The
    /// members' limit follows the same row, 20, 25 or 30.
    /// </summary>
    [Theory]
    [InlineData(1, 350u, "Experience: 350/1000", "Members: 12/20")]
    [InlineData(2, 2999u, "Experience: 2999/3000", "Members: 12/25")]
    [InlineData(3, 9000u, "Experience: Top level reached", "Members: 12/30")]
    public void The_experience_line_reads_against_the_levels_need_and_the_top_level_reads_its_words(byte level, uint exp, string line, string members)
    {
        var tab = Tab(level, exp);
        Assert.Equal(line, tab.expLab!.text);
        Assert.Equal(members, tab.membersLab!.text);
    }

    [Fact]
    public void A_level_without_a_row_leaves_the_members_and_experience_lines_and_fills_the_rest()
    {
        // Level and name come straight from the packet, while the other two lines need the missing
        // row and so keep the empty text they were built with.
        var tab = Tab(9, 5);
        Assert.Equal("", tab.expLab!.text);
        Assert.Equal("", tab.membersLab!.text);
        Assert.Equal("Level 9", tab.levelLab!.text);
        Assert.Contains("Dawn", tab.nameLab!.text);
    }

    /// <summary>
    /// Only a notice of length zero counts as none; three spaces are shown as three spaces. The tab
    /// itself adds the colour markup around the words for none. In a written notice the opening
    /// bracket is exchanged for TextMarkup.LiteralOpen, so "[b]" is read as characters and not as a
    /// bold tag.
    /// </summary>
    [Theory]
    [InlineData("", "[a0a8b8]No words from the chairman[-]")]
    [InlineData("   ", "   ")]
    [InlineData("Meet at [b]dusk", "Meet at " + TextMarkup.LiteralOpen + "b]dusk")]
    public void An_empty_notice_reads_the_words_for_none_and_any_other_shows_as_written(string notice, string shown)
    {
        Assert.Equal(shown, Tab(1, 0, notice).noticeLab!.text);
    }

    [Fact]
    public void The_contribution_line_is_the_heros_own_value_and_follows_only_its_changes()
    {
        // Set before the tab opens, so 130 has to come from the opening's own drawing and not from
        // a change event.
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.GuildContrib, data = 130 });
        var tab = Tab(1, 0);
        Assert.Equal("My contribution: 130", tab.myContributionLab!.text);
        // spent in the shop: the server tells the new value and the open tab follows it
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.GuildContrib, data = 10 });
        Assert.Equal("My contribution: 10", tab.myContributionLab.text);
        // another value's change does not redraw the line
        tab.myContributionLab.text = "untouched";
        // The label was overwritten by hand just above, so a needless redraw would betray itself
        // by bringing back "My contribution: 10".
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = 55 });
        Assert.Equal("untouched", tab.myContributionLab.text);
    }

    [Theory]
    [InlineData(GuildBaseWnd.NoticeLimit, false)]
    [InlineData(GuildBaseWnd.NoticeLimit + 1, true)]
    public void A_notice_past_the_limit_is_cut_and_the_cut_text_is_sent(int length, bool cut)
    {
        var tab = Tab(1, 0);
        // The letters run from a to z and start over, so a text cut at the wrong end would differ
        // from the expected one.
        string typed = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));
        tab.noticeInput!.value = typed;
        tab.Save();
        var sent = Assert.Single(w.Sent().OfType<pt_action_string_d004>());
        // At the limit the slice is the whole text; one past it, the last letter is dropped.
        Assert.Equal((GuildActions.EditNotice, typed[..GuildBaseWnd.NoticeLimit]), (sent.action, sent.data));
        // the field itself holds no more than the limit, so a cut made there needs no word; one at the limit has none either
        if (!cut)
            Assert.Empty(w.MessageIds);
        Assert.False(tab.noticeInput.sceneObject.activeSelf);
    }

    [Fact]
    public void A_notice_with_a_listed_word_is_refused_and_the_editor_stays_open()
    {
        // the word list is the process's own; this test adds the word the rename tests use
        if (BadWordChecker.checkBadWord("xqzbadqzx") == null)
            BadWordChecker.setBadWords(["#", "qzbadqz"]);
        // The right is granted so that BeginEdit opens the field; without it the field would be
        // closed from the start and the last assertion would say nothing about the refusal.
        Config.root["Authority"] = new AuthorityRefTable { infoList = [new AuthorityRef { id = 4, notice = 1 }] };
        var tab = Tab(1, 0);
        tab.BeginEdit();
        tab.noticeInput!.value = "a qzbadqz notice";
        tab.Save();
        Assert.Empty(w.Sent().OfType<pt_action_string_d004>());
        // Comparing the whole list also proves that opening the editor raised no message of its
        // own.
        Assert.Equal(new[] { GuildBaseWnd.BadWordMessage }, w.MessageIds.ToArray());
        Assert.True(tab.noticeInput.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(0, GuildBaseWnd.NoRightMessage)]
    [InlineData(1, 0)]
    public void Only_a_position_with_the_notice_right_opens_the_editor_filled_with_the_notice(int right, int message)
    {
        Config.root["Authority"] = new AuthorityRefTable { infoList = [new AuthorityRef { id = 4, notice = right }] };
        var tab = Tab(1, 0, "Meet at dusk");
        tab.BeginEdit();
        // A message of 0 in the cases stands for none expected, hence the empty array.
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, w.MessageIds.ToArray());
        Assert.Equal(right == 1, tab.noticeInput!.sceneObject.activeSelf);
        if (right == 1)
            Assert.Equal("Meet at dusk", tab.noticeInput.value);
    }
}
