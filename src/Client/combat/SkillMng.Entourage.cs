using Client.actors;
using Client.login;

namespace Client.combat;

/// <summary>
/// The companions' joint skill: its row, its ability group (cast by the hero), and its charge, kept as
/// the real time at which it is full. The charge restarts only when the server reports the cast (its own message,
/// not the cast's result).
/// </summary>
public partial class SkillMng
{
    /// <summary>The joint skill's row when no companion row picks another.</summary>
    public const int DefaultEntourageSkillRow = 1;

    public EntourageSkillRef? entourageSkillRef;
    public AbilityInstanceGroup? EntourageSkillInstance;
    /// <summary>Real seconds since start-up at which the charge is full; 0 when full.</summary>
    public float leftEntourageSkillCd;
    public bool canUseEntourageSkill = true;

    /// <summary>Raised when the charge completes.</summary>
    public event Action? OnEntourageSkillCdFull;

    /// <summary>The joint skill's full charge in seconds; 0 without the skill.</summary>
    public float EntourageSkillCd => EntourageSkillInstance?.LvDataRef?.cd ?? 0f;

    /// <summary>The joint skill's group for the hero, made once the hero and its row exist.</summary>
    public AbilityInstanceGroup? EnsureEntourageSkill()
    {
        if (EntourageSkillInstance != null)
            return EntourageSkillInstance;
        var hero = GameCenter.curMainPlayer;
        entourageSkillRef ??= LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageSkillRef(DefaultEntourageSkillRow), null);
        if (hero == null || entourageSkillRef == null || entourageSkillRef.skill <= 0)
            return null;
        return EntourageSkillInstance = new AbilityInstanceGroup(entourageSkillRef.skill, 1, hero, null);
    }

    /// <summary>The charge completed.</summary>
    public void EntourageSkillCdFull()
    {
        leftEntourageSkillCd = 0f;
        canUseEntourageSkill = true;
        OnEntourageSkillCdFull?.Invoke();
    }
}
