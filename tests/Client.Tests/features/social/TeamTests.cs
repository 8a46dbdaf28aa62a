/*
 * Drives TeamMng directly, without a hero: map-place reports go in through S2C_TeamMapInfo, teams
 * through DevFillTeam, and invites out through C2S_TeamInvite. The WelfareUi world supplies the
 * message service and records the sent packets, so a test can check both what the player is told
 * and what leaves for the server. The manager and the service are also put into GameCenter's
 * statics, which Dispose clears before it disposes the world.
 */
using Client.features.social;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.social;

/// <summary>The team: the teammates' map places by full id, the development fill, the invite refused on a full team.</summary>
[Collection("World")]
public sealed class TeamTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly TeamMng team = new();

    public TeamTests()
    {
        GameCenter.teamMng = team;
        GameCenter.messageMng = world.ui.service;
        team.Init(null);
    }

    public void Dispose()
    {
        team.UnRegist();
        GameCenter.teamMng = null;
        GameCenter.messageMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Each entry is "id:x", the id in hex and x in decimal; an empty string gives a report without
    /// teammates. The z stays 5, so only a different x can count as a move.
    /// </summary>
    private static pt_atlas_team_info_d179 Places(string list)
    {
        var m = new pt_atlas_team_info_d179();
        foreach (var e in list.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = e.Split(':');
            m.atlas_team_list.Add(new atlas_team_list { teammate_id = Convert.ToUInt64(p[0], 16), teammate_x = uint.Parse(p[1]), teammate_z = 5 });
        }
        return m;
    }

    /// <summary>
    /// All drops of one report raise a single list event, and each newcomer raises one more: from
    /// 1,2 to 3,4 that is 1 + 2 = 3. The fifth row's ids share their low 32 bits, so a shortened
    /// key would take them for one teammate.
    /// </summary>
    [Theory]
    // ids (hex) with x, first report, second report; kept ids after, list events of the second, position events of the second
    [InlineData("1:10,2:20,3:30", "1:10", "1", 1, 0)]
    [InlineData("1:10", "1:11,2:20,3:30", "1,2,3", 2, 1)]
    [InlineData("1:10,2:20", "3:30,4:40", "3,4", 3, 0)]
    [InlineData("1:10,2:20", "2:20,1:10", "1,2", 0, 0)]
    [InlineData("100000005:10", "200000005:20", "200000005", 2, 0)]
    [InlineData("100000005:10,200000005:20", "100000005:10,200000005:21", "100000005,200000005", 0, 1)]
    public void The_map_places_drop_every_teammate_no_longer_listed_and_keep_ids_whole(string first, string second, string kept, int listEvents, int moves)
    {
        team.S2C_TeamMapInfo(Places(first));
        int lists = 0, moved = 0;
        // Hooked after the first report, so only the second is counted. The position handlers sit
        // on the places already known, so a newcomer's first position adds nothing to moved.
        team.OnTeamMapInfoListUpdate += () => lists++;
        foreach (var info in team.TeamMapInfoDic.Values)
            info.OnPositionUpdate += () => moved++;
        team.S2C_TeamMapInfo(Places(second));
        Assert.Equal(kept, string.Join(",", team.TeamMapInfoDic.Keys.Order().Select(k => k.ToString("x"))));
        Assert.Equal((listEvents, moves), (lists, moved));
    }

    /// <summary>
    /// The fresh manager has no members, so 0 members reach a limit of 0 or -3 but not one of 1.
    /// </summary>
    [Theory]
    // the member limit of a fresh manager: whether it counts as full; what an invite then says and sends
    [InlineData(8, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(-3, true)]
    public void A_fresh_manager_is_in_no_team_and_counts_as_full_only_with_a_limit_of_none(int limit, bool full)
    {
        Assert.Equal((false, false, 0UL), (team.isInTeam, team.isLeader, team.LeaderId));
        Assert.Empty(team.GetTeamList());
        team.LimitNumb = limit;
        Assert.Equal(full, team.TeamIsFull);
        var shown = new List<int>();
        world.ui.service.UpdateClientMsg += m => shown.Add(m.messID);
        team.C2S_TeamInvite(77);
        Assert.Equal(full ? new[] { TeamMng.TeamFullMsg } : new[] { TeamMng.SentMsg }, shown);
        Assert.Equal(full ? 0 : 1, world.net.sent.OfType<pt_action_int_d003>().Count(a => a.action == TeamActions.Invite && a.data == 77));
    }

    [Fact]
    public void The_development_fill_makes_a_team_led_as_asked_and_an_invite_to_a_full_team_is_refused()
    {
        Assert.False(team.isInTeam);
        int updates = 0;
        var colored = new List<ulong>();
        team.onTeammateUpdateEvent += () => updates++;
        team.onUpdateNameColorEvent += (id, mate) => colored.Add(id);
        team.DevFillTeam(new[] { new team_member_list { uid = 5, name = "Ann" }, new team_member_list { uid = 0x1_0000_0009, name = "Bo" }, new team_member_list { uid = 9, name = "Cid" } }, 9);
        Assert.True(team.isInTeam);
        Assert.Equal(new ulong[] { 9, 5, 0x1_0000_0009 }, team.GetTeamList().Select(m => m.baseInfo.uid));
        // TeammateIds keeps the order given, while GetTeamList puts leader 9 first.
        Assert.Equal(new ulong[] { 5, 0x1_0000_0009, 9 }, team.TeammateIds);
        Assert.Equal((1, 3), (updates, colored.Count));

        // Three members meet a limit of 3, so the invite is refused; at 8 the same call goes out.
        team.LimitNumb = 3;
        var shown = new List<int>();
        world.ui.service.UpdateClientMsg += m => shown.Add(m.messID);
        team.C2S_TeamInvite(77);
        Assert.Equal(new[] { TeamMng.TeamFullMsg }, shown);
        // Checked before the second invite, because sent keeps gathering packets.
        Assert.Empty(world.net.sent.OfType<pt_action_int_d003>());
        team.LimitNumb = 8;
        team.C2S_TeamInvite(77);
        Assert.Equal((TeamActions.Invite, 77UL), world.net.sent.OfType<pt_action_int_d003>().Select(a => (a.action, a.data)).Single());
        // An empty fill ends the team even though it names a leader.
        team.DevFillTeam(Array.Empty<team_member_list>(), 9);
        Assert.Equal((false, 0UL), (team.isInTeam, team.LeaderId));
    }
}
