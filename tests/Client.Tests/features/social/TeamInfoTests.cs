/*
 * Sends whole-team messages through MsgHander.ProcComand and then reads what TeamMng holds. The
 * constructor sets up a hero with id 9 and hooks two events, so a test finds the number of team
 * updates in updates and the name-colour calls, in order, in colours. Info builds the message to
 * send. The hero and the message dispatch are reached through statics, so Dispose unregisters the
 * manager and clears the hero, and the World collection keeps these tests from running beside
 * others in it.
 */
using Client.actors;
using Client.features.social;
using Client.net;
using kv.net.NetBase;

namespace Client.Tests.features.social;

/// <summary>The hero's team as the server tells it whole: members, leader, activity and limit, and the team's end.</summary>
[Collection("World")]
public sealed class TeamInfoTests : IDisposable
{
    private readonly TeamMng team = new();
    private readonly MainPlayerMng owner = new();
    private readonly List<(ulong id, bool mate)> colours = new();
    private int updates;

    public TeamInfoTests()
    {
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        team.Init(owner);
        team.onTeammateUpdateEvent += () => updates++;
        team.onUpdateNameColorEvent += (id, mate) => colours.Add((id, mate));
    }

    public void Dispose()
    {
        team.UnRegist();
        GameCenter.mainPlayerMng = null;
    }

    /// <summary>
    /// Members go in exactly as given, repeats included, so the tests can send an unordered or
    /// doubled list. With no ids the member list is empty.
    /// </summary>
    private static pt_team_info_d18a Info(ulong leader, uint target, uint limit, params ulong[] ids)
    {
        var m = new pt_team_info_d18a { team_id = 44, leader_id = leader, target = target, limit = limit };
        foreach (var id in ids)
            m.members.Add(new team_member_list { uid = id, name = "P" + id, lev = (uint)id });
        return m;
    }

    /// <summary>
    /// In the third row the leader's id shares its low 32 bits with the hero's 9, so a comparison
    /// cut to 32 bits would make the hero leader. In the fourth, each repeated id keeps its first
    /// place.
    /// </summary>
    [Theory]
    // leader, members as told; the order read (leader first), whether the hero leads
    [InlineData(9ul, new ulong[] { 9, 5, 7 }, new ulong[] { 9, 5, 7 }, true)]
    [InlineData(7ul, new ulong[] { 5, 9, 7 }, new ulong[] { 7, 5, 9 }, false)]
    [InlineData(0x1_0000_0009ul, new ulong[] { 9, 0x1_0000_0009 }, new ulong[] { 0x1_0000_0009, 9 }, false)]
    [InlineData(5ul, new ulong[] { 5, 9, 5, 9 }, new ulong[] { 5, 9 }, false)]
    public void The_members_come_leader_first_each_once_under_their_whole_ids(ulong leader, ulong[] told, ulong[] read, bool leads)
    {
        MsgHander.ProcComand(Info(leader, 2, 5, told));
        Assert.Equal(read, team.GetTeamList().Select(m => m.baseInfo.uid));
        Assert.Equal((leads, leader, 2, 5, 44), (team.isLeader, team.LeaderId, team.TeamTargetID, team.LimitNumb, team.TeamId));
        Assert.True(team.isInTeam);
        Assert.Equal(1, updates);
    }

    [Fact]
    public void A_member_kept_keeps_its_record_object_one_gone_loses_the_mates_colour_and_no_members_ends_the_team()
    {
        MsgHander.ProcComand(Info(9, 1, 5, 9, 5, 7));
        // Leader 9 stands first, so index 1 is member 5.
        var kept = team.GetTeamList()[1];
        colours.Clear();
        var again = Info(9, 1, 5, 9, 5);
        again.members[1].lev = 50;
        MsgHander.ProcComand(again);
        Assert.Same(kept, team.GetTeamList()[1]);
        Assert.Equal(50u, kept.baseInfo.lev);
        Assert.Contains((7ul, false), colours);
        Assert.DoesNotContain((5ul, false), colours);
        colours.Clear();
        // The message still carries team 44 and leader 9; the empty member list alone ends the
        // team.
        MsgHander.ProcComand(Info(9, 1, 5));
        Assert.Equal((false, false, 0ul, 0, 0), (team.isInTeam, team.isLeader, team.LeaderId, team.TeamTargetID, team.TeamId));
        Assert.Equal(new[] { (9ul, false), (5ul, false) }, colours);
        Assert.Equal(3, updates);
    }

    [Fact]
    public void Members_past_the_most_taken_are_left_out_and_a_limit_of_zero_keeps_the_limit_held()
    {
        var ids = Enumerable.Range(1, TeamMng.MaxMembers + 5).Select(i => (ulong)i).ToArray();
        team.LimitNumb = 8;
        MsgHander.ProcComand(Info(1, 0, 0, ids));
        Assert.Equal(TeamMng.MaxMembers, team.GetTeamList().Count);
        Assert.Equal(8, team.LimitNumb);
        // A limit of 1000 is cut down to MaxMembers.
        MsgHander.ProcComand(Info(1, 0, 1000, 1, 9));
        Assert.Equal(TeamMng.MaxMembers, team.LimitNumb);
    }
}
