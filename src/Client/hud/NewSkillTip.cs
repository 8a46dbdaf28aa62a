using Client.combat;
using Client.login;

namespace Client.hud;

/// <summary>The tip that slides in when the hero learns a skill: the icon of the skill's base rune and its name.</summary>
public class NewSkillTip : Component
{
    public SpriteWidget? curShowIcon;
    public LabelWidget? curShowName;
    public PositionTween? posTween;
    public SceneObject? toPos;

    /// <summary>A skill's base rune and name (0 and "" without a row), and a rune's icon ("" without a row).</summary>
    /// <remarks>Read with the key passed on (no closure): a skill learned in a fight shows its tip making nothing.</remarks>
    public static Func<int, (int baseRune, string name)> SkillRow { get; set; } = id =>
        LoginRootLinks.FromTable(static k => ConfigMng.Instance.GetSkillMainConfigRef(k) is { } r ? (r.baseRune, r.skillName) : (0, ""), id, (0, ""));
    public static Func<int, string> RuneIcon { get; set; } = id =>
        LoginRootLinks.FromTable(static k => ConfigMng.Instance.GetSkillRuneRef(k)?.runeIcon ?? "", id, "");

    public void FillSkillInfo(SkillInfo skill)
    {
        var (baseRune, name) = SkillRow(skill.skillData.id);
        if (baseRune != 0 && curShowIcon != null)
        {
            var icon = RuneIcon(baseRune);
            if (icon.Length > 0)
                curShowIcon.spriteName = icon;
        }
        if (curShowName != null)
            curShowName.text = name;
        if (posTween != null)
        {
            posTween.ResetToBeginning();
            posTween.PlayForward();
        }
    }

    public void CloseTip() => sceneObject.SetActive(false);
}
