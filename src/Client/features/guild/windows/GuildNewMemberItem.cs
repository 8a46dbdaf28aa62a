/*
 * Shows one applicant and sends the player's answer: SetData binds both buttons to Answer, which
 * tells the server and then drops the applicant locally.
 */
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>One applicant row: name and level, accept and refuse.</summary>
public class GuildNewMemberItem : Component
{
    public LabelWidget? nameLab, lvLab;
    public WidgetButton? agreeBtn, refuseBtn;
    public ulong memberID;

    public void SetData(GuildMemberData d)
    {
        memberID = d.memberID;
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(d.memberName);
        if (lvLab != null) lvLab.text = "Lv." + d.memberLv;
        // Assigning replaces the earlier handler, so a reused row answers for its present
        // applicant only.
        if (agreeBtn != null)
            TouchListener.Get(agreeBtn.sceneObject).onClick = _ => Answer(d.memberID, 1);
        if (refuseBtn != null)
            TouchListener.Get(refuseBtn.sceneObject).onClick = _ => Answer(d.memberID, 0);
    }

    /// <summary>Accept (1) or refuse (0); the row leaves the list at once.</summary>
    private static void Answer(ulong member, ulong accept)
    {
        var guild = GameCenter.guildMng;
        if (guild == null)
            return;
        guild.C2S_TwoDataAsk(GuildActions.AnswerApplicant, member, accept);
        // Runs straight after sending, without waiting for the server's reply.
        guild.HandleNewMember(member);
    }
}
