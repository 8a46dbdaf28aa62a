namespace Client.features.dungeon;

public sealed partial class LogicStageSceneWnd
{
    /// <summary>The spots' clipped view and the depths of its panel and of the panels drawn over it.</summary>
    public const float ViewY = -52, ViewWidth = 404, ViewHeight = 112;
    public const int SpotsDepth = PanelDepths.Dialog - 5, OverDepth = PanelDepths.Dialog + 5, RankRowHeight = 20;
    /// <summary>Rows of the stage ranking in view at once.</summary>
    public const int RankRows = 7;
    /// <summary>The height of the three-star panel's column of levels (four show whole, the rest scroll).</summary>
    public const float EntriesHeight = 140;

    /// <summary>How far apart the levels stand in their column: four to the column's height, so that at rest none is cut by its edge.</summary>
    public const float EntryPitch = EntriesHeight / 4;

    /// <summary>The claimed mark's zoom: from this scale to its own over these seconds.</summary>
    public const float ClaimedZoomFrom = 2.2f, ClaimedZoomSeconds = 0.3f;

    /// <summary>The stage ranking over the page: rank, name and stage of each row, scrolled by drag or wheel over the rows, and its close button.</summary>
    private static SceneObject RankPanel(SceneObject page, LogicStageSceneWnd w)
    {
        var go = UIBuild.Node(page, "ranklist", 0, -4);
        go.AddComponent<WidgetPanel>().depth = OverDepth;
        UIBuild.Sprite(go, "bg", "panel_bg", 300, 190, 20, touch: true);
        UIBuild.Label(go, "title", "[b]Stage Ranking", 13, 22, 0, 80).color = UIBuild.Accent;
        w.closeRanklistBtn = UIBuild.Sprite(go, "closeRanklistBtn", "close", 18, 18, 23, 136, 80, touch: true).sceneObject;
        foreach (var (n, t, x) in new[] { ("rankHead", "Rank", -110f), ("nameHead", "Name", -20f), ("stageHead", "Stage", 100f) })
            UIBuild.Label(go, n, t, 10, 22, x, 60).color = UIBuild.Dim;
        // the rows fill the view, so each passes its drags and wheel steps to it; the list comes to rest on whole rows
        (_, w.rankScroll, w.rankGrid) = Client.features.welfare.WelfareLayout.RowList(go, "rankView", 0, 46, 280, RankRows, RankRowHeight - 2, RankRowHeight, OverDepth + 1);
        w.rankGrid.cellWidth = 270;
        w.rankPrefab = grid =>
        {
            var row = UIBuild.Sprite(grid.sceneObject, "row", "cell_bg", 270, RankRowHeight - 2, 1, touch: true).sceneObject;
            var r = row.AddComponent<Client.features.daily.OpenSerRankItem>();
            r.myRankLabel = UIBuild.Label(row, "rank", "", 10, 2, -110, 0);
            r.nameLabel = UIBuild.Label(row, "name", "", 10, 2, -20, 0);
            r.nameLabel.maxWidth = 140;
            r.myValueLabel = UIBuild.Label(row, "stage", "", 10, 2, 100, 0);
            r.myValueLabel.color = UIBuild.Accent;
            r.clickBtn = row;
            r.BindClick();
            row.AddComponent<DragScroll>();
            return r;
        };
        go.SetActive(false);
        return go;
    }
    /// <summary>The stage map page: the current stage and box on top, the map's progress, the spots, and the three-star panel over them.</summary>
    public static LogicStageSceneWnd Build(SceneObject page)
    {
        var w = page.AddComponent<LogicStageSceneWnd>();
        w.type = SubGUIType.WORLDMAP;
        w.curStageLab = UIBuild.Label(page, "curStageLab", "", 13, 4, -150, 86);
        w.curStageLab.color = UIBuild.Accent;
        w.haveStagesLab = UIBuild.Label(page, "haveStagesLab", "", 10, 4, -60, 86, 0, LabelWidget.Alignment.Left);
        w.haveStagesLab.pivot = Pivot.Left;
        w.progressBar = Client.hud.HudBars.Bar(page, "progressBar", "progress_fill", 120, 8, 4, 0, 70);
        w.curBoxLab = UIBuild.Label(page, "curBoxLab", "", 9, 6, 80, 70);
        w.finishGo = UIBuild.Label(page, "finishGo", "Every box taken", 10, 4, 40, 86).sceneObject;
        var grid = UIBuild.Node(page, "itemGrid", -160, 48).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (4, 44, 44);
        w.itemGrid = grid;
        w.getRewardBtn = UIBuild.Button(page, "getRewardBtn", "Claim box", 80, 22, 5, 150, 62, "button_gold").sceneObject;
        w.fightBtn = UIBuild.Button(page, "fightBtn", "Fight", 80, 22, 5, 150, 62, "button_gold").sceneObject;
        SmallText(w.getRewardBtn, 11);
        SmallText(w.fightBtn, 11);
        // the map's picture, its name over its description, then the progress through it
        w.mapTexture = UIBuild.Sprite(page, "mapTexture", "icon_field01", 42, 28, 4, 6, 32);
        w.mapName = UIBuild.Label(page, "mapName", "", 11, 4, 32, 40, 0, LabelWidget.Alignment.Left);
        w.mapName.pivot = Pivot.Left;
        w.mapName.maxWidth = 74;
        w.mapDes = UIBuild.Label(page, "mapDes", "", 8, 4, 32, 18, 168, LabelWidget.Alignment.Left);
        w.mapDes.pivot = Pivot.Left;
        w.mapDes.color = UIBuild.Dim;
        w.hideAfterLvGo = UIBuild.Label(page, "hideAfterLvGo", "From stage 25 a scene opens its star rewards", 8, 4, -190, 12, 0, LabelWidget.Alignment.Left).sceneObject;
        w.hideAfterLvGo.GetComponent<LabelWidget>()!.pivot = Pivot.Left;
        w.hideAfterLvGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        w.mapProgressVal = UIBuild.Label(page, "mapProgressVal", "", 10, 4, 180, 40);
        w.mapPorgress = Client.hud.HudBars.Bar(page, "mapPorgress", "progress_fill", 52, 6, 4, 134, 40);
        // the spots scroll in a clipped view under the map's line
        (w.panel, w.itemScrollview) = Client.features.welfare.WelfareLayout.Scrolled(page, "itemScrollview", 0, ViewY, ViewWidth, ViewHeight, SpotsDepth);
        var spots = UIBuild.Node(w.panel.sceneObject, "gridGO", -130, ViewHeight / 2f - SpotRowHeight / 2f).AddComponent<GridLayout>();
        (spots.maxPerLine, spots.cellWidth, spots.cellHeight) = (SpotsPerRow, 130, SpotRowHeight);
        w.gridGO = spots;
        w.spotMaker = MakeSpot;
        // over the fight button, clear of the box's reward row, however many rewards it shows
        w.ranklistBtn = UIBuild.Button(page, "ranklistBtn", "Ranking", 70, 20, 5, 150, 87).sceneObject;
        SmallText(w.ranklistBtn, 10);
        w.ranklist = RankPanel(page, w);
        var panel = UIBuild.Node(page, "logicStageChallengeUI", 0, -10);
        panel.AddComponent<WidgetPanel>().depth = OverDepth;
        w.logicStageChallengeUI = BuildChallenge(panel);
        panel.SetActive(false);
        w.BindClicks();
        return w;
    }

