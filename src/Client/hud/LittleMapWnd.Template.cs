using Client.ui.guide;

namespace Client.hud;

public partial class LittleMapWnd
{
    public const float GroupButton = 24f, GroupGap = 27f;
    /// <summary>The guide widget of the first-charge button.</summary>
    public const int FirstChargeWidget = 1201;

    /// <summary>
    /// The minimap corner at the top right: the map panel with the scene, the line and its three small
    /// buttons, and under it the three button groups in rows of four, right-aligned to the screen edge.
    /// </summary>
    internal static LittleMapWnd BuildTemplate(SceneObject root)
    {
        root.SetActive(false);
        root.AddComponent<WidgetPanel>().depth = 21;
        root.AddComponent<Client.ui.PlayScreenPart>();
        var corner = UIBuild.Node(root, "corner");
        HudBars.Anchor(corner, ScreenAnchor.Side.TopRight, new Vector2(-56, -30));
        UIBuild.Sprite(corner, "bg", "panel_dark", 104, 44, 1);
        var w = root.AddComponent<LittleMapWnd>();
        w.localPos = UIBuild.Label(corner, "localPos", "", 10, 3, 0, 10);
        w.localPos.color = SampleAtlases.Gold;
        w.localLine = UIBuild.Label(corner, "localLine", "", 8, 3, -26, -8);
        var map = UIBuild.Sprite(corner, "openMapBtn", "button_normal", 26, 14, 3, 8, -8, touch: true);
        UIBuild.Label(map.sceneObject, "Label", "Map", 7, 4);
        w.openMapBtn = map.sceneObject.AddComponent<CanDisButton>();
        w.openMapBtn.btnType = DisButtonType.GRAY;
        w.openMapBtn.backgruand = map;
        w.openMapBtn.lockObj = UIBuild.Sprite(map.sceneObject, "lock", "close", 7, 7, 5, 10, 4).sceneObject;
        w.openMapBtn.redPoint = UIBuild.Sprite(map.sceneObject, "red", "red_point", 6, 6, 6, 12, 6).sceneObject;
        w.openMapBtn.redPoint.SetActive(false);
        w.openMapBtn.SetOpenState(false);
        var city = UIBuild.Sprite(corner, "mainCityBtn", "button_gold", 26, 14, 3, 38, -8, touch: true);
        UIBuild.Label(city.sceneObject, "Label", "City", 7, 4);
        w.mainCityBtn = city.sceneObject;
        var arrow = UIBuild.Sprite(corner, "animationGo", "cell_bg", 14, 14, 3, -62, 10, touch: true);
        var turn = UIBuild.Sprite(arrow.sceneObject, "arrow", "arrow", 10, 10, 4);
        var rot = turn.sceneObject.AddComponent<RotationTween>();
        // the first toggle of a fresh tween plays it backwards: from is the folded turn, to the resting one
        rot.from = new Vector3(0, 0, 180);
        rot.to = Vector3.Zero;
        rot.duration = 0.2f;
        rot.enabled = false;
        w.animationGo = arrow.sceneObject;
        w.dungeonMapUI = BuildDungeonMap(UIBuild.Node(corner, "dungeonMapUI", 0, -30));
        w.effectroot = UIBuild.Node(corner, "effectroot", -62, 10);

        w.thunderBossTimer = Timer(corner, "thunderBossTimer", -80, -40);
        w.kuafuThunderBossTimer = Timer(corner, "kuafuThunderBossTimer", -80, -50);
        w.templeBossTimer = Timer(corner, "templeBossTimer", -80, -60);
        w.infiniteTempleBossTimer = Timer(corner, "infiniteTempleBossTimer", -80, -70);

        // the groups hang under the panel, each a block of rows right-aligned to the screen edge
        w.map1 = BuildMap1(UIBuild.Node(corner, "map1", 0, -38));
        w.map2 = BuildMap2(UIBuild.Node(corner, "map2", 0, -38 - 2 * GroupGap));
        w.otherBtnUI = BuildOther(UIBuild.Node(corner, "otherBtnUI", 0, -38 - 4 * GroupGap));
        return w;
    }

