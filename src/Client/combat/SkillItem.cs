using Client.actors;

namespace Client.combat;

/// <summary>One skill button of the fight panel: its skill's icon, the lock while it is not learned, the mana state and the cooldown.</summary>
public class SkillItem : CoolingButton
{
    public SceneObject? lockobj;
    public LabelWidget? locklable;
    /// <summary>The skill's name under the icon.</summary>
    public LabelWidget? nameLabel;
    private bool hadmp;
    private bool hadlearn;
    private ActorInfo? subscribed;

    public bool HadMp => hadmp;
    public bool HadLearn => hadlearn;
    public bool needTarget => skillInfo?.PerformanceRef?.castType == Client.config.CastType.TARGET;

    protected override void Start()
    {
        base.Start();
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (subscribed != null)
            subscribed.OnBaseUpdate -= RefreshState;
        subscribed = info;
        if (info != null)
            info.OnBaseUpdate += RefreshState;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.OnBaseUpdate -= RefreshState;
        base.OnDestroy();
    }

    private void RefreshState(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.Level)
            RefreshCurSkill();
        else if (tag == ActorBaseTag.CurMP)
            RefreshMane();
    }

    /// <summary>Shows a skill: a learned one takes its level row's cooldown through the hero's inscriptions.</summary>
    public void FillInfo(SkillInfo? skill)
    {
        skillInfo = skill;
        if (skill == null)
            return;
        if (skill.SkillLv > 0)
        {
            CoolingTime = skill.CD;
            CurTime = CoolingTime;
        }
        RefreshCurSkill();
        RefreshMane();
    }

    /// <summary>Follows a group: a confirmed cast still cooling starts the countdown at what is left.</summary>
    public void AddCDTime(AbilityInstanceGroup? group)
    {
        Follow(group);
        TakeCooldownOf(group);
    }

    public void RefreshCurSkill()
    {
        var skill = skillInfo;
        if (skill == null)
            return;
        hadlearn = skill.SkillLv >= 1;
        lockobj?.SetActive(!hadlearn);
        // written in place: every level gained refreshes the button
        if (locklable != null)
            Client.hud.HudText.ShowFigure(locklable, "Lv.", skill.UnlockLv);
        SkillIconSprite.Show(SkillIcon, skill.SkillIcon);
        if (nameLabel != null)
            nameLabel.text = skill.SkillName;
    }

    public void RefreshMane()
    {
        if (skillInfo is not { SkillLv: > 0 } skill)
            return;
        var mp = GameCenter.mainPlayerMng?.MainPlayerInfo?.CurMP ?? 0;
        hadmp = mp >= (skill.LvDataRef?.mp ?? 0);
    }
}