    private static void SmallText(SceneObject button, int size)
    {
        if (button.GetComponent<WidgetButton>() is { } b && UIBuild.ButtonLabel(b) is { } l)
            l.fontSize = size;
    }

    private static SceneObject[] Stars(SceneObject parent, float x, float y, int size, float gap, int depth)
    {
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
            stars[i] = UIBuild.Sprite(parent, "star" + i, SampleAtlases.StarSprite, size, size, depth, x + i * gap, y).sceneObject;
        return stars;
    }

    private static SingleMapSpot MakeSpot(SceneObject grid)
    {
        var bg = UIBuild.Sprite(grid, "spot", "panel_dark", 122, 82, 5, touch: true);
        var go = bg.sceneObject;
        var s = go.AddComponent<SingleMapSpot>();
        s.bigIcon = bg;
        // the scene's picture on the left, its state and progress on the right, stars and the fight below
        s.mapSpotName = UIBuild.Label(go, "mapSpotName", "", 11, 7, 0, 30);
        s.sceneIcon = UIBuild.Sprite(go, "sceneIcon", "icon_field01", 54, 36, 6, -30, 2);
        // a locked scene's two lines stand over its empty bar, under its name
        s.openLv = UIBuild.Label(go, "openLv", "", 8, 7, 28, 11, 58);
        s.fightingLv = UIBuild.Label(go, "fightingLv", "", 12, 7, 28, 10);
        s.fightingLv.color = UIBuild.Accent;
        s.finishedLv = UIBuild.Label(go, "finishedLv", "", 11, 7, 28, 10);
        s.progress = Client.hud.HudBars.Bar(go, "progress", "progress_fill", 54, 6, 7, 28, -6);
        s.starList = Stars(go, -44, -26, 12, 15, 7);
        s.instanceCtrl = s.starList[2].AddComponent<Client.ui.guide.UIInstanceCtrl>();
        s.fightBtn = UIBuild.Button(go, "fightBtn", "Fight", 40, 16, 8, 34, -26, "button_gold").sceneObject;
        SmallText(s.fightBtn, 9);
        s.fightBtn.SetActive(false);
        s.redpoint = UIBuild.RedPoint(go, 10, 9, 54, 34);
        s.BindClicks();
        return s;
    }

