/*
 * Lays out the star-up tab in code and fills the fields that RefreshStar and the click handlers
 * use. Build puts what depends on the piece under openGroup, and the refusal text and the master
 * block beside it, so these can show while openGroup is hidden. AttributeList and BuildMaster take
 * their parent as a parameter and hold nothing specific to stars, the caption and threshold text
 * being passed in.
 */
using Client.ui.shared;
using Client.ui.tips;
using static Client.features.items.ItemWindowParts;

namespace Client.features.forging;

public partial class StarUp
{
    /// <summary>The star-up tab: the piece, its star bar and attribute rows and the next star's cost on the left, the star master on the right.</summary>
    internal static StarUp Build(SceneObject root)
    {
        var go = UIBuild.Node(root, "StarUp", 70, 0);
        go.SetActive(false);
        var tab = go.AddComponent<StarUp>();
        var open = UIBuild.Node(go, "openGroup");
        tab.openGroup = open;
        // Both fields name the same node, so hiding either hides the whole left side; RefreshStar
        // turns CanStar on only after openGroup is shown.
        tab.CanStar = open;
        (tab.curItemUI, tab.nameLabel) = StrengWnd.PieceCell(open, "nameLabel");
        Text(open, "starCaption", "Stars", 14, -220, 12).color = UIBuild.Dim;
        var bar = UIBuild.Node(open, "EquipmentStarPro", -160, 12);
        var back = UIBuild.Sprite(bar, "bg", "white", 150, 10, 6);
        // With the pivot at the left, the bar covers 0 to 150 from its node. The frame is
        // therefore centred at 75, and its width of 154 leaves 2 over at each end.
        back.pivot = Pivot.Left;
        var fore = UIBuild.Sprite(bar, "fg", "white", 150, 10, 7);
        fore.pivot = Pivot.Left;
        UIBuild.Sprite(bar, "frame", "progress_bg", 154, 14, 5, 75, 0);
        tab.EquipmentStarPro = bar.AddComponent<ProgressBar>();
        tab.EquipmentStarPro.foregroundWidget = fore;
        tab.EquipmentStarPro.backgroundWidget = back;
        var effect = UIBuild.Sprite(bar, "StarEffect", "frame", 160, 20, 8, 75, 0);
        // PlayEffect looks for StarColor on its copy of this sprite to tint it by star count, and
        // logs an error without it.
        effect.sceneObject.AddComponent<StarColor>().widget = effect;
        // Stays hidden as the template; PlayEffect activates the copy it makes.
        effect.sceneObject.SetActive(false);
        tab.StarEffect = effect.sceneObject;

        tab.ProContainer = AttributeList(open, "ProContainer", -120, -14);

        var cost = UIBuild.Node(open, "StarNeedDes");
        tab.StarNeedDes = cost;
        tab.consumeItem = SharedTemplates.Cell(cost, -90, 78);
        tab.consumeItem.transform.localScale = new Vector3(0.64f, 0.64f, 1);
        tab.EquipmentStar = Text(cost, "EquipmentStar", "", 14, -62, 90);
        tab.EquipmentStarNum = Text(cost, "EquipmentStarNum", "", 14, -62, 70);
        Text(cost, "goldCaption", "Gold", 14, -62, 50).color = UIBuild.Dim;
        tab.needsGold = Text(cost, "needsGold", "", 14, -20, 50);
        // Lies where the cost texts are, so it must not show together with StarNeedDes:
        // RefreshStar turns on one or the other by whether the piece is below the top star.
        tab.fullGo = Text(open, "fullGo", "Top star reached", 14, -62, 70).sceneObject;
        tab.fullGo.SetActive(false);
        tab.StarUpBut = Button(open, "StarUpBut", "Star-up", -170, -120, 100);
        tab.OnceUpStarBtn = Button(open, "OnceUpStarBtn", "Star-up set", -50, -120, 120);
        // A child of the tab and not of openGroup, since it has to show exactly when openGroup is
        // hidden.
        tab.closeGroup = Text(go, "closeGroup", "This piece cannot take stars", 15, -100, 0, 0, LabelWidget.Alignment.Center).sceneObject;
        tab.closeGroup.SetActive(false);

        BuildMaster(go, tab.master, "Star master", "#0# stars");
        return tab;
    }

    /// <summary>A list of attribute rows, one under the other, drawn at four fifths.</summary>
    internal static PropUpUIContainer AttributeList(SceneObject parent, string name, float x, float y)
    {
        var rows = UIBuild.Node(parent, name, x, y);
        rows.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        var list = rows.AddComponent<PropUpUIContainer>();
        var grid = rows.AddComponent<GridLayout>();
        grid.arrangement = GridLayout.Arrangement.Vertical;
        // Measured before the list's scale: 24 at four fifths puts the rows 19.2 apart in the
        // parent.
        grid.cellHeight = 24;
        list.grid = grid;
        return list;
    }

    /// <summary>The master block on the right of a forge tab: caption and stage, the progress to the next row, the row reached and the next.</summary>
    internal static void BuildMaster(SceneObject parent, ForgeMaster m, string caption, string threshold)
    {
        var go = UIBuild.Node(parent, "master");
        Text(go, "caption", caption, 15, 62, 92).color = UIBuild.Accent;
        m.masterLv = Text(go, "masterLv", "Lv.0", 14, 186, 92);
        m.masterProgress = Client.hud.HudBars.Bar(go, "masterProgress", "progress_fill", 160, 12, 6, 142, 70);
        m.totalLvLab = Text(go, "totalLvLab", "0/0", 13, 142, 52, 0, LabelWidget.Alignment.Center);
        var have = UIBuild.Node(go, "haveCur");
        m.haveCur = have;
        Text(have, "curCaption", "Now", 14, 62, 30).color = UIBuild.Dim;
        m.curLvLab = Text(have, "curLvLab", threshold, 14, 108, 30);
        m.curPropLab = Text(have, "curPropLab", "", 13, 62, 20);
        // Pinned at the top so that further lines grow downward; from 20 there are 56 units before
        // the next row's caption at -36.
        m.curPropLab.pivot = Pivot.TopLeft;
        // Takes the place of haveCur's caption, as maxNext does for haveNext, so showing both of a
        // pair would draw texts over each other.
        m.noCur = Text(go, "noCur", "No bonus reached yet", 14, 62, 30).sceneObject;
        var next = UIBuild.Node(go, "haveNext");
        m.haveNext = next;
        Text(next, "nextCaption", "Next", 14, 62, -36).color = UIBuild.Dim;
        m.nextLvLab = Text(next, "nextLvLab", threshold, 14, 108, -36);
        m.nextPropLab = Text(next, "nextPropLab", "", 13, 62, -46);
        m.nextPropLab.pivot = Pivot.TopLeft;
        m.maxNext = Text(go, "maxNext", "Every bonus reached", 14, 62, -36).sceneObject;
    }
}
