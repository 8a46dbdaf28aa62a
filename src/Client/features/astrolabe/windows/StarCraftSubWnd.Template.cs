using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class StarCraftSubWnd
{
    private const float HoleX = -245, HoleY = 46, HoleStepX = 76, HoleStepY = 52, RightX = 160;

    /// <summary>The holes page within the hub's page area: two rows of four holes, the next hole's tip, the chosen hole's stone and the bag panel.</summary>
    internal static SubWnd BuildTemplate(SceneObject page)
    {
        var tab = WelfareLayout.Content<StarCraftSubWnd>(page);
        tab.type = SubGUIType.STARCRAFTSUB;
        UIBuild.Sprite(page, "Bg", "panel_dark", 580, 178, 1);
        for (int i = 0; i < tab.starCraftHoles.Length; i++)
        {
            var b = UIBuild.Button(page, "Hole" + (i + 1), "", 72, 46, 3, HoleX + i % 4 * HoleStepX, HoleY - i / 4 * HoleStepY);
            if (UIBuild.ButtonLabel(b) is { } l)
            {
                l.fontSize = 11;
                l.maxWidth = 66;
            }
            tab.starCraftHoles[i] = b;
            tab.holeReds[i] = UIBuild.RedPoint(b.sceneObject, 8, 6, 31, 18);
        }
        tab.unLockNextHoleTipLabel = UIBuild.Label(page, "NextHole", "", 12, 3, -130, -46);
        tab.unLockNextHoleTipLabel.color = UIBuild.Dim;

        var row = UIBuild.ButtonRow(page, -284, -72, 96, 26, 3, 8, 13, ("CompoundBtn", "Compound"), ("DisintegrateBtn", "Disintegrate"));
        (tab.starCompoundBtn, tab.starDisintegrateBtn) = (row[0].sceneObject, row[1].sceneObject);

        tab.noEquip = UIBuild.Label(page, "NoEquip", "Choose an open hole", 13, 3, RightX, 0).sceneObject;
        tab.noEquip.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        var right = UIBuild.Node(page, "Right", RightX, 0);
        tab.rightSidePanel = right;
        tab.starCraftShowItemNameLabel = UIBuild.Label(right, "Name", "", 14, 3, 0, 62);
        tab.starCraftShowLevelLabel = UIBuild.Label(right, "Level", "", 13, 3, 0, 42);
        tab.propLab = UIBuild.Label(right, "Props", "", 13, 3, 0, 20);
        tab.starCraftReplaceButton = UIBuild.Button(right, "ReplaceBtn", "Replace", 120, 28, 3, 0, -56, "button_gold").sceneObject;
        tab.changeRed = UIBuild.RedPoint(tab.starCraftReplaceButton, 8, 6, 56, 10);
        right.SetActive(false);

        var bag = UIBuild.Node(page, "Bag", 0, 0);
        bag.AddComponent<WidgetPanel>().depth = AstrolabeLayout.PanelDepth;
        UIBuild.Sprite(bag, "Bg", "panel_bg", 380, 176, 0, touch: true);
        UIBuild.Label(bag, "Title", "[b]Star-craft bag", 14, 2, 0, 72).color = UIBuild.Accent;
        tab.bagCloseBtn = UIBuild.Button(bag, "CloseBtn", "X", 24, 24, 3, 174, 72).sceneObject;
        tab.bagEmpty = UIBuild.Label(bag, "Empty", "No free star stone", 13, 3, 0, 0).sceneObject;
        tab.bagEmpty.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        tab.bagGrid = WelfareLayout.Column(bag, "Rows", 0, 44, 32);
        tab.bagPrefab = BagRow;
        tab.starCraftBagPanel = bag;
        bag.SetActive(false);
        tab.BindClicks();
        return tab;
    }

    private static StarCraftBagRow BagRow(SceneObject grid)
    {
        var bg = UIBuild.Sprite(grid, "Row", "panel_dark", 350, 28, 3);
        var go = bg.sceneObject;
        var r = go.AddComponent<StarCraftBagRow>();
        r.nameLab = UIBuild.Label(go, "Name", "", 12, 4, -160, 0, 0, LabelWidget.Alignment.Left);
        r.nameLab.pivot = Pivot.Left;
        r.gsLab = UIBuild.Label(go, "Gs", "", 12, 4, 40, 0);
        r.setBtn = UIBuild.Button(go, "SetBtn", "Set", 56, 22, 4, 140, 0, "button_gold").sceneObject;
        r.BindClick();
        return r;
    }
}
