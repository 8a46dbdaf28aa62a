using Client.hud;
using Client.ui.shared;
using Client.ui.tips;
using static Client.features.items.ItemWindowParts;

namespace Client.features.mount;

public partial class MountWnd
{
    private const int Depth = 0;
    /// <summary>Where the panels' preview stands and how big it is.</summary>
    private const float ModelX = -170, ModelY = -22;
    private const int ModelW = 200, ModelH = 170;

    internal static MountWnd Build(SceneObject root)
    {
        var go = UIBuild.Node(root, "MountWnd");
        go.SetActive(false);
        var tab = go.AddComponent<MountWnd>();
        tab.type = SubGUIType.MOUNTFEED;
        var row = TabRow(go, 62, -PetAndMountWnd.Width / 2f + 12, PetAndMountWnd.Height / 2f - 46, 64, 6, ("feedToggle", "Feed"), ("changeToggle", "Looks"), ("eqToggle", "Gear"));
        tab.toggles = row;
        tab.feedTip = Red(row[0].sceneObject, 28, 10);
        tab.changeTip = Red(row[1].sceneObject, 28, 10);
        tab.eqTip = Red(row[2].sceneObject, 28, 10);
        tab.mountFeedWnd = BuildFeed(go);
        tab.mountChangeWnd = BuildChange(go);
        tab.mountEqWnd = BuildGear(go);
        var passives = UIBuild.Node(go, "Passives", 272, 72);
        Text(passives, "caption", "Passives", 12, 0, 30, 0, LabelWidget.Alignment.Center).color = UIBuild.Dim;
        for (int i = 0; i < tab.passiveBtn.Length; i++)
            tab.passiveBtn[i] = PassiveSkillTemplates.Button(passives, i);
        tab.passiveTck = PassiveSkillTemplates.Panel(go, PetAndMountWnd.Width, PetAndMountWnd.Height);
        return tab;
    }

    private static TextureWidget Model(SceneObject parent)
    {
        var tex = UIBuild.Node(parent, "modelTexture", ModelX, ModelY).AddComponent<TextureWidget>();
        tex.width = ModelW;
        tex.height = ModelH;
        tex.depth = 2;
        return tex;
    }

