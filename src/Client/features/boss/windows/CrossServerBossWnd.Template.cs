namespace Client.features.boss;

public partial class CrossServerBossWnd
{
    /// <summary>The boss rows on the left; on the right the chosen boss, the counts with their purchase buttons, follow and entry, and the fight or kill lines.</summary>
    internal static CrossServerBossWnd Build(SceneObject p)
    {
        var t = p.AddComponent<CrossServerBossWnd>();
        t.type = SubGUIType.CROSSSERVERBOSS;
        UIBuild.Sprite(p, "Bg", "panel_dark", ThunderBossWnd.PageWidth, ThunderBossWnd.PageHeight, 1);
        const float listX = -140, rightX = 95;
        t.grid = UIBuild.Node(p, "Rows", listX, 0);
        t.rowTemplate = (parent, i) => ThunderBossSubWnd.Row(parent, i);
        t.myStoneGs = UIBuild.Label(p, "GearScore", "", 11, 3, listX, -110);
        t.nameLab = UIBuild.Label(p, "Name", "", 15, 3, rightX, 104, 280);
        t.stateLab = UIBuild.Label(p, "State", "", 12, 3, rightX, 84, 280);
        t.attNum = UIBuild.Label(p, "Ownerships", "", 12, 3, rightX - 70, 62);
        t.attNum.color = UIBuild.Accent;
        t.attItemNum = UIBuild.Label(p, "Tickets", "", 11, 3, rightX + 30, 62);
        t.attBtn = UIBuild.Button(p, "BuyOwnership", "+1", 34, 22, 3, rightX + 110, 62);
        TouchListener.Get(t.attBtn.sceneObject).onClick = _ => t.OnClickBuyOwnership();
        t.assNum = UIBuild.Label(p, "Assists", "", 12, 3, rightX - 70, 38);
        t.assNum.color = UIBuild.Accent;
        t.assBtn = UIBuild.Button(p, "BuyAssist", "+1", 34, 22, 3, rightX + 110, 38);
        TouchListener.Get(t.assBtn.sceneObject).onClick = _ => t.OnClickBuyAssist();
        t.checkbox = UIBuild.Button(p, "FollowBtn", "Follow", 100, 26, 3, rightX - 60, 10);
        TouchListener.Get(t.checkbox.sceneObject).onClick = _ => t.OnClickFollow();
        t.goBtn = UIBuild.Button(p, "EnterBtn", "Go to the field", 120, 26, 3, rightX + 62, 10);
        TouchListener.Get(t.goBtn.sceneObject).onClick = _ => t.OnClickEnter();
        t.waitLab = UIBuild.Label(p, "Wait", "", 11, 3, rightX, -14, 280);
        t.linesHead = UIBuild.Label(p, "LinesHead", "", 12, 3, rightX - 60, -34);
        t.linesHead.color = UIBuild.Accent;
        t.fightPlayerName = UIBuild.Label(p, "Owner", "", 12, 3, rightX + 60, -34, 150);
        BossLines.Build(p, t.lines, MaxLines, rightX, -56, 18);
        return t;
    }
}
