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
        if (agreeBtn != null)
            TouchListener.Get(agreeBtn.sceneObject).onClick = _ => GameCenter.guildMng?.C2S_TwoDataAsk(GuildActions.AnswerApplicant, d.memberID, 1);
        if (refuseBtn != null)
            TouchListener.Get(refuseBtn.sceneObject).onClick = _ => GameCenter.guildMng?.C2S_TwoDataAsk(GuildActions.AnswerApplicant, d.memberID, 0);
    }
}
