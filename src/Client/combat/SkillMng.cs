using Client.actors;
using Client.shell;

namespace Client.combat;

/// <summary>The manager of the skills, made for each character; its data, messages and windows come with the feature itself.</summary>
public class SkillMng : PlayerFeatureMng
{
    public static SkillMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.skillMng, mng);
}
