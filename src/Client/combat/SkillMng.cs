using Client.actors;
using Client.config;
using Client.login;
using Client.shell;

namespace Client.combat;

/// <summary>The manager of the skills, made for each character; its messages and windows come with the feature itself.</summary>
public partial class SkillMng : PlayerFeatureMng
{
    /// <summary>The class skills of the hero's profession, in table order.</summary>
    public readonly List<SkillMainConfigRef> allskill = new();
    /// <summary>The hero's skills by their base rune.</summary>
    public readonly Dictionary<int, SkillInfo> skillDic = new();

    public static SkillMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.skillMng, mng);

    /// <summary>Raised when the hero learns a skill.</summary>
    public event Action<SkillInfo>? OnGetNewSkill;

    public void RaiseGetNewSkill(SkillInfo skill) => OnGetNewSkill?.Invoke(skill);

    /// <summary>Seeds the skill list: every class skill of the hero's profession, not learned yet.</summary>
    public void AddSkill()
    {
        int prof = (mainPlayerMng ?? GameCenter.mainPlayerMng)?.MainPlayerInfo?.Prof ?? 0;
        var rows = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetProfSkillList(prof), null);
        allskill.Clear();
        foreach (var row in rows ?? new List<SkillMainConfigRef>())
        {
            if (row.skillField == 0)
                continue;
            allskill.Add(row);
            skillDic[row.baseRune] = new SkillInfo(row.skillId, 0, row.baseRune);
        }
    }
}
