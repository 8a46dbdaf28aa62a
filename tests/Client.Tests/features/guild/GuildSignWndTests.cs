/*
 * Checks the guild sign-in window against a simulated server. The constructor puts in one sign row
 * and a level 1 guild; each test then dispatches a sign-state packet, builds the window from its
 * template and opens it. Results are read from the buttons and from the packets the world has
 * recorded as sent.
 */
using Client.config;
using Client.features.guild;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.guild;

/// <summary>The guild sign-in window: reached boxes open on the server's word, an opened box is shut, boxes not reached preview, and the sign button follows the server's state only.</summary>
[Collection("shell")]
public sealed class GuildSignWndTests : IDisposable
{
    private readonly GuildWindowWorld world = new();
    private ItemWorld w => world.items;

    public GuildSignWndTests()
    {
        // The head counts 5, 10, 20 and 30 are the thresholds of the four boxes, so 12 signed
        // players reach boxes 1 and 2 but not 3 and 4.
        Config.root["sign"] = new GuildRankingSignRefTable
        {
            infoList = [new GuildRankingSignRef { level = 1, boxplayersOne = 5, boxOne = 901, boxplayersTwo = 10, boxTwo = 902, boxplayersThree = 20, boxThree = 903, boxplayersFour = 30, boxFour = 904 }],
        };
        Config.root["DropContentConfig"] = new DropContentRefTable();
        w.Dispatch(new pt_guild_commonality_d114 { guild_id = 7, guild_name = "Dawn", lev = 1, member_amount = 12 });
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Box numbers in opened count from 1: Signs(12, 1, 2) means 12 players signed, the hero among
    /// them, and box 2 already opened.
    /// </summary>
    private static pt_guild_sign_info_d425 Signs(uint players, uint state, params uint[] opened)
    {
        var m = new pt_guild_sign_info_d425 { guild_sign_players = players, guild_sign_state = state };
        m.guild_sign_rewards.AddRange(opened);
        return m;
    }

    private List<ulong> BoxAsks() => w.Sent().OfType<pt_action_int_d003>().Where(p => p.action == GuildActions.SignBox).Select(p => p.data).ToList();

    [Fact]
    public void Reached_boxes_are_asked_for_an_opened_one_is_shut_and_the_rest_preview_their_items()
    {
        w.Dispatch(Signs(12, 1, 2));
        var wnd = GuildSignWnd.BuildTemplate(new SceneObject("sign"));
        wnd.OnOpen();
        string Caption(int i) => TextMarkup.Strip(UIBuild.ButtonLabel(wnd.boxBtns[i]!)!.text);
        Assert.Equal(new[] { "Open box 1", "Opened", "Box 3", "Box 4" }, Enumerable.Range(0, 4).Select(Caption).ToArray());
        Assert.Equal(new[] { true, false, true, true }, wnd.boxBtns.Select(b => b!.isEnabled).ToArray());
        // Index 1 is left out because its button is shut. Of the three clicked, index 0 alone is
        // reached and unopened, and its request carries box number 1.
        foreach (int i in new[] { 0, 2, 3 })
            TouchListener.Get(wnd.boxBtns[i]!.sceneObject).onClick!(wnd.boxBtns[i]!.sceneObject);
        // only the reached box is asked for; the others show what they hold
        Assert.Equal(new ulong[] { 1 }, BoxAsks());
        Assert.True(wnd.rewardPanel!.activeSelf);
    }

    [Fact]
    public void Signing_asks_the_server_and_the_button_shuts_only_when_its_word_comes()
    {
        w.Dispatch(Signs(3, 0));
        var wnd = GuildSignWnd.BuildTemplate(new SceneObject("sign"));
        wnd.OnOpen();
        Assert.True(wnd.signBtn!.isEnabled);
        wnd.Sign();
        var asks = w.Sent().OfType<pt_action_d002>().Select(p => p.action).Where(a => a is GuildActions.Sign or GuildActions.MainData).ToArray();
        Assert.Equal(new[] { GuildActions.Sign, GuildActions.MainData }, asks);
        // Sending the request leaves the button alone; it shuts after the packet with state 1.
        Assert.True(wnd.signBtn.isEnabled);
        w.Dispatch(Signs(4, 1));
        Assert.False(wnd.signBtn.isEnabled);
        Assert.Equal("Signed", TextMarkup.Strip(UIBuild.ButtonLabel(wnd.signBtn)!.text));
    }
}
