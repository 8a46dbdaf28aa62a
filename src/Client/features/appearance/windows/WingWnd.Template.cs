using Client.features.mount;
using Client.ui.shared;
using Client.ui.tips;
using static Client.features.items.ItemWindowParts;

namespace Client.features.appearance;

public partial class WingWnd
{
    /// <summary>Where the character window's tab pages sit in it.</summary>
    private const float X = 160, Y = -20;
    private const float CellScale = 0.6f;

    /// <summary>The wing tab inside the character window's frame: the two panel toggles over the level-up and skin panels.</summary>
    internal static SubWnd BuildTemplate(SceneObject root)
    {
        var go = UIBuild.Node(root, "WingWnd", X, Y);
        go.SetActive(false);
        var tab = go.AddComponent<WingWnd>();
        var toggles = TabRow(go, 41, -146, 100, 64, 4, ("wingToggle", "Level"), ("illusionToggle", "Skins"));
        tab.wingToggle = toggles[0];
        tab.illusionToggle = toggles[1];
        tab.wingToggle.startsActive = true;
        tab.wingLevRed = Red(tab.wingToggle.sceneObject, 26, 9);
        tab.wingIllusionRed = Red(tab.illusionToggle.sceneObject, 26, 9);
        tab.wingLevRed.SetActive(false);
        tab.wingIllusionRed.SetActive(false);
        tab.wingLevSubWnd = BuildLevel(go);
        tab.wingIllusionSubWnd = BuildSkins(go);
        return tab;
    }

    /// <summary>
    /// Where the character window's hero frame stands in the tab's space: the avatar panel beside the tabs hides
    /// its own picture on the wing tab, so the tab draws the hero wearing the page's wings there.
    /// </summary>
    internal static readonly Vector2 HeroFrame = new(-160 - X, -30 - Y);
    internal const int HeroFrameWidth = 126, HeroFrameHeight = 196;
    /// <summary>The line under the hero frame for the page's name, and the one under it for its worn, locked or wear mark.</summary>
    internal const float NameLine = -30 - Y - 111, MarkLine = -30 - Y - 129;

    /// <summary>The page's picture in the hero frame; the frame's own sprite is the avatar panel's.</summary>
    private static TextureWidget Preview(SceneObject parent)
    {
        var tex = UIBuild.Node(parent, "modelTex", HeroFrame.X, HeroFrame.Y);
        var t = tex.AddComponent<TextureWidget>();
        t.width = HeroFrameWidth;
        t.height = HeroFrameHeight;
        t.depth = 6;
        return t;
    }

    private static LabelWidget PageName(SceneObject parent)
    {
        var l = Text(parent, "nameLabel", "", 14, HeroFrame.X, NameLine, 0, LabelWidget.Alignment.Center);
        l.color = UIBuild.Accent;
        l.maxWidth = HeroFrameWidth + 30;
        return l;
    }

    private static ProgressBar Bar(SceneObject parent, string name, float x, float y, int w, Color32 fill)
    {
        var bar = UIBuild.Node(parent, name, x, y);
        var back = UIBuild.Sprite(bar, "bg", "white", w, 8, 6);
        back.pivot = Pivot.Left;
        back.color = new Color32(40, 48, 64);
        var fore = UIBuild.Sprite(bar, "fg", "white", w, 8, 7);
        fore.pivot = Pivot.Left;
        fore.color = fill;
        var p = bar.AddComponent<ProgressBar>();
        p.foregroundWidget = fore;
        p.backgroundWidget = back;
        return p;
    }

    /// <summary>The star bar's width: a tenth of it for each star of the group of ten levels.</summary>
    public const int StarBarWidth = 250;

