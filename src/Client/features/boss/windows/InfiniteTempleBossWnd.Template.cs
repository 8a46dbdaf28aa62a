namespace Client.features.boss;

public partial class InfiniteTempleBossWnd
{
    /// <summary>
    /// The boss rows on the left; on the right the chosen boss's name, its picture beside the ownerships, follow
    /// and entry and the gate's needs, its rewards, and at the bottom its fight or its kills; the kills and
    /// fighters popups over the page.
    /// </summary>
    internal static InfiniteTempleBossWnd Build(SceneObject p)
    {
        var t = p.AddComponent<InfiniteTempleBossWnd>();
        t.type = SubGUIType.INFINITETEMPLEBOSS;
        UIBuild.Sprite(p, "Bg", "panel_dark", ThunderBossWnd.PageWidth, ThunderBossWnd.PageHeight, 1);
        const float listX = -140, sideX = 145;
        t.grid = UIBuild.Node(p, "Rows", listX, 0);
        t.rowTemplate = (parent, i) => ThunderBossSubWnd.Row(parent, i);
        // the rewards between the gate's needs and the fight's lines, room left under them for a name of two lines
        t.BuildDetail(p, new DetailAt(-34, 0.5f, -74, -72));
        t.attNum = UIBuild.Label(p, "Ownerships", "", 11, 3, sideX, 86);
        t.attNum.color = UIBuild.Accent;
        t.checkbox = UIBuild.Button(p, "FollowBtn", "Follow", 80, 24, 3, 92, 56);
        TouchListener.Get(t.checkbox.sceneObject).onClick = _ => t.OnClickToggle();
        t.goBtn = UIBuild.Button(p, "EnterBtn", "Enter the temple", 104, 24, 3, 186, 56);
        TouchListener.Get(t.goBtn.sceneObject).onClick = _ => t.OnClickGo();
        t.countDown = UIBuild.Label(p, "Wait", "", 10, 3, 186, 56, 100);
        t.countDown.sceneObject.SetActive(false);
        t.propBg = TempleBossWnd.NeedLines(p, sideX, 32, t.openPropItems);
        return t;
    }
}