    private static LogicStageChallengeUI BuildChallenge(SceneObject go)
    {
        var c = go.AddComponent<LogicStageChallengeUI>();
        // the page around the panel dims under it, and a tap there closes it as its close button does
        var dim = UIBuild.Sprite(go, "closeBtn2", "white", 416, 206, 19, 0, 5, touch: true);
        dim.color = new Color32(0, 0, 0, 110);
        c.closeBtn2 = dim.sceneObject;
        UIBuild.Sprite(go, "bg", "panel_bg", 400, 170, 20, touch: true);
        c.sceneTexture = UIBuild.Sprite(go, "sceneTexture", "icon_field01", 36, 24, 22, -176, 70);
        c.logicNameLab = UIBuild.Label(go, "logicNameLab", "", 13, 22, -150, 70, 0, LabelWidget.Alignment.Left);
        c.logicNameLab.pivot = Pivot.Left;
        c.logicNameLab.maxWidth = 150;
        c.logicNameLab.color = UIBuild.Accent;
        c.closeBtn = UIBuild.Sprite(go, "closeBtn", "close", 18, 18, 23, 185, 70, touch: true).sceneObject;
        c.firstPlayerGo = UIBuild.Node(go, "firstPlayerGo", 40, 70);
        c.firstHeadSp = UIBuild.Sprite(c.firstPlayerGo, "firstHeadSp", Client.hud.MonsterHeadWnd.PersonPicture, 16, 16, 23, -50, 0);
        c.firstNameLab = UIBuild.Label(c.firstPlayerGo, "firstNameLab", "", 9, 22, -40, 0, 0, LabelWidget.Alignment.Left);
        c.firstNameLab.pivot = Pivot.Left;
        c.firstNameLab.maxWidth = 90;
        c.timeLab = UIBuild.Label(c.firstPlayerGo, "timeLab", "", 9, 22, 74, 0);
        c.timeLab.color = UIBuild.Accent;
        c.isSelf = UIBuild.Label(c.firstPlayerGo, "isSelf", "You", 9, 22, 110, 0).sceneObject;
        c.isSelf.GetComponent<LabelWidget>()!.color = new Color32(164, 230, 111);
        // the levels scroll in a clipped column under the scene's name
        (_, c.monsterScroview) = Client.features.welfare.WelfareLayout.Scrolled(go, "monsterScroview", -138, -12, 120, EntriesHeight, OverDepth + 1);
        var grid = UIBuild.Node(c.monsterScroview.sceneObject, "monsterGrid", 0, EntriesHeight / 2f - EntryPitch / 2f).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (1, 116, EntryPitch);
        c.monsterGrid = grid;
        c.entryMaker = parent =>
        {
            // a level: its boss's portrait, the stage and the boss's name, its stars, lock, fastest-clear mark and red point
            var e = UIBuild.Sprite(parent, "entry", "button_normal", 112, 34, 22, touch: true).sceneObject;
            var item = e.AddComponent<LogicStageMonsterItem>();
            item.monsterSp = UIBuild.Sprite(e, "monsterSp", Client.hud.MonsterHeadWnd.MonsterPicture, 26, 26, 24, -40, 0);
            item.label = UIBuild.Label(e, "Label", "", 10, 24, -22, 9, 0, LabelWidget.Alignment.Left);
            item.label.pivot = Pivot.Left;
            item.bossName = UIBuild.Label(e, "bossName", "", 8, 24, -22, -1, 0, LabelWidget.Alignment.Left);
            item.bossName.pivot = Pivot.Left;
            item.bossName.maxWidth = 72;
            item.bossName.color = UIBuild.Dim;
            item.stars = Stars(e, -18, -11, 8, 10, 24);
            item.lockGo = UIBuild.Label(e, "lockGo", "Locked", 8, 24, 32, -11).sceneObject;
            item.lockGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
            item.isFirstGo = UIBuild.Label(e, "isFirstGo", "Fastest", 7, 24, 38, 9).sceneObject;
            item.isFirstGo.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
            item.isFirstGo.SetActive(false);
            item.red = UIBuild.RedPoint(e, 8, 25, 52, 13);
            return item;
        };
        c.monsterNameLab = UIBuild.Label(go, "monsterNameLab", "", 12, 22, 50, 48);
        c.needTimeLab = UIBuild.Label(go, "needTimeLab", "", 10, 22, 50, 32);
        UIBuild.Label(go, "rewardHead", "Reward", 9, 22, -42, 14).color = UIBuild.Dim;
        var rewards = UIBuild.Node(go, "rewardGrid", -6, 14).AddComponent<GridLayout>();
        (rewards.maxPerLine, rewards.cellWidth, rewards.cellHeight) = (6, 32, 32);
        c.rewardGrid = rewards;
        c.getReardBtn = UIBuild.Button(go, "getReardBtn", "Claim", 70, 20, 23, 50, -10, "button_gold").sceneObject;
        SmallText(c.getReardBtn, 10);
        c.haveGetGo = UIBuild.Label(go, "haveGetGo", "Reward claimed", 10, 22, 50, -10).sceneObject;
        c.haveGetGo.GetComponent<LabelWidget>()!.color = new Color32(164, 230, 111);
        // the mark lands as a stamp: large, then its own size
        c.haveGetScale = c.haveGetGo.AddComponent<ScaleTween>();
        (c.haveGetScale.from, c.haveGetScale.to, c.haveGetScale.duration, c.haveGetScale.enabled) = (new Vector3(ClaimedZoomFrom, ClaimedZoomFrom, 1f), Vector3.One, ClaimedZoomSeconds, false);
        c.notReachGo = UIBuild.Label(go, "notReachGo", "Earn three stars to claim", 10, 22, 50, -10).sceneObject;
        c.notReachGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        c.havePassGo = UIBuild.Node(go, "havePassGo", 50, -34);
        c.presonalTimesLab = UIBuild.Label(c.havePassGo, "presonalTimesLab", "", 10, 22, -50, 0);
        c.reChallengeBtn = UIBuild.Button(c.havePassGo, "reChallengeBtn", "Replay", 70, 20, 23, 60, 0).sceneObject;
        SmallText(c.reChallengeBtn, 10);
        c.notPassGo = UIBuild.Node(go, "notPassGo", 50, -34);
        c.remainStageNumLab = UIBuild.Label(c.notPassGo, "remainStageNumLab", "", 10, 22, -50, 0);
        c.fightBtn = UIBuild.Button(c.notPassGo, "fightBtn", "Fight", 70, 20, 23, 60, 0, "button_gold").sceneObject;
        c.fightBg = c.fightBtn.GetComponent<WidgetButton>();
        SmallText(c.fightBtn, 10);
        c.pointStarNum = UIBuild.Label(go, "pointStarNum", "", 10, 22, -22, -64);
        var points = UIBuild.Node(go, "pointGrid", 44, -64).AddComponent<GridLayout>();
        (points.maxPerLine, points.cellWidth, points.cellHeight) = (3, 32, 32);
        c.pointGrid = points;
        c.pointGetRewardBtn = UIBuild.Button(go, "pointGetRewardBtn", "Claim", 56, 20, 23, 164, -64, "button_gold").sceneObject;
        SmallText(c.pointGetRewardBtn, 10);
        c.pointHaveGet = UIBuild.Label(go, "pointHaveGet", "Claimed", 10, 22, 164, -64).sceneObject;
        foreach (var o in new[] { c.getReardBtn, c.haveGetGo, c.notReachGo, c.havePassGo, c.notPassGo, c.pointGetRewardBtn, c.pointHaveGet, c.firstPlayerGo })
            o.SetActive(false);
        c.BindClicks();
        return c;
    }
}