    private static WingLevelSubWnd BuildLevel(SceneObject tab)
    {
        var go = UIBuild.Node(tab, "WingLevelSubWnd");
        go.SetActive(false);
        var p = go.AddComponent<WingLevelSubWnd>();
        // the appearance pages: the hero in his frame wearing the page's wings, the page buttons at the frame's
        // sides, the name and the worn, locked or wear mark under it
        p.nameLabel = PageName(go);
        p.modelTex = Preview(go);
        p.leftBtn = Button(go, "leftBtn", "<", HeroFrame.X - HeroFrameWidth / 2f + 14, HeroFrame.Y, 22, 28);
        p.rightBtn = Button(go, "rightBtn", ">", HeroFrame.X + HeroFrameWidth / 2f - 14, HeroFrame.Y, 22, 28);
        p.lockGo = UIBuild.Node(go, "lockGo", HeroFrame.X, MarkLine);
        p.lockLev = Text(p.lockGo, "lockLev", "", 12, 0, 0, 0, LabelWidget.Alignment.Center);
        p.lockLev.color = new Color32(255, 120, 90);
        p.haveEqup = Text(go, "haveEqup", "Worn", 13, HeroFrame.X, MarkLine, 0, LabelWidget.Alignment.Center).sceneObject;
        p.haveEqup.GetComponent<LabelWidget>()!.color = new Color32(120, 220, 140);
        p.equBtn = Button(go, "equBtn", "Wear", HeroFrame.X, MarkLine, 64, 18);
        // the level, its stars, experience and attributes across the tab
        const float left = -140;
        p.levLabel = Text(go, "levLabel", "", 16, left, 76);
        p.levLabel.color = UIBuild.Accent;
        p.starLabel = Text(go, "starLabel", "", 12, left + 56, 76);
        p.starLabel.color = UIBuild.Dim;
        p.starBgSp = UIBuild.Sprite(go, "starBgSp", "frame", 14, 14, 6, left + 8, 57);
        p.starSp = UIBuild.Sprite(go, "starSp", "frame", 10, 10, 7, left + 8, 57);
        p.starSlider = Bar(go, "starSlider", left + 22, 57, StarBarWidth, UIBuild.Accent);
        // the star-gained flash stands where the bar's fill ends at that star, gone after a second
        var flash = UIBuild.Sprite(go, "starFx", "icon_star", 22, 22, 9, left + 22, 57);
        flash.sceneObject.AddComponent<Client.ui.EffectAutoDestroy>().lifeTime = 1f;
        flash.sceneObject.SetActive(false);
        p.starFx = flash.sceneObject;
        (p.starFxStep, p.starFxLeft) = (StarBarWidth / 10f, left + 22);
        Text(go, "expCaption", "Exp", 12, left, 42).color = UIBuild.Dim;
        const float barLeft = left + 32;
        p.expSlider = Bar(go, "expBar", barLeft, 42, (int)WingLevelSubWnd.BarWidth, new Color32(90, 170, 230));
        p.expLabel = Text(go, "expLabel", "", 11, barLeft + WingLevelSubWnd.BarWidth / 2, 30, 0, LabelWidget.Alignment.Center);
        var track = UIBuild.Node(go, "expTrack", barLeft + WingLevelSubWnd.BarWidth, 42);
        p.qiu = UIBuild.Sprite(track, "qiu", "white", 3, 12, 8).sceneObject;
        p.maxLevGo = Text(go, "maxLevGo", "Top level reached", 12, barLeft + WingLevelSubWnd.BarWidth / 2, 30, 0, LabelWidget.Alignment.Center).sceneObject;
        p.maxLevGo.SetActive(false);
        p.propUI = new PetDevourUI?[2];
        for (int i = 0; i < p.propUI.Length; i++)
        {
            var row = UIBuild.Node(go, "prop" + i, left, 12 - i * 20);
            var ui = row.AddComponent<PetDevourUI>();
            ui.propName = Text(row, "propName", "", 12, 0, 0);
            ui.propName.color = UIBuild.Dim;
            ui.propValue = Text(row, "propValue", "", 12, 110, 0);
            ui.arrowObj = Text(row, "arrow", ">", 12, 180, 0).sceneObject;
            ui.nextValue = Text(row, "nextValue", "", 12, 196, 0);
            ui.nextValue.color = new Color32(120, 220, 140);
            p.propUI[i] = ui;
        }
        // the feeding items under their caption, a button under each clear of its cell on one line with the one
        // key, all well inside the frame's bottom edge
        Text(go, "feedCaption", "Feed the wings", 12, left, -67).color = UIBuild.Dim;
        p.consumeItem = new ItemUI?[2];
        p.upBtn = new SceneObject?[2];
        const float buttonLine = -128;
        for (int i = 0; i < 2; i++)
        {
            var cell = SharedTemplates.Cell(go, -116 + i * 70, -95);
            cell.transform.localScale = new Vector3(CellScale, CellScale, 1);
            p.consumeItem[i] = cell;
            p.upBtn[i] = Button(go, "upBtn" + i, "Feed", -116 + i * 70, buttonLine, 56, 22);
        }
        p.oneKeyUpLvBtn = Button(go, "oneKeyUpLvBtn", "Feed all", 96, buttonLine, 90, 28);
        // the wing guide points at the one-key button
        p.oneKeyUpLvBtn.AddComponent<Client.ui.guide.UIInstanceCtrl>().instanceID = WingLevelSubWnd.OneKeyWidget;
        // the four passives in a row under the attributes, in the middle of the tab, their detail over the tab; each
        // button wide and tall enough for its opening line in two short lines under the icon, clear of its sides,
        // the row between the attributes and the feeding caption
        const int passiveW = 48, passiveH = 44;
        var passives = UIBuild.Node(go, "Passives", -1.5f * (passiveW + 2), -37);
        for (int i = 0; i < p.passiveBtn.Length; i++)
        {
            var b = PassiveSkillTemplates.Button(passives, i, passiveW, passiveH, inRow: true);
            b.icon!.transform.localPosition = new Vector3(0, passiveH / 2f - 12, 0);
            b.level!.width = passiveW - 10;
            b.level.transform.localPosition = new Vector3(0, -passiveH / 2f + 11, 0);
            p.passiveBtn[i] = b;
        }
        p.passiveTck = PassiveSkillTemplates.Panel(go, 320, 300);
        // kept inside the character window's right edge
        p.passiveTck.transform.localPosition = new Vector3(-10, 0, 0);
        p.passiveTck.sceneObject.SetActive(false);
        p.upLevelFx = Text(go, "upLevelFx", "Level up!", 16, 70, -90, 0, LabelWidget.Alignment.Center).sceneObject;
        p.upLevelFx.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
        p.upLevelFx.SetActive(false);
        p.passiveSkillUI = BuildPassiveNote(go);
        return p;
    }

