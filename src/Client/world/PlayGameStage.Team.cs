using Client.features.social;

namespace Client.world;

public partial class PlayGameStage
{
    private TeamMng? followedTeam;
    private NewMyFriendMng? followedFriends;

    /// <summary>The player cap is chosen again whenever the team's members or the friends change, so teammates stay shown in a crowd.</summary>
    private void FollowTeamAndFriends(bool follow)
    {
        if (follow)
        {
            if (followedTeam == null && GameCenter.teamMng is { } team)
            {
                followedTeam = team;
                team.onTeammateUpdateEvent += UpdateOtherPlayerList;
            }
            if (followedFriends == null && GameCenter.newMyFriendMng is { } friends)
            {
                followedFriends = friends;
                friends.OnMyFriendsInfoUpdate += UpdateOtherPlayerList;
            }
            return;
        }
        if (followedTeam != null)
            followedTeam.onTeammateUpdateEvent -= UpdateOtherPlayerList;
        if (followedFriends != null)
            followedFriends.OnMyFriendsInfoUpdate -= UpdateOtherPlayerList;
        followedTeam = null;
        followedFriends = null;
    }
}
