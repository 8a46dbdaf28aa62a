using System.Globalization;

namespace Client.features.appearance;

/// <summary>
/// A small note on the passive skill of a wing level: its name and text, the wing level it opens at while
/// the level has none yet, and the next level where the passive changes; its close button hides it.
/// </summary>
public class WingPassiveSkillUI : Component
{
    public SceneObject? closeBtn;
    public LabelWidget? nameLab, desLab, unLockLabOne, unLockLabTwo;

    protected override void Awake()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
    }

    public void SetWingPassiveSkillUI(WingconfigRef? row)
    {
        if (row == null) return;
        var first = Table(() => ConfigMng.Instance.GetWingUnlockSkillLevRef());
        int skill = row.passiveSkill > 0 ? row.passiveSkill : first?.passiveSkill ?? 0;
        var text = skill > 0 ? Table(() => ConfigMng.Instance.GetPassiveSkillRef(skill)) : null;
        if (nameLab != null) nameLab.text = text?.name ?? "";
        if (desLab != null) desLab.text = text?.des ?? "";
        if (unLockLabOne != null)
        {
            unLockLabOne.sceneObject.SetActive(row.passiveSkill == 0);
            unLockLabOne.text = first == null ? "" : "Opens at wing level " + first.level.ToString(CultureInfo.InvariantCulture);
        }
        if (unLockLabTwo != null)
        {
            int next = row.passiveSkill > 0 ? Table(() => (int?)ConfigMng.Instance.GetWingNextPassiveSkillLev(row.level)) ?? 0 : 0;
            unLockLabTwo.sceneObject.SetActive(next > 0);
            unLockLabTwo.text = next > 0 ? "Changes at wing level " + next.ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    private static T? Table<T>(Func<T?> read) => Client.login.LoginRootLinks.FromTable(read, default);
}