    /// <summary>The instance panels under the corner; what shows depends on the scene's kind.</summary>
    private static SceneObject BuildDungeonMap(SceneObject go)
    {
        var hub = go.AddComponent<Client.features.dungeon.DungeonMapUI>();
        hub.otherDungeonGo = UIBuild.Node(go, "otherDungeonGo");
        // the instance's description stands under the corner panel, right of the leave button and its time,
        // wrapped to the panel's width; its backdrop grows with the lines
        hub.otherDunDes = UIBuild.Sprite(hub.otherDungeonGo, "otherDunDes", "panel_dark", DescriptionWidth + 6, 16, 2, 2, -22).sceneObject;
        hub.otherDunDesLabel = UIBuild.Label(hub.otherDunDes, "otherDunDesLabel", "", 7, 3, wrapWidth: DescriptionWidth);
        hub.otherDungeonGo.SetActive(false);
        hub.quitDungeon = UIBuild.Button(go, "quitDungeon", "Leave", 44, 16, 3, -70, 0).sceneObject;
        hub.quitDungeon.SetActive(false);
        hub.time = Timer(go, "time", -70, -14);
        // the stage panel stands at the screen's top, beside the hero's header
        hub.stageStateView = Client.features.dungeon.LogicStageStateView.Build(go, -346, 22).sceneObject;
        hub.stageStateView.SetActive(false);
        hub.worldBossOwner = Client.features.boss.WorldBossOwnerTemplate.Build(go, -90, -48);
        hub.chaosDungeon = Client.features.pvp.ChaosDungeonWnd.Build(go, -515, -74);
        hub.towerFirstClear = Client.features.pvp.BoxingClubFirstRewardMapWnd.Build(go, -519, -34);
        // the god place's, demon square's and graveyard's panels stand under the portrait, clear of the companion
        // slots at the right edge
        hub.godChallengeGo = UnderPortrait(Client.features.dungeon.GodPlaceTemplates.DamagePanel(go, 0, 0), 60);
        hub.godBlessGo = UnderPortrait(Client.features.dungeon.GodPlaceTemplates.TimePanel(go, 0, 0), 60);
        hub.demonSquareGo = UnderPortrait(Client.features.dungeon.DemonSquareTemplates.FightPanel(go, 0, 0), 46);
        hub.ringSoulGo = UnderPortrait(Client.features.dungeon.RingSoulTemplates.TimePanel(go, 0, 0), 74);
        return go;
    }

    /// <summary>The width the instance's description wraps at, under the corner panel.</summary>
    public const int DescriptionWidth = 86;

    /// <summary>Where the instance panels under the portrait start: their left edge and top (under its row of buffs), from the screen's top left.</summary>
    public const float PanelLeft = 4, PanelTop = HudBars.LeftBoardTop;
    /// <summary>The instance panels' width.</summary>
    public const float PanelWidth = 112;

    /// <summary>An instance panel of that height hung under the portrait at the screen's top left.</summary>
    private static SceneObject UnderPortrait(SceneObject panel, float height)
    {
        HudBars.Anchor(panel, ScreenAnchor.Side.TopLeft, new Vector2(PanelLeft + PanelWidth / 2, -PanelTop - height / 2));
        return panel;
    }

    private static UITimer Timer(SceneObject parent, string name, float x, float y)
    {
        var label = UIBuild.Label(parent, name, "", 8, 4, x, y);
        label.color = SampleAtlases.Gold;
        var t = label.sceneObject.AddComponent<UITimer>();
        t.timeDisplay = label;
        label.sceneObject.SetActive(false);
        return t;
    }

    /// <summary>A row of up to four buttons laid out leftward from the right end.</summary>
    private static GridLayout Row(SceneObject parent, string name, float y)
    {
        var go = UIBuild.Node(parent, name, 40, y);
        var grid = go.AddComponent<GridLayout>();
        grid.cellWidth = -GroupGap;
        grid.cellHeight = GroupGap;
        grid.maxPerLine = 4;
        return grid;
    }

    private static CanDisButton Button(GridLayout row, string name, string text, bool grey = true)
    {
        var bg = UIBuild.Sprite(row.sceneObject, name, "button_gold", (int)GroupButton, (int)GroupButton, 10, touch: true);
        UIBuild.Label(bg.sceneObject, "Label", text, 7, 11);
        var b = bg.sceneObject.AddComponent<CanDisButton>();
        b.btnType = grey ? DisButtonType.GRAY : DisButtonType.ACTIVE;
        b.backgruand = bg;
        if (grey)
            b.lockObj = UIBuild.Sprite(bg.sceneObject, "lock", "close", 9, 9, 12, 8, 8).sceneObject;
        b.redPoint = Red(bg.sceneObject);
        b.SetOpenState(!grey);
        return b;
    }

    /// <summary>The name label a button was made with.</summary>
    private static LabelWidget? Caption(SceneObject button) => button.transform.Find("Label")?.sceneObject.GetComponent<LabelWidget>();

    private static SceneObject Red(SceneObject parent) => UIBuild.RedPoint(parent, 7, 14, GroupButton / 2 - 3, GroupButton / 2 - 3);

    private static Map1 BuildMap1(SceneObject go)
    {
        go.SetActive(false);
        var m = go.AddComponent<Map1>();
        m.activeGird = Row(go, "activeGird", 0);
        m.activeGird2 = Row(go, "activeGird2", -GroupGap);
        m.activityBtn = Button(m.activeGird, "activityBtn", "Grow");
        m.actRedPoint = m.activityBtn.redPoint;
        m.actTaskPoint = UIBuild.Label(m.activityBtn.sceneObject, "actTaskPoint", "!", 9, 14, -8, 8).sceneObject;
        m.actTaskPoint.SetActive(false);
        m.fieldWarBtn = Button(m.activeGird, "fieldWarBtn", "War");
        m.guildBtn = Button(m.activeGird, "guildBtn", "Guild");
        m.thunderBossBtn = Button(m.activeGird2, "thunderBossBtn", "Thndr");
        m.kuafuThunderBossBtn = Button(m.activeGird2, "kuafuThunderBossBtn", "Cross");
        go.SetActive(true);
        return m;
    }

