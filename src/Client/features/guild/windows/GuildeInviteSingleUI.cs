using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>One invitation: who invites to which guild (player text shown literally), accept or drop.</summary>
public class GuildeInviteSingleUI : Component
{
    public LabelWidget? peopleName, guildeName;
    public WidgetButton? agreeBtn, rejectBtn;
    public pt_invite_join_guild_d119? curData;

    public void Refresh(pt_invite_join_guild_d119 data)
    {
        curData = data;
        if (peopleName != null) peopleName.text = "[b]" + TextMarkup.Escape(data.usr_name);
        if (guildeName != null) guildeName.text = "invites you to " + TextMarkup.Escape(data.guild_name);
    }

    /// <summary>Accepting joins that guild; every invitation is then dropped.</summary>
    public void Agree()
    {
        var guild = GameCenter.guildMng;
        if (curData == null || guild == null)
            return;
        guild.C2S_RequireJoinUs(GuildActions.AcceptInvitation, curData.guild_name);
        guild.RemoveAllInvitedData();
    }

    public void Rejecte()
    {
        if (curData != null)
            GameCenter.guildMng?.UpdateInvitedData(curData);
    }
}
