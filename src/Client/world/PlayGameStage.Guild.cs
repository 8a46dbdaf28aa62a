using Client.features.guild;

namespace Client.world;

public partial class PlayGameStage
{
    private GuildMng? followedGuild;

    /// <summary>The player cap is chosen again whenever the own guild's members change or the hero leaves the guild, so guild mates stay shown in a crowd.</summary>
    private void FollowGuild(bool follow)
    {
        if (follow)
        {
            if (followedGuild != null || GameCenter.guildMng is not { } mng)
                return;
            followedGuild = mng;
            mng.OnUpdateMemberEvent += UpdateOtherPlayerList;
            mng.OnQuitGuildEvent += UpdateOtherPlayerList;
        }
        else if (followedGuild != null)
        {
            followedGuild.OnUpdateMemberEvent -= UpdateOtherPlayerList;
            followedGuild.OnQuitGuildEvent -= UpdateOtherPlayerList;
            followedGuild = null;
        }
    }
}
