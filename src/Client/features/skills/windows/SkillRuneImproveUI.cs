/*
 * Shows one node of the skill-point tree and lets the hero put a point into it. SetImprovePointUI
 * takes the node's row, reads the points from SkillMng, fills the texts and works out CanAdd. The
 * add button then relies on the stored row and on CanAdd, so both are as fresh as the last fill.
 * Either close button hides the panel without clearing them.
 */
namespace Client.features.skills;

/// <summary>The panel of one tree node: its name, points, this rank's and the next rank's description, and the add button.</summary>
public class SkillRuneImproveUI : Component
{
    public SceneObject? closeOneBtn, closeTwoBtn;
    public LabelWidget? nameLab;
    public SpriteWidget? runeIcon;
    public LabelWidget? runeLvLab, curDesLab, nextDesLab, remainPintLab;
    public SceneObject? upLvBtn;
    public UISpriteEx? upLvBtnSpEx;
    public SceneObject? maxLev;
    private SkillImproveRef? shown;
    private bool wired;

    /// <summary>The button takes the press: a point to spend and the gating skill at its level.</summary>
    public bool CanAdd { get; private set; }

    private void Wire()
    {
        if (wired)
            return;
        wired = true;
        if (closeOneBtn != null) TouchListener.Get(closeOneBtn).onClick = _ => sceneObject.SetActive(false);
        if (closeTwoBtn != null) TouchListener.Get(closeTwoBtn).onClick = _ => sceneObject.SetActive(false);
        if (upLvBtn != null) TouchListener.Get(upLvBtn).onClick = _ => OnClickAdd();
    }

    public void SetImprovePointUI(SkillImproveRef? row)
    {
        if (row == null)
            return;
        Wire();
        shown = row;
        var skills = GameCenter.skillMng;
        int points = skills?.PointsOf(row.groupId) ?? 0;
        bool single = NewSkillStage.IsSingle(row.groupId);
        if (nameLab != null) nameLab.text = row.runeName;
        if (runeIcon != null) runeIcon.spriteName = runeIcon.atlas?.GetSprite(row.icon) != null ? row.icon : "icon_gem";
        if (runeLvLab != null) runeLvLab.text = points + (single ? "/1" : "/3");
        if (curDesLab != null)
        {
            // For a node without points NewSkillStage looks up the row of rank 1, whose text would
            // read as an effect already gained, so it stays hidden until a point is spent.
            curDesLab.text = row.dec;
            curDesLab.sceneObject.SetActive(points > 0);
        }
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        // The row one rank up; at the last rank, or when the lookup fails, it is null and the line
        // is hidden.
        var next = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillImproveRef(prof, row.groupId, points + 1), null);
        if (nextDesLab != null)
        {
            nextDesLab.sceneObject.SetActive(next != null);
            if (next != null)
                nextDesLab.text = "Next: " + next.dec;
        }
        int remain = skills?.remainPoint ?? 0;
        if (remainPintLab != null) remainPintLab.text = "Points left " + remain;
        // A gating skill that is not in skillDic counts as level 0, which passes when openLev is
        // 0. With openLev 20, level 19 blocks the button and 20 frees it.
        int gateLv = skills != null && skills.skillDic.TryGetValue(row.skillMainId, out var gate) ? gate.SkillLv : 0;
        bool gateOk = gateLv >= row.openLev;
        CanAdd = remain > 0 && gateOk;
        if (upLvBtnSpEx != null)
            upLvBtnSpEx.CurMaterialType = CanAdd ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray;
        if (upLvBtn?.GetComponent<WidgetCollider>() is { } c)
            c.enabled = CanAdd;
        // A full node swaps the button for the maximum mark whatever CanAdd says: 1 point fills
        // nodes 4, 8 and 12, 3 points the others.
        bool full = points >= (single ? 1 : 3);
        upLvBtn?.SetActive(!full);
        maxLev?.SetActive(full);
    }

    public void OnClickAdd()
    {
        // The request carries the node's groupId and no rank; the panel's own figures stay until
        // SetImprovePointUI is called again.
        if (shown != null && CanAdd)
            GameCenter.skillMng?.C2S_ReqAddSkillPoint(shown.groupId);
    }
}
