using Client.combat;
using Client.login;

namespace Client.features.skills;

/// <summary>A combo member's icon on the upgrade tab, and a node of the skill-point tree.</summary>
public class NewSkillStage : Component
{
    public UISpriteEx? sp;
    public SpriteWidget? stageSP;
    public SceneObject? curGo;
    public SceneObject? lineGo;
    public LabelWidget? lvLab;
    public LabelWidget? nameLab;

    /// <summary>The member's icon, grey unless it is lit.</summary>
    public void FillInfo(SkillPerformanceRef? row, bool isCurrent, bool lit, Action<SceneObject>? onClick)
    {
        if (row == null || sp == null)
            return;
        SkillIconSprite.Show(sp, row.skillIcon);
        sp.CurMaterialType = lit ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray;
    }

    /// <summary>Nodes 4, 8 and 12 take one point, the others three.</summary>
    public static bool IsSingle(int groupId) => groupId is 4 or 8 or 12;

    /// <summary>A node is current when it has room and starts a row or its left neighbour is full.</summary>
    public static bool IsCurrent(int groupId, int points, Func<int, int> pointsOf) =>
        points >= 0 && points <= 2 && (groupId is 1 or 5 or 9 || pointsOf(groupId - 1) == 3);

    /// <summary>Fills a tree node from the hero's points; a click opens its panel when it is current or full.</summary>
    public void SetSkillStage(int groupId, Action<SkillImproveRef> callback)
    {
        var skills = GameCenter.skillMng;
        int points = skills?.PointsOf(groupId) ?? 0;
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillImproveRef(prof, groupId, Math.Max(1, points)), null);
        if (row == null)
            return;
        if (stageSP != null)
            stageSP.spriteName = stageSP.atlas?.GetSprite(row.icon) != null ? row.icon : "icon_gem";
        if (lvLab != null)
            lvLab.text = points + (IsSingle(groupId) ? "/1" : "/3");
        if (nameLab != null)
            nameLab.text = row.runeName;
        bool current = IsCurrent(groupId, points, g => skills?.PointsOf(g) ?? 0);
        curGo?.SetActive(current);
        lineGo?.SetActive(points == 3);
        TouchListener.Get(sceneObject).onClick = _ =>
        {
            if (current || points == 3)
                callback(row);
        };
    }
}
