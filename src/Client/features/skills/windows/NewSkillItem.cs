using Client.combat;

namespace Client.features.skills;

/// <summary>One skill cell of the skill window: icon, name, level or unlock level, lock and red point; a click selects the skill.</summary>
public class NewSkillItem : Component
{
    public UISpriteEx? sp;
    public LabelWidget? nameLabel;
    public LabelWidget? levLabel;
    public LabelWidget? levLabel2;
    public SceneObject? lock1;
    public SceneObject? unlock1;
    public SceneObject? redPoint;
    public UIFxAutoActive? effect;
    /// <summary>The skill the inscription page shows in the cell.</summary>
    public SkillInfo? curSkillInfo;

    /// <summary>Fills the cell; a hero below the skill's unlock level sees it locked and cannot click it.</summary>
    public void RefreshSkillItem(SkillInfo? skill, Action<SceneObject> onClick)
    {
        if (skill == null)
            return;
        int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        bool locked = level < skill.UnlockLv;
        if (sceneObject.GetComponent<WidgetCollider>() is { } collider)
            collider.enabled = !locked;
        SkillIconSprite.Show(sp, skill.SkillIcon);
        if (sp != null)
            sp.CurMaterialType = locked ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal;
        if (locked)
        {
            if (levLabel2 != null)
                levLabel2.text = "Unlocks at Lv." + skill.UnlockLv;
            if (levLabel != null)
                levLabel.text = "";
        }
        else
        {
            if (levLabel != null)
                levLabel.text = "Lv." + skill.SkillLv;
            if (levLabel2 != null)
                levLabel2.text = "";
        }
        lock1?.SetActive(locked);
        unlock1?.SetActive(!locked);
        if (nameLabel != null)
            nameLabel.text = skill.SkillName;
        redPoint?.SetActive(skill.CanLearn);
        var listener = TouchListener.Get(sceneObject);
        listener.parameter = skill;
        listener.onClick = onClick;
    }

    /// <summary>The inscription page's fill: as above, with the inscription red point.</summary>
    public void RefreshSkillInscriptionItem(SkillInfo? skill, Action<SceneObject> onClick)
    {
        RefreshSkillItem(skill, onClick);
        curSkillInfo = skill;
        SetInscriptionRed();
    }

    public void SetInscriptionRed()
    {
        if (curSkillInfo != null)
            redPoint?.SetActive(GameCenter.skillMng?.InscriptionList.Contains(curSkillInfo.SkillID) ?? false);
    }

    public void showEffect() => effect?.ReShowFx(null);

    /// <summary>The skill a click on a cell carries, or none.</summary>
    public static SkillInfo? SkillOf(SceneObject? cell) => cell == null ? null : TouchListener.Get(cell).parameter as SkillInfo;
}