    private static Map2 BuildMap2(SceneObject go)
    {
        go.SetActive(false);
        var m = go.AddComponent<Map2>();
        m.activeGird = Row(go, "activeGird", 0);
        m.fuliBtn = Button(m.activeGird, "fuliBtn", "Gifts", false);
        m.welfareTipOut = m.fuliBtn.redPoint;
        m.randChestBtn = Button(m.activeGird, "randChestBtn", "Chest", false);
        m.store = Button(m.activeGird, "store", "Mall", false);
        m.marketBtn = Button(m.activeGird, "marketBtn", "Market", false);
        var charge = Button(m.activeGird, "chargeRewardBtn", "", false);
        m.chargeRewardBtn = charge.sceneObject;
        // the guide toward the first charge points at this button
        charge.sceneObject.AddComponent<UIInstanceCtrl>().instanceID = FirstChargeWidget;
        m.rechargeRedPoint = charge.redPoint;
        m.firstLab = UIBuild.Label(charge.sceneObject, "firstLab", "1st", 7, 12).sceneObject;
        m.againLab = UIBuild.Label(charge.sceneObject, "againLab", "2nd", 7, 12).sceneObject;
        m.greatValueLab = UIBuild.Label(charge.sceneObject, "greatValueLab", "Deal", 7, 12).sceneObject;
        m.againLab.SetActive(false);
        m.greatValueLab.SetActive(false);
        m.firstNewServer = UIBuild.Label(charge.sceneObject, "firstNewServer", "Card", 6, 12, 0, -14).sceneObject;
        m.firstNewServerTimer = Timer(m.firstNewServer, "firstNewServerTimer", 0, -8);
        m.firstNewServer.SetActive(false);
        m.mailBtn = Button(m.activeGird, "mailBtn", "Mail", false);
        m.newMailTip = m.mailBtn.redPoint;
        m.superTuangouBtn = Button(m.activeGird, "superTuangouBtn", "Deals", false);
        m.superTuangouBtn.sceneObject.SetActive(false);
        go.SetActive(true);
        return m;
    }

    private static OtherBtnUI BuildOther(SceneObject go)
    {
        go.SetActive(false);
        var row = Row(go, "row", 0);
        var o = go.AddComponent<OtherBtnUI>();
        o.row = row;
        var act = Button(row, "ActivityButton", "", false);
        UIBuild.Sprite(act.sceneObject, "pic", "icon_scroll", 16, 16, 12, 0, 2);
        o.ActivityButton = act.sceneObject;
        o.ActivityNameLabel = UIBuild.Label(act.sceneObject, "ActivityNameLabel", "", 6, 13, 0, -9);
        act.sceneObject.SetActive(false);
        o.ActiveCalendarButton = Button(row, "ActiveCalendarButton", "Week", false).sceneObject;
        o.bossFightBtn = Button(row, "bossFightBtn", "Boss");
        var gwb = Button(row, "guildWorldBossBtn", "GBoss", false);
        o.guildWorldBossBtn = gwb;
        o.guildBossTimer = Timer(gwb.sceneObject, "guildBossTimer", 0, -16);
        o.guildWorldBossLab = Caption(gwb.sceneObject);
        o.fightingGo = UIBuild.Label(gwb.sceneObject, "fightingGo", "Fight", 6, 13, 0, OtherBtnUI.WordY).sceneObject;
        gwb.sceneObject.SetActive(false);
        var war = Button(row, "guildWarBtn", "GWar", false);
        o.guildWarBtn = war.sceneObject;
        o.guildWarLab = Caption(war.sceneObject);
        o.guildWarReady = UIBuild.Label(war.sceneObject, "guildWarReady", "Ready", 6, 13, 0, OtherBtnUI.WordY).sceneObject;
        o.guildWarFight = UIBuild.Label(war.sceneObject, "guildWarFight", "Fight", 6, 13, 0, OtherBtnUI.WordY).sceneObject;
        war.sceneObject.SetActive(false);
        var cross = Button(row, "crossGuildWorldBossBtn", "XBoss", false);
        o.crossGuildWorldBossBtn = cross;
        o.crossGuildBossTimer = Timer(cross.sceneObject, "crossGuildBossTimer", 0, -16);
        o.crossGuildWorldBossLab = Caption(cross.sceneObject);
        o.crossFightingGo = UIBuild.Label(cross.sceneObject, "crossFightingGo", "Fight", 6, 13, 0, OtherBtnUI.WordY).sceneObject;
        cross.sceneObject.SetActive(false);
        go.SetActive(true);
        return o;
    }
}
