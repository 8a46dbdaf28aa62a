using Client.actors;
using Client.config;
using Client.features.guild;
using Client.Tests.features.items;
using kv.net.NetBase;

namespace Client.Tests.features.guild;

/// <summary>The guild list window: the search it sends or refuses, the list asked once per window and again from the back button, and founding's diamond check before the name's.</summary>
[Collection("shell")]
public sealed class GuildWndTests : IDisposable
{
    private readonly GuildWindowWorld world = new();
    private ItemWorld w => world.items;
    private GuildMng guild => world.guild;
    private readonly List<string> tips = new();

    public GuildWndTests()
    {
        w.texts.infoList.Add(new TextReplaceConfigRef { id = GuildWnd.SearchRefusedText, textReplace = "Type one guild name" });
        GameCenter.messageMng!.updateClientStrMsg += (t, _) => tips.Add(t);
    }

    public void Dispose() => world.Dispose();

    private GuildWnd Open()
    {
        var wnd = GuildWnd.BuildTemplate(new SceneObject("guilds"));
        wnd.OnOpen();
        return wnd;
    }

    private List<pt_action_string_d004> Strings() => w.Sent().OfType<pt_action_string_d004>().ToList();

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
        Assert.Equal(sent, wnd.backBtn!.sceneObject.activeSelf);
    }

    [Fact]
    public void The_list_is_asked_once_per_window_and_again_from_the_back_button_after_a_search()
    {
        var wnd = Open();
        Assert.Equal(1, ListAsks());
        wnd.OnClose();
        wnd.OnOpen();
        Assert.Equal(1, ListAsks());
        wnd.searchGuild!.value = "Wolves";
        wnd.Search();
        w.Dispatch(new pt_all_guild_list_info_d111());
        Assert.True(wnd.backBtn!.sceneObject.activeSelf);
        wnd.BackToMain();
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
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var wnd = Open();
        wnd.OpenCreate();
        wnd.createName!.value = name;
        wnd.CreateGuild();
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
    public void The_sample_words_shown_as_they_stand_hold_no_placeholder(int row)
    {
        string path = Path.Combine(Engine.Bundles.ContentPacker.FindContentFolder()!, "tables", "textReplace.json");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        var text = doc.RootElement.GetProperty("infoList").EnumerateArray()
            .Single(r => r.GetProperty("id").GetInt32() == row).GetProperty("textReplace").GetString();
        Assert.False(string.IsNullOrWhiteSpace(text));
        Assert.DoesNotContain("#0#", text);
    }
}
