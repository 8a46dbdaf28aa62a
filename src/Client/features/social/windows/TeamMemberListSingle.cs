namespace Client.features.social;

/// <summary>A teammate's row: head icon, name (escaped), the leader's mark, level, profession and HP bar, redrawn when the teammate's record changes.</summary>
public class TeamMemberListSingle : Component
{
    public LabelWidget? nameLabel, lev, pro;
    public SceneObject? leaderTag;
    public ProgressBar? hpSlider;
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
}