    /// <summary>The note on a wing level's passive skill, hidden until a caller fills it.</summary>
    private static WingPassiveSkillUI BuildPassiveNote(SceneObject tab)
    {
        var go = UIBuild.Node(tab, "WingPassiveSkillUI", 70, 0);
        go.AddComponent<WidgetPanel>().depth = 330;
        UIBuild.Sprite(go, "bg", "panel_bg", 220, 120, 1, 0, 0, touch: true);
        var ui = go.AddComponent<WingPassiveSkillUI>();
        ui.nameLab = Text(go, "nameLab", "", 14, -96, 40);
        ui.nameLab.color = UIBuild.Accent;
        ui.desLab = Text(go, "desLab", "", 12, -96, 16, 190);
        ui.unLockLabOne = Text(go, "unLockLabOne", "", 12, -96, -28);
        ui.unLockLabTwo = Text(go, "unLockLabTwo", "", 12, -96, -44);
        ui.unLockLabOne.color = ui.unLockLabTwo.color = UIBuild.Dim;
        ui.closeBtn = Button(go, "closeBtn", "X", 96, 46, 22, 22);
        go.SetActive(false);
        return ui;
    }

    private static WingIllusionSubWnd BuildSkins(SceneObject tab)
    {
        var go = UIBuild.Node(tab, "WingIllusionSubWnd");
        go.SetActive(false);
        var p = go.AddComponent<WingIllusionSubWnd>();
        // the hero in his frame wearing the chosen skin, its name and its wear or not-owned mark under it
        p.nameLabel = PageName(go);
        p.modelTex = Preview(go);
        p.haveActive = UIBuild.Node(go, "haveActive", HeroFrame.X, MarkLine);
        p.equSkinBtn = Button(p.haveActive, "equSkinBtn", "Wear", 0, 0, 64, 18);
        p.notActive = Text(go, "notActive", "Not owned", 12, HeroFrame.X, MarkLine, 0, LabelWidget.Alignment.Center).sceneObject;
        p.notActive.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        p.haveActive.SetActive(false);
        p.notActive.SetActive(false);
        // the skins listed down the middle of the tab
        var table = UIBuild.Node(go, "itemTable", 0, 70);
        p.itemTable = table.AddComponent<GridLayout>();
        p.itemTable.arrangement = GridLayout.Arrangement.Vertical;
        p.itemTable.cellHeight = 28;
        p.itemTable.sorting = GridLayout.Sorting.Alphabetic;
        p.detailAnchor = DetailAt;
        p.entryTemplate = BuildEntry(go);
        p.entryTemplate.sceneObject.SetActive(false);
        return p;
    }

