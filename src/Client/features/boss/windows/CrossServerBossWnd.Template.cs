namespace Client.features.boss;

public partial class CrossServerBossWnd
{
    /// <summary>
    /// The boss rows on the left; on the right the chosen boss's name, its picture beside its state, the counts
    /// with their purchase buttons, follow and entry, its rewards, and at the bottom its fight or its kills; the
    /// kills and fighters popups over the page.
    /// </summary>
    internal static CrossServerBossWnd Build(SceneObject p)
    {
        var t = p.AddComponent<CrossServerBossWnd>();
        t.type = SubGUIType.CROSSSERVERBOSS;
        const int w = ThunderBossWnd.PageWidth, h = ThunderBossWnd.PageHeight;
        UIBuild.Sprite(p, "Bg", "panel_dark", w, h, 1);
        const float listX = -140, sideX = 145;
        t.grid = UIBuild.Node(p, "Rows", listX, 0);
        t.rowTemplate = (parent, i) => ThunderBossSubWnd.Row(parent, i);
        t.myStoneGs = UIBuild.Label(p, "GearScore", "", 11, 3, listX, -110);
        t.BuildDetail(p, new DetailAt(-32, 0.5f, -70, -68));
        t.stateLab = UIBuild.Label(p, "State", "", 12, 3, sideX, 90);
        t.attNum = UIBuild.Label(p, "Ownerships", "", 11, 3, sideX - 30, 72);
        t.attNum.color = UIBuild.Accent;
        t.attBtn = UIBuild.Button(p, "BuyOwnership", "+1", 30, 18, 3, sideX + 68, 72);
        TouchListener.Get(t.attBtn.sceneObject).onClick = _ => t.OnClickBuyOwnership();
        t.assNum = UIBuild.Label(p, "Assists", "", 11, 3, sideX - 30, 54);
        t.assNum.color = UIBuild.Accent;
        t.assBtn = UIBuild.Button(p, "BuyAssist", "+1", 30, 18, 3, sideX + 68, 54);
        TouchListener.Get(t.assBtn.sceneObject).onClick = _ => t.OnClickBuyAssist();
        t.attItemNum = UIBuild.Label(p, "Tickets", "", 10, 3, sideX - 30, 38);
        t.checkbox = UIBuild.Button(p, "FollowBtn", "Follow", 84, 24, 3, 97, 16);
        TouchListener.Get(t.checkbox.sceneObject).onClick = _ => t.OnClickFollow();
        t.goBtn = UIBuild.Button(p, "EnterBtn", "Enter field", 92, 24, 3, 189, 16);
        TouchListener.Get(t.goBtn.sceneObject).onClick = _ => t.OnClickEnter();
        t.countDownObj = UIBuild.Node(p, "CountDown", 189, 16);
        UIBuild.Label(t.countDownObj, "Again", "Enter again in", 10, 3, 0, 7);
        var timer = UIBuild.Label(t.countDownObj, "Time", "", 12, 3, 0, -7);
        timer.color = UIBuild.Accent;
        t.countDown = timer.sceneObject.AddComponent<UITimer>();
        t.countDown.timeDisplay = timer;
        t.countDownObj.SetActive(false);
        t.waitLab = UIBuild.Label(p, "Wait", "", 10, 3, sideX, -2);

        return t;
    }
}
