/*
 * Dispatches invitation packets, opens the invitation window on them and acts on its rows as a
 * player would. Each test then compares three places: the rows shown, the manager's invitation
 * list and the packets sent. Invitations must arrive before the window is opened, because Open
 * reads them in once through OnOpen.
 */
using Client.features.guild;
using Client.Tests.features.items;
using kv.net.NetBase;

namespace Client.Tests.features.guild;

/// <summary>The invitation window: a dropped invitation is only forgotten, an accepted one asks to join its guild and clears every invitation.</summary>
[Collection("shell")]
public sealed class GuildInvitationWndTests : IDisposable
{
    private readonly GuildWindowWorld world = new();
    private ItemWorld w => world.items;
    private GuildMng guild => world.guild;


    public void Dispose() => world.Dispose();

    private GuidleInviteWnd Open(params (string who, string guild)[] invitations)
    {
        foreach (var (who, name) in invitations)
            w.Dispatch(new pt_invite_join_guild_d119 { usr_name = who, guild_name = name });
        var wnd = GuidleInviteWnd.BuildTemplate(new SceneObject("invitations"));
        wnd.OnOpen();
        return wnd;
    }

    /// <summary>
    /// Rows left without an invitation stay in uiList but inactive, so only active ones count as
    /// shown.
    /// </summary>
    private static GuildeInviteSingleUI[] Shown(GuidleInviteWnd wnd) => wnd.uiList.Where(r => r.sceneObject.activeSelf).ToArray();

    [Fact]
    public void Dropping_the_only_invitation_sends_nothing_and_leaves_no_row()
    {
        var wnd = Open(("Ann", "Storm"));
        Assert.Single(Shown(wnd));
        Shown(wnd)[0].Rejecte();
        Assert.Empty(w.Sent());
        Assert.Empty(guild.guildeInvitedDataList!);
        Assert.Empty(Shown(wnd));
        Assert.True(wnd.emptyLab!.sceneObject.activeSelf);
    }

    [Fact]
    public void Accepting_one_of_two_inviters_to_one_guild_asks_to_join_it_and_clears_every_invitation()
    {
        var wnd = Open(("Ann", "Storm"), ("Bo", "Storm"), ("Ann", "Hail"));
        // the second invitation of one inviter is not listed; two inviters to one guild both are
        Assert.Equal(new[] { ("Ann", "Storm"), ("Bo", "Storm") }, guild.guildeInvitedDataList!.Select(i => (i.usr_name, i.guild_name)).ToArray());
        Assert.Equal(2, Shown(wnd).Length);
        // The second row is Bo's. The request carries the guild's name and not the inviter's, so
        // Ann's row would send the same packet.
        Shown(wnd)[1].Agree();
        var asked = Assert.Single(w.Sent().OfType<pt_action_string_d004>());
        Assert.Equal((GuildActions.AcceptInvitation, "Storm"), (asked.action, asked.data));
        // No server answer is dispatched here: the list empties on the press itself.
        Assert.Empty(guild.guildeInvitedDataList!);
        Assert.Empty(Shown(wnd));
    }
}