    /// <summary>Where an open entry's detail part sits in the panel, under the preview and the list.</summary>
    internal static readonly Vector3 DetailAt = new(0, -100, 0);

    private static WingIllusionItem BuildEntry(SceneObject panel)
    {
        var bg = UIBuild.Sprite(panel, "entryTemplate", "button_normal", 156, 26, 6, touch: true);
        var go = bg.sceneObject;
        var e = go.AddComponent<WingIllusionItem>();
        e.iconItem = UIBuild.Sprite(go, "iconItem", "frame", 14, 14, 7, -68, 0);
        e.nameLabel = Text(go, "nameLabel", "", 11, -58, 0);
        e.levLabel = Text(go, "levLabel", "", 10, 14, 0);
        e.levLabel.color = UIBuild.Dim;
        e.curUseGo = Text(go, "curUseGo", "Worn", 10, 42, 0).sceneObject;
        e.curUseGo.GetComponent<LabelWidget>()!.color = new Color32(120, 220, 140);
        e.notActiveGo = Text(go, "notActiveGo", "Locked", 10, 40, 0).sceneObject;
        e.notActiveGo.GetComponent<LabelWidget>()!.color = new Color32(255, 120, 90);
        e.redPoint = Red(go, 74, 8);
        // the detail part, moved under the list when the entries are laid out
        var detail = UIBuild.Node(go, "tweenScale");
        e.tweenScale = detail;
        e.fightLabel = Text(detail, "fightLabel", "", 12, -146, 26);
        e.fightLabel.color = UIBuild.Accent;
        e.propLabel = new LabelWidget?[2];
        e.propNextLabel = new LabelWidget?[2];
        for (int i = 0; i < 2; i++)
        {
            e.propLabel[i] = Text(detail, "propLabel" + i, "", 12, -146, 8 - i * 16);
            Text(detail, "arrow" + i, ">", 12, -46, 8 - i * 16).color = UIBuild.Dim;
            e.propNextLabel[i] = Text(detail, "propNextLabel" + i, "", 12, -32, 8 - i * 16);
            e.propNextLabel[i]!.color = new Color32(120, 220, 140);
        }
        e.spGo = UIBuild.Node(detail, "spGo");
        e.canUpGo = UIBuild.Node(e.spGo, "canUpGo");
        var father = UIBuild.Node(e.canUpGo, "father", 14, 4);
        e.itemUI = SharedTemplates.Cell(father, 0, 0);
        e.itemUI.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        e.itemName = Text(e.canUpGo, "itemName", "", 11, 34, 14);
        e.itemNum = Text(e.canUpGo, "itemNum", "", 12, 34, -4);
        e.upLevBtn = Button(e.canUpGo, "upLevBtn", "Level up", 108, -20, 70, 24);
        e.maxLevGo = Text(detail, "maxLevGo", "Top level", 12, 60, 4, 0, LabelWidget.Alignment.Center).sceneObject;
        detail.transform.localScale = new Vector3(1, 0, 1);
        detail.SetActive(false);
        return e;
    }
}
