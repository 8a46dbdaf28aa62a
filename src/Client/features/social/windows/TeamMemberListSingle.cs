namespace Client.features.social;

/// <summary>
/// A teammate's row: head icon, name (escaped), the leader's mark, level, profession and HP bar, redrawn when
/// the teammate's record changes; in a multi-player fight it can also show the member's share of the damage.
/// </summary>
public class TeamMemberListSingle : Component
{
    /// <summary>Logged when the damage is asked for a row without a member.</summary>
    public const string NoMemberForDamageLog = "多人活动去设置实时伤害信息时获取玩家数据为空！！！请检查！！！";

    public LabelWidget? nameLabel, lev, pro, damageLab;
    public SceneObject? leaderTag;
    public ProgressBar? hpSlider, damageSlider;
    public SpriteWidget? iconSp;
    public TeamMenberInfo? info;

    public void SetInfo(TeamMenberInfo member)
    {
        if (info != null)
            info.OnBaseInfoUpdate -= Refresh;
        info = member;
        info.OnBaseInfoUpdate += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (info != null)
            info.OnBaseInfoUpdate -= Refresh;
        info = null;
    }

    public void Refresh()
    {
        if (info == null)
            return;
        var r = info.baseInfo;
        if (nameLabel != null) nameLabel.text = TextMarkup.Escape(r.name);
        leaderTag?.SetActive(r.uid == (GameCenter.teamMng?.LeaderId ?? 0));
        if (hpSlider != null) hpSlider.value = r.limit_hp == 0 ? 0 : Math.Clamp((float)r.hp / r.limit_hp, 0, 1);
        if (lev != null) lev.text = "Lv." + r.lev;
        RelationRowLook.Head(iconSp, unchecked((int)r.prof), log: false);
        if (pro != null && RelationRowLook.ProfName(unchecked((int)r.prof)) is { Length: > 0 } prof) pro.text = prof;
    }

    /// <summary>
    /// The member's damage in the current multi-player fight: the bar his part of the total (empty while the
    /// total is 0), the label his damage in ten thousands with one decimal (0.0 for a member not on the board).
    /// </summary>
    public void SetDamageInfo()
    {
        if (info?.baseInfo == null)
        {
            Log.Error(NoMemberForDamageLog);
            return;
        }
        var fight = GameCenter.battleFieldMng;
        uint damage = fight?.playerDamageDic.GetValueOrDefault(info.baseInfo.uid) ?? 0;
        uint total = fight?.totalDamage ?? 0;
        if (damageSlider != null) damageSlider.value = total == 0 ? 0 : Math.Clamp((float)damage / total, 0, 1);
        if (damageLab != null) damageLab.text = (damage / 10000.0).ToString("f1", System.Globalization.CultureInfo.InvariantCulture);
    }
}
