namespace Client.features.boss;

public partial class TempleBossWnd
{
    /// <summary>
    /// The floor buttons along the top, the floor's rows on the left; on the right the chosen boss's name, its
    /// picture beside the ownerships, follow and entry and the gate's needs, its rewards, and at the bottom its
    /// fight or its kills; the kills and fighters popups over the page.
    /// </summary>
    internal static TempleBossWnd Build(SceneObject p)
    {
        var t = p.AddComponent<TempleBossWnd>();
        t.type = SubGUIType.TEMPLEBOSS;
        const int w = ThunderBossWnd.PageWidth, h = ThunderBossWnd.PageHeight;
        UIBuild.Sprite(p, "Bg", "panel_dark", w, h, 1);
        const float listX = -140, sideX = 145;
        for (int i = 0; i < Floors; i++)
        {
            // the floor's button is its background, which takes the tap the floor answers
            var f = UIBuild.Sprite(p, "Floor" + i, "button_normal", 52, 24, 2, listX - 56 + i * 56, 104, touch: true).sceneObject;
            var floor = f.AddComponent<ThunderBossUI>();
            // the chosen floor's button shows pressed
            floor.selectedGo = UIBuild.Sprite(f, "Selected", "button_pressed", 52, 24, 3).sceneObject;
            floor.selectedGo.SetActive(false);
            floor.bossNameLab = UIBuild.Label(f, "Name", "", 10, 4);
            t.floorPrefab[i] = floor;
        }
        t.grid = UIBuild.Node(p, "Rows", listX, 0);
        t.rowTemplate = (parent, i) => ThunderBossSubWnd.Row(parent, i);
        // the rewards between the gate's needs and the fight's lines, room left under them for a name of two lines
        t.BuildDetail(p, new DetailAt(-34, 0.5f, -74, -72));
        t.attNum = UIBuild.Label(p, "Ownerships", "", 11, 3, sideX - 30, 86);
        t.attNum.color = UIBuild.Accent;
        t.attBtn = UIBuild.Button(p, "BuyBtn", "+1", 30, 18, 3, sideX + 68, 86);
        TouchListener.Get(t.attBtn.sceneObject).onClick = _ => t.OnClickBuy();
        t.attItemNum = UIBuild.Label(p, "Tokens", "", 10, 3, sideX - 30, 70);
        t.checkbox = UIBuild.Button(p, "FollowBtn", "Follow", 84, 24, 3, 97, 50);
        TouchListener.Get(t.checkbox.sceneObject).onClick = _ => t.OnClickFollow();
        t.goBtn = UIBuild.Button(p, "EnterBtn", "Enter floor", 92, 24, 3, 189, 50);
        TouchListener.Get(t.goBtn.sceneObject).onClick = _ => t.OnClickEnter();
        t.countDown = UIBuild.Label(p, "Wait", "", 10, 3, 189, 50, 100);
        t.countDown.sceneObject.SetActive(false);
        // the gate's three damage needs under the buttons
        t.propBg = NeedLines(p, sideX, 28, t.openPropItems);

        return t;
    }

    /// <summary>The three damage need lines of a boss's gate, under each other from a place down the page.</summary>
    internal static SceneObject NeedLines(SceneObject p, float x, float y, DivineTroopsUI?[] rows)
    {
        var needs = UIBuild.Node(p, "Needs", x, y);
        for (int i = 0; i < rows.Length; i++)
        {
            var line = UIBuild.Node(needs, "Need" + i, 0, -i * 15);
            var d = line.AddComponent<DivineTroopsUI>();
            d.typeName = UIBuild.Label(line, "Name", "", 10, 3, -50);
            d.typeData = UIBuild.Label(line, "Data", "", 10, 3, 50);
            rows[i] = d;
        }
        return needs;
    }
}
