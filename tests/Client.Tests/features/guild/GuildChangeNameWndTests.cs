/*
 * Checks the guild rename window from typing to closing: the input is trimmed, the name is
 * validated on the sure button, and a valid one goes out as a card request. Open creates the
 * ChangeNameMng that does the sending and then shows the window through the UI manager.
 * ChangeNameMng.Current is static, so it is cleared before and after each test. The window stays
 * open after sending and closes on the server's name message, which a GuildMng must be registered
 * to handle.
 */
using Client.net;
using Client.features.guild;
using Client.login;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.guild;

/// <summary>The guild rename window: the name cut to the field, checked in order, sent with the guild's card kind; the window goes when the new name arrives.</summary>
[Collection("World")]
public sealed class GuildChangeNameWndTests : IDisposable
{
    private readonly WelfareUi world = new();

    public GuildChangeNameWndTests()
    {
        GuildWindows.RegisterAll();
        ChangeNameMng.Current = null;
    }

    public void Dispose()
    {
        ChangeNameMng.Current?.UnRegiest();
        ChangeNameMng.Current = null;
        world.Dispose();
    }

    private GuildChangeNameWnd Open()
    {
        var calls = ChangeNameMng.CreateNew();
        calls.Init();
        // This id comes back as item_id in the request, which the accepted name checks below.
        calls.ChangeNameCardId = 2;
        world.ui.mng.SwitchToUI(GUIType.CHANGEGUILDNAME, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(1);
        return LoginScript.FindOpen<GuildChangeNameWnd>() ?? throw new Xunit.Sdk.XunitException("the rename window is not open");
    }

    [Theory]
    [InlineData("", 11)]
    [InlineData("Dawn[", 268)]      // one bracket alone is refused as both are: the name stands in every member's labels
    [InlineData("]Dawn", 268)]
    [InlineData("[Dawn]", 268)]
    [InlineData("[Da wn", 268)]     // the brackets are looked at before the blank
    [InlineData("Red Dawn", 1106)]
    [InlineData("Embers", 0)]
    public void A_new_name_is_checked_before_it_goes_out_with_the_guild_card(string name, int refused)
    {
        var wnd = Open();
        var said = new List<int>();
        // Collects each message id in the order shown. Comparing with a single id proves that
        // checking stops at the first broken rule: "[Da wn" breaks two and reports only 268.
        Client.ui.MessageInstanceMng.Current!.UpdateClientMsg += m => said.Add(m.id);
        wnd.inputLabel!.value = name;
        UIBind.SendClick(wnd.sureBtn!.sceneObject);
        var sent = world.net.sent.OfType<pt_updata_name_card_d174>().ToList();
        if (refused != 0)
        {
            Assert.Equal([refused], said);
            Assert.Empty(sent);
        }
        else
        {
            Assert.Empty(said);
            var one = Assert.Single(sent);
            Assert.Equal((2u, name), (one.item_id, one.updata_name));
        }
        Assert.NotNull(LoginScript.FindOpen<GuildChangeNameWnd>()); // it stays until the new name arrives
    }

    [Fact]
    public void The_typed_name_is_cut_before_the_character_that_passes_the_width_then_to_18_bytes()
    {
        var wnd = Open();
        // At 10 units a character, 14 characters measure 140 and stay while 15 measure 150 and do
        // not, so the width limit lies from 140 up to just under 150.
        wnd.MeasureName = t => t.Length * 10f;
        wnd.inputLabel!.value = "abcdefghijklmnopqrst";
        wnd.NewNameFieldInputChange();
        Assert.Equal("abcdefghijklmn", wnd.inputLabel.value);
        // A width of 0 takes the first limit out of play and leaves the byte limit alone.
        wnd.MeasureName = _ => 0f;
        // Each of these characters takes 3 bytes in UTF-8, so seven make 21 bytes and the cut to
        // 18 leaves six whole ones.
        wnd.inputLabel.value = "\u5929\u5929\u5929\u5929\u5929\u5929\u5929";
        wnd.NewNameFieldInputChange();
        Assert.Equal("\u5929\u5929\u5929\u5929\u5929\u5929", wnd.inputLabel.value);
    }

    [Fact]
    public void The_new_name_arriving_closes_the_window()
    {
        Open();
        var owner = new Client.actors.MainPlayerMng();
        owner.Init(new Client.actors.MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        var guild = new GuildMng();
        GameCenter.mainPlayerMng = owner;
        // The guild manager takes the name message and writes the name to the owner, so it is
        // initialised before the message is processed.
        guild.Init(owner);
        try
        {
            MsgHander.ProcComand(new pt_guild_name_d137 { guild_name = "Embers" });
            world.ui.Frames(1);
            Assert.Null(LoginScript.FindOpen<GuildChangeNameWnd>());
            Assert.Equal("Embers", owner.MainPlayerInfo!.GuildName);
        }
        finally
        {
            guild.UnRegist();
            GameCenter.mainPlayerMng = null;
        }
    }
}