    private static MountFeedWnd BuildFeed(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "MountFeedWnd");
        var p = go.AddComponent<MountFeedWnd>();
        p.nameLab = Text(go, "nameLab", "", 15, ModelX, 80, 0, LabelWidget.Alignment.Center);
        p.nameLab.color = UIBuild.Accent;
        p.modelTexture = Model(go);
        p.leftBtn = Button(go, "leftBtn", "<", ModelX - 115, ModelY, 24, 34);
        p.rightBtn = Button(go, "rightBtn", ">", ModelX + 115, ModelY, 24, 34);
        Text(go, "stageCaption", "Stage", 11, ModelX - 110, -124).color = UIBuild.Dim;
        p.starSlider = HudBars.Bar(go, "starSlider", "progress_fill", 150, 8, Depth + 2, ModelX + 15, -124);
        // the stars' row is laid out for ten slots 39 apart; it is scaled onto the bar
        var stars = UIBuild.Node(p.starSlider.sceneObject, "stars", -45, 0);
        stars.transform.localScale = new Vector3(0.385f, 0.385f, 1);
        p.starFx = UIBuild.Sprite(stars, "starFx", "red_point", 26, 26, Depth + 4, 0, 0).sceneObject;
        var info = UIBuild.Node(go, "Info", 40, 0);
        Text(info, "levCaption", "Level", 12, -40, 84).color = UIBuild.Dim;
        p.levelLab = Text(info, "levelLab", "", 15, 0, 84);
        p.expSlider = HudBars.Bar(info, "expSlider", "progress_fill", 180, 12, Depth + 2, 50, 62);
        p.expLab = Text(info, "expLab", "", 10, 50, 62, 0, LabelWidget.Alignment.Center);
        p.expLab.depth = Depth + 5;
        for (int i = 0; i < p.propUI.Length; i++)
            p.propUI[i] = Attribute(info, i, 38 - i * 19);
        p.itemUIFather = UIBuild.Node(info, "itemUIFather", -22, -68);
        p.itemUI = SharedTemplates.Cell(p.itemUIFather, 0, 0);
        p.itemUI.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        p.feedItemLab = Text(info, "feedItemLab", "", 12, 6, -60);
        p.foodNum = Text(info, "foodNum", "", 12, 6, -76);
        p.feedBtn = Button(info, "feedBtn", "Feed (hold)", 50, -114, 110, 26);
        p.getResourceBtn = Button(info, "getResourceBtn", "Get feed", 50, -114, 110, 26);
        p.getResourceBtn.SetActive(false);
        p.maxLevObj = Text(info, "maxLevObj", "[8EDC55]Highest level[-]", 13, 50, -114, 0, LabelWidget.Alignment.Center).sceneObject;
        p.maxLevObj.SetActive(false);
        p.longPress = go.AddComponent<ButtonLongPress>();
        p.upLevelFx = go.AddComponent<UIFxAutoActive>();
        var crit = UIBuild.Sprite(go, "critObj", "panel_dark", 190, 30, Depth + 8, ModelX, 50, touch: true);
        Text(crit.sceneObject, "text", "[FFD040]Critical feed! Double experience[-]", 11, 0, 0, 0, LabelWidget.Alignment.Center).depth = Depth + 9;
        p.critObj = crit.sceneObject;
        return p;
    }

    private static PetDevourUI Attribute(SceneObject parent, int i, float y)
    {
        var row = UIBuild.Node(parent, "prop" + i, 0, y);
        var a = row.AddComponent<PetDevourUI>();
        a.propName = Text(row, "propName", "", 12, -40, 0);
        a.propName.color = UIBuild.Dim;
        a.propValue = Text(row, "propValue", "", 12, 40, 0);
        a.arrowObj = Text(row, "arrow", "[8EDC55]>[-]", 12, 95, 0).sceneObject;
        a.nextValue = Text(row, "nextValue", "", 12, 110, 0);
        a.nextValue.color = new Color32(142, 220, 85, 255);
        return a;
    }

    private static MountChangeWnd BuildChange(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "MountChangeWnd");
        go.SetActive(false);
        var p = go.AddComponent<MountChangeWnd>();
        p.nameLab = Text(go, "nameLab", "", 15, ModelX, 80, 0, LabelWidget.Alignment.Center);
        p.nameLab.color = UIBuild.Accent;
        p.modelTexture = Model(go);
        p.gsLab = Text(go, "gsLab", "", 12, ModelX, -124, 0, LabelWidget.Alignment.Center);
        var rows = UIBuild.Node(go, "uiFather", 88, 80);
        p.uiFather = rows.AddComponent<GridLayout>();
                p.uiFather.cellHeight = 58;
        p.uiFather.maxPerLine = 1;
        p.temp = () => LookRow(rows, p.allItems.Count);
        return p;
    }

    private static MountChangeItem LookRow(SceneObject parent, int i)
    {
        var bg = UIBuild.Sprite(parent, "look" + i, "panel_dark", 300, 54, 2, 0, -i * 58, touch: true);
        var row = bg.sceneObject;
        var r = row.AddComponent<MountChangeItem>();
        r.selectedObj = UIBuild.Sprite(row, "selected", "white", 300, 2, 3, 0, -26).sceneObject;
        r.selectedObj.GetComponent<SpriteWidget>()!.color = UIBuild.Accent;
        r.selectedObj.SetActive(false);
        r.item = SharedTemplates.Cell(row, -128, 0);
        r.item.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        r.nameLab = Text(row, "nameLab", "", 12, -102, 14);
        r.levLab = Text(row, "levLab", "", 11, -20, 14);
        r.noGs = UIBuild.Node(row, "noGs");
        r.hasGsObj = UIBuild.Node(row, "hasGsObj");
        r.gsLab = Text(r.hasGsObj, "gsLab", "", 10, 16, 14);
        r.gsLab.color = UIBuild.Dim;
        r.propLab = Text(row, "propLab", "", 9, -102, -8, 150);
        r.notGetObj = Text(row, "notGetObj", "[A0A0A0]Not owned[-]", 11, 112, 12, 0, LabelWidget.Alignment.Center).sceneObject;
        r.usingObj = Text(row, "usingObj", "[8EDC55]In use[-]", 11, 112, 12, 0, LabelWidget.Alignment.Center).sceneObject;
        r.useBtn = Button(row, "useBtn", "Use", 112, 12, 56, 20);
        r.maxLevObj = Text(row, "maxLevObj", "[8EDC55]Top level[-]", 10, 112, -13, 0, LabelWidget.Alignment.Center).sceneObject;
        r.upGroup = UIBuild.Node(row, "upGroup");
        r.upItemName = Text(r.upGroup, "upItemName", "", 9, 40, 2);
        r.upItemName.color = UIBuild.Dim;
        r.upItmeNum = Text(r.upGroup, "upItmeNum", "", 10, 40, -12);
        r.nextPropLab = Text(r.upGroup, "nextPropLab", "", 10, 220, 0);
        r.nextPropLab.sceneObject.SetActive(false);
        r.upBtn = Button(r.upGroup, "upBtn", "Raise", 112, -13, 56, 20);
        r.upRedPoint = Red(r.upBtn, 24, 8);
        return r;
    }

    private static MountEqWnd BuildGear(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "MountEqWnd");
        go.SetActive(false);
        var p = go.AddComponent<MountEqWnd>();
        p.nameLab = Text(go, "nameLab", "", 15, ModelX, 80, 0, LabelWidget.Alignment.Center);
        p.nameLab.color = UIBuild.Accent;
        var rows = UIBuild.Node(go, "uiFather", -228, 40);
        p.uiFather = rows.AddComponent<GridLayout>();
        p.uiFather.cellWidth = 138;
        p.uiFather.cellHeight = 56;
        p.uiFather.maxPerLine = 2;
        p.temp = () => GearRow(rows, p.allItems.Count);
        var detail = UIBuild.Node(go, "Detail", 110, -18);
        UIBuild.Sprite(detail, "bg", "panel_dark", 220, 220, 2, 0, 0);
        p.selectedName = Text(detail, "selectedName", "", 13, 0, 94, 0, LabelWidget.Alignment.Center);
        p.propLab = Text(detail, "propLab", "", 12, -95, 70, 190);
        p.nextPropLab = Text(detail, "nextPropLab", "", 12, -95, 32, 190);
        p.upObj = UIBuild.Node(detail, "upObj");
        p.itemUIFather = UIBuild.Node(p.upObj, "itemUIFather", -60, -46);
        p.itemUIForMaterial = SharedTemplates.Cell(p.itemUIFather, 0, 0);
        p.itemUIForMaterial.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        p.materialLab = Text(p.upObj, "materialLab", "", 12, -32, -46);
        p.upGradeBtn = Button(p.upObj, "upGradeBtn", "Upgrade", 0, -86, 100, 26);
        p.maxLevObj = Text(detail, "maxLevObj", "[8EDC55]The last piece of its line[-]", 12, 0, -70, 0, LabelWidget.Alignment.Center).sceneObject;
        p.maxLevObj.SetActive(false);
        return p;
    }

    private static MountEqItem GearRow(SceneObject parent, int i)
    {
        var bg = UIBuild.Sprite(parent, "gear" + i, "panel_dark", 134, 52, 2, 0, 0, touch: true);
        var row = bg.sceneObject;
        var r = row.AddComponent<MountEqItem>();
        r.selectedObj = UIBuild.Sprite(row, "selected", "white", 134, 2, 3, 0, -25).sceneObject;
        r.selectedObj.GetComponent<SpriteWidget>()!.color = UIBuild.Accent;
        r.selectedObj.SetActive(false);
        r.item = SharedTemplates.Cell(row, -46, 0);
        r.item.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        r.nameLab = Text(row, "nameLab", "", 10, -24, 13, 96);
        r.levelLab = Text(row, "levelLab", "", 9, -24, -2);
        r.levelLab.color = UIBuild.Dim;
        r.levSlider = HudBars.Bar(row, "levSlider", "progress_fill", 80, 6, Depth + 3, 16, -15);
        r.redPoint = Red(row, 60, 19);
        return r;
    }
}
