namespace Client.features.boss;

public partial class InfiniteTempleBossWnd
{
    /// <summary>The boss rows on the left; the chosen boss's ownerships, follow, entry, needs and fight or kills on the right.</summary>
    internal static InfiniteTempleBossWnd Build(SceneObject p)
    {
        var t = p.AddComponent<InfiniteTempleBossWnd>();
        t.type = SubGUIType.INFINITETEMPLEBOSS;
        UIBuild.Sprite(p, "Bg", "panel_dark", ThunderBossWnd.PageWidth, ThunderBossWnd.PageHeight, 1);
        const float listX = -140, rightX = 95;
        t.grid = UIBuild.Node(p, "Rows", listX, 0);
        t.rowTemplate = (parent, i) => ThunderBossSubWnd.Row(parent, i);
        t.nameLab = UIBuild.Label(p, "Name", "", 15, 3, rightX, 104, 280);
        t.attNum = UIBuild.Label(p, "Ownerships", "", 12, 3, rightX, 82);
        t.attNum.color = UIBuild.Accent;
        t.checkbox = UIBuild.Button(p, "FollowBtn", "Follow", 100, 26, 3, rightX - 60, 54);
        TouchListener.Get(t.checkbox.sceneObject).onClick = _ => t.OnClickToggle();
        t.goBtn = UIBuild.Button(p, "EnterBtn", "Enter the temple", 120, 26, 3, rightX + 62, 54);
        TouchListener.Get(t.goBtn.sceneObject).onClick = _ => t.OnClickGo();
        t.countDown = UIBuild.Label(p, "Wait", "", 11, 3, rightX + 62, 54);
        t.countDown.sceneObject.SetActive(false);
        (t.propBg, t.fightObj, t.fightPlayerNum, t.fightPlayerName, t.killRecord) = TempleBossWnd.Details(p, rightX, t.openPropItems, t.killRows);
        return t;
    }
}
