using System.Collections;
using System.Globalization;
using Client.features.dungeon;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The stage scene the road plays in, the stage it starts at and the box it took last, and the stage it is moved to for the three-star panel.</summary>
    public const int RoadStageScene = 4001, RoadStartStage = 5, RoadBoxTaken = 3, RoadLateStage = 26, RoadLateBox = 20;
    /// <summary>The gorge, the second stage scene, and its first level.</summary>
    public const int RoadGorgeScene = 4002, RoadGorgeStage = 11;
    /// <summary>The gold the stage-5 boss gives, and its three-star reward's gold.</summary>
    public const int RoadStageGold = 500, RoadStarGold = 2500;
    /// <summary>Tenths of a second the road's stage boss stands on the star clock before it falls.</summary>
    private const int BossFightTenths = 25;

    /// <summary>The stage road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> StageSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the stage map", StageMap),
        RoadStep.Stretch("a stage played", StagePlayed),
        RoadStep.Stretch("a new stage scene", NewStageScene),
        RoadStep.Stretch("the three-star panel", ThreeStarPanel),
        RoadStep.Stretch("the card sets", CardSets),
        RoadStep.Stretch("the stage store", StageStore),
        RoadStep.Stretch("the trials hub", TrialsHub),
    ];

    private static LogicStageMng Stages => LogicStageMng.Instance;

    private string ServerStage => dungeonServer?.Stage(HeroId) ?? "";

    private static LogicStageSceneWnd? StageTab() =>
        FindOpen<LargeMapWnd>() is { } w && w.subWndDictionary.TryGetValue(SubGUIType.WORLDMAP, out var t) && t is LogicStageSceneWnd { isActiveAndEnabled: true } tab ? tab : null;

    private IEnumerator OpenStageMap(int stage)
    {
        Click(FindOpen<LittleMapWnd>()?.openMapBtn?.sceneObject);
        yield return Wait(() => StageTab() is { m_singleMapSpotList.Count: 2 } tab && tab.curStageLab?.text == "Stage " + stage,
            "the stage map at stage " + stage);
    }

    private IEnumerator StageMap()
    {
        step = "the stage map";
        if (server == null || dungeonServer == null)
        {
            checks.Add("stage: no local server");
            yield break;
        }
        dungeonServer.SetStage(HeroId, RoadStartStage, RoadBoxTaken);
        yield return Wait(() => Stages.logicStageInfo?.currentStageLv == RoadStartStage && GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.LogicStage) == true,
            "stage 5 told and the stage map open to the hero");
        if (failed)
            yield break;
        yield return OpenStageMap(RoadStartStage);
        if (failed)
            yield break;
        var tab = StageTab()!;
        var spot = tab.m_singleMapSpotList[0];
        if (!Check("stage map", tab.haveStagesLab?.text == "Box at stage 10: 5 to go" && tab.curBoxLab?.text == "2/7" && tab.fightBtn!.activeSelf
                && spot.fightingLv?.text == "50%" && tab.m_singleMapSpotList[1].openLv?.text == "Opens after Ashen Steppe" && tab.mapProgressVal?.text == "5 / 10"
                && tab.m_singleMapSpotList[1].progress?.value == 0f,
                "stage 5: box at 10 (5 to go, 2/7 since the last), the steppe half done, the gorge locked with an empty bar: " + tab.haveStagesLab?.text + " | " + spot.fightingLv?.text + " | " + tab.mapProgressVal?.text))
            yield break;
        // the map shows the steppe's picture and description; the current scene's spot offers the fight, the locked one does not
        var steppe = ConfigMng.Instance.GetSceneRef(RoadStageScene)!;
        if (!Check("stage map", tab.mapTexture?.spriteName == steppe.icon && tab.mapDes?.text == steppe.des && spot.sceneIcon?.spriteName == steppe.icon
                && spot.fightBtn!.activeSelf && !tab.m_singleMapSpotList[1].fightBtn!.activeSelf && tab.hideAfterLvGo!.activeSelf,
                "the steppe's picture and description on the map and its spot: " + tab.mapTexture?.spriteName + " | " + tab.mapDes?.text))
            yield break;
        yield return Shot("61-stage-map");
    }

    private IEnumerator StagePlayed()
    {
        step = "a stage played";
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Click(StageTab()?.fightBtn);
        LogicStageStateView? panel = null;
        yield return Wait(() => GameCenter.curGameStage is { SceneID: RoadStageScene, SceneType: SceneType.STAGE } && GameCenter.sceneMng?.EnterSucceed == true
            && (panel = FindOpen<LogicStageStateView>()) is { stageName.text: "Ashen Steppe-5", bossChallengeLabel.text: "Monsters 0/3" } && ServerStage.Contains("playing 5 kills 0", StringComparison.Ordinal),
            "in the Ashen Steppe with the stage panel at 0 of 3 (server " + ServerStage + ")");
        if (failed)
            yield break;
        yield return PlaceNameClear("stage display");
        dungeonServer!.Slay(HeroId, 2, false);
        yield return Wait(() => Stages.CurStageKillNum == 2 && panel!.bossChallengeLabel!.text == "Monsters 2/3" && ServerStage.Contains("kills 2", StringComparison.Ordinal),
            "two kills on both sides (server " + ServerStage + ")");
        if (failed)
            yield break;
        // the boss to call stands as its portrait beside the kills
        string bossPicture = ConfigMng.Instance.GetMonsterRef(LogicStageInfo.GetLogicStageRef(RoadStartStage)!.bossId)!.res;
        if (!Check("stage display", panel!.bossHeadIcon is { spriteName: var shown } icon && shown == bossPicture && icon.sceneObject.activeInHierarchy,
                "the boss's portrait " + bossPicture + " beside the kills: " + panel.bossHeadIcon?.spriteName))
            yield break;
        yield return Shot("61-stage-display");
        dungeonServer.Slay(HeroId, 1, false);
        yield return Wait(() => panel!.challengeButton!.activeSelf && ServerStage.Contains("kills 3", StringComparison.Ordinal), "the call-boss button after the third kill");
        if (failed)
            yield break;
        // the call-boss guide: its tip stands on the screen under the button (no room above it) and its arrow points up at the button
        Client.ui.guide.NewBieWnd? guideWnd = null;
        yield return Wait(() => (guideWnd = GameCenter.uIMng?.GetGui<Client.ui.guide.NewBieWnd>("")) is { arrowAndText.sceneObject.activeSelf: true } shown
            && shown.arrowAndText.showText?.text == GameCenter.newbieGuideMng?.NewbieGuideDic[LogicStageStateView.CallBossGuide].text, "the call-boss guide's tip");
        if (failed)
            yield break;
        if (!Check("stage guide", GuideTipAt(guideWnd!.arrowAndText!, panel!.challengeButton!) is { } where && where.Length == 0,
                "the guide's tip on the screen with its arrow at the call-boss button: " + GuideTipAt(guideWnd.arrowAndText!, panel.challengeButton!)))
            yield break;
        yield return Shot("61-stage-guide");
        Click(panel!.challengeButton);
        yield return Wait(() => Stages.logicStageInfo!.isFightingBoss && panel.bossFightingGO!.activeSelf && panel.showThreeStar && ServerStage.Contains("boss on", StringComparison.Ordinal),
            "the boss fight with the star clock running");
        if (failed)
            yield break;
        // the fight's burst swells over the panel as the boss comes: the panel is read once it has faded
        yield return Wait(() => panel.effectGo?.fxObj is not { activeSelf: true } && panel.bossOutGo!.GetComponent<LabelWidget>()!.alpha >= 1f,
            "the boss's burst faded and its banner shown");
        if (failed)
            yield break;
        yield return Shot("61-stage-boss");
        // the boss stands a couple of seconds on the star clock before it falls, so the clear takes a time a fight takes
        yield return Wait(() => panel.starTenths >= BossFightTenths, "the boss fought " + BossFightTenths / 10 + " seconds on the star clock");
        if (failed)
            yield break;
        int gold = hero.GoldCount;
        dungeonServer.Slay(HeroId, 1, true);
        LogicStageResultWnd? result = null;
        yield return Wait(() => (result = GameCenter.uIMng?.GetGUI(GUIType.STAGEBOSSRESULT) as LogicStageResultWnd) is { isOpen: true, contentGO.activeSelf: true }
            && hero.GoldCount == gold + RoadStageGold, "the result's content with the boss's gold");
        if (failed)
            yield break;
        if (!Check("stage result", result!.starList.All(s => s.activeSelf) && result.bossSp?.spriteName == bossPicture && Stages.starStageDic.TryGetValue(RoadStartStage, out var rec) && rec.starNum == 3 && rec.rewardState == 0
                && ServerStage.Contains("level 6", StringComparison.Ordinal) && ServerStage.Contains("5:3/0", StringComparison.Ordinal),
                "three stars for stage 5 on both sides and stage 6 reached: " + ServerStage))
            yield break;
        // the content has grown to its size before the shot
        yield return Wait(() => result.contentGO!.transform.localScale.X >= 0.999f, "the result's content at its size");
        if (failed)
            yield break;
        yield return Shot("61-stage-result");
        // the result accepts itself after its five seconds and the next stage begins
        yield return Wait(() => !result.isOpen && panel.stageName?.text == "Ashen Steppe-6" && ServerStage.Contains("playing 6", StringComparison.Ordinal), "stage 6 begun");
        if (failed)
            yield break;
        yield return Shot("61-stage-next");
    }

    /// <summary>The gorge's first level reached: the map's fight enters the gorge, and two seconds in, its name and description are announced for four.</summary>
    private IEnumerator NewStageScene()
    {
        step = "a new stage scene";
        dungeonServer!.SetStage(HeroId, RoadGorgeStage, RoadStartStage);
        yield return Wait(() => Stages.logicStageInfo?.currentStageLv == RoadGorgeStage, "stage 11 told");
        if (failed)
            yield break;
        yield return OpenStageMap(RoadGorgeStage);
        if (failed)
            yield break;
        // the gorge's spot, the current scene's, offers the fight
        var spot = StageTab()!.m_singleMapSpotList[1];
        if (!Check("new stage scene", spot.fightBtn!.activeSelf, "the gorge's spot with its fight"))
            yield break;
        Click(spot.fightBtn);
        var gorge = ConfigMng.Instance.GetSceneRef(RoadGorgeScene)!;
        Client.features.dungeon.NewLogicStageSceneTipWnd? tip = null;
        yield return Wait(() => GameCenter.curGameStage is { SceneID: RoadGorgeScene, SceneType: SceneType.STAGE } && GameCenter.sceneMng?.EnterSucceed == true
            && ServerStage.Contains("playing 11", StringComparison.Ordinal)
            && (tip = FindOpen<Client.features.dungeon.NewLogicStageSceneTipWnd>()) is { allGO.activeSelf: true } && tip.nameLab?.text == gorge.name && tip.desLab?.text == gorge.des,
            "in the gorge at its first level with its announcement (server " + ServerStage + ")");
        if (failed)
            yield break;
        yield return Shot("61-stage-scene-tip");
        yield return Wait(() => FindOpen<Client.features.dungeon.NewLogicStageSceneTipWnd>() == null, "the announcement closed after its four seconds");
    }

    /// <summary>What is wrong with a guide tip's place by a widget: its body off the screen, or its arrow not beside the widget; empty when neither.</summary>
    private static string GuideTipAt(Client.ui.guide.NewBieArrowTip tip, SceneObject widget)
    {
        if (ScreenRoot.FindFor(tip.transform) is not { } root || tip.showSprite == null)
            return "no root";
        var half = root.size / 2;
        var (bmin, bmax) = WidgetTools.CalculateRelativeWidgetBounds(root.transform, tip.showSprite.transform);
        if (bmin.X < -half.X || bmax.X > half.X || bmin.Y < -half.Y || bmax.Y > half.Y)
            return "body " + bmin + ".." + bmax + " off a screen of " + root.size;
        var arrow = new[] { tip.down, tip.up, tip.right, tip.left }.FirstOrDefault(a => a is { activeSelf: true });
        if (arrow == null)
            return "no arrow";
        var (amin, amax) = WidgetTools.CalculateRelativeWidgetBounds(root.transform, arrow.transform);
        var (wmin, wmax) = WidgetTools.CalculateRelativeWidgetBounds(root.transform, widget.transform);
        var mid = (amin + amax) / 2;
        bool vertical = arrow == tip.down || arrow == tip.up;
        bool beside = vertical
            ? mid.X >= wmin.X && mid.X <= wmax.X && Math.Min(Math.Abs(amin.Y - wmax.Y), Math.Abs(wmin.Y - amax.Y)) <= tip.offsetY
            : mid.Y >= wmin.Y && mid.Y <= wmax.Y && Math.Min(Math.Abs(amin.X - wmax.X), Math.Abs(wmin.X - amax.X)) <= tip.offsetX;
        return beside ? "" : "arrow " + amin + ".." + amax + " away from the widget " + wmin + ".." + wmax;
    }

    private IEnumerator ThreeStarPanel()
    {
        step = "the three-star panel";
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Click(FindOpen<LittleMapWnd>()?.mainCityBtn);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: (int)PreparedRole.City } && GameCenter.sceneMng?.EnterSucceed == true, "back in the city");
        if (failed)
            yield break;
        yield return PlaceNameClear("stage city");
        dungeonServer!.SetStage(HeroId, RoadLateStage, RoadLateBox);
        yield return Wait(() => Stages.logicStageInfo?.currentStageLv == RoadLateStage, "stage 26 told");
        if (failed)
            yield break;
        yield return OpenStageMap(RoadLateStage);
        if (failed)
            yield break;
        var steppe = StageTab()!.m_singleMapSpotList[0];
        if (!Check("stage spots", steppe.finishedLv?.text == "10/10" && steppe.redpoint!.activeSelf, "the steppe passed with its reward waiting: " + steppe.finishedLv?.text))
            yield break;
        Click(steppe.sceneObject);
        var panel = StageTab()!.logicStageChallengeUI!;
        yield return Wait(() => panel.isActiveAndEnabled && panel.curLogicStageRef?.stageLv == RoadStartStage && panel.getReardBtn!.activeSelf, "the panel on stage 5 with its claim");
        if (failed)
            yield break;
        int gold = hero.GoldCount;
        Click(panel.getReardBtn);
        yield return Wait(() => Stages.starStageDic[RoadStartStage].rewardState == 2 && hero.GoldCount == gold + RoadStarGold && ServerStage.Contains("5:3/2", StringComparison.Ordinal),
            "the three-star reward claimed on both sides (server " + ServerStage + ")");
        if (failed)
            yield break;
        // the claim moves the choice on: no reward waits now, so the panel shows the scene's first level; stage 5 keeps its three stars without its red point
        var (_, _, stars5, _, red5) = panel.monsterList[1];
        if (!Check("stage stars", red5 is { activeSelf: false } && stars5.All(s => s.activeSelf) && panel.curLogicStageRef?.stageLv == 2 && !GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.LogicStageRed),
                "stage 5 claimed with its three stars, the choice moved to stage 2: " + panel.curLogicStageRef?.stageLv)
            || !Check("stage stars", panel.isActiveAndEnabled, "the three-star panel still open after the claim"))
            yield break;
        yield return Shot("61-stage-stars");

        // stage 5's fastest clear is the hero's own, below the rival's seconds; the stage ranking from the map
        Click(panel.monsterList[1].go);
        yield return Wait(() => panel.curLogicStageRef?.stageLv == RoadStartStage && panel.firstPlayerGo!.activeSelf && panel.isSelf!.activeSelf
            && panel.firstNameLab?.text == "Fastest: " + hero.Name && panel.monsterList[1].isFirstGo!.activeSelf
            && panel.monsterList[1].GetComponent<SpriteWidget>()?.spriteName == LogicStageMonsterItem.ChosenSprite, "stage 5 chosen with the hero's fastest clear: " + panel.firstNameLab?.text);
        if (failed)
            yield break;
        yield return Shot("61-stage-fastest");
        Click(panel.closeBtn);
        var tab = StageTab()!;

        // the gorge, the scene of stage 26: its six star levels scroll in the panel with the drake's portrait, the choice on stage 30, the first not passed
        Click(tab.m_singleMapSpotList[1].sceneObject);
        var gorgeBoss = ConfigMng.Instance.GetMonsterRef(LogicStageInfo.GetLogicStageRef(30)!.bossId)!;
        yield return Wait(() => panel.isActiveAndEnabled && panel.logicNameLab?.text == ConfigMng.Instance.GetSceneRef(tab.m_singleMapSpotList[1].m_stageSceneInfo!.sceneId)?.name
            && panel.monsterList.Count(e => e.sceneObject.activeSelf) == 6 && panel.monsterList[0].monsterSp?.spriteName == gorgeBoss.res
            && panel.curLogicStageRef?.stageLv == 30 && panel.notPassGo!.activeSelf && panel.remainStageNumLab?.text == "4 stages to go",
            "the gorge's six star levels with the " + gorgeBoss.name + " and the choice on stage 30: " + panel.curLogicStageRef?.stageLv + " | " + panel.remainStageNumLab?.text);
        if (failed)
            yield break;
        yield return Shot("61-stage-gorge");
        Click(panel.closeBtn);
        // the stage ranking places the hero by the stage his map shows: the wheel over its rows brings his row into view
        Click(tab.ranklistBtn);
        Client.features.daily.OpenSerRankItem? mine = null;
        yield return Wait(() => tab.ranklist!.activeSelf && tab.rankList.Count(r => r.sceneObject.activeSelf) > LogicStageSceneWnd.RankRows
            && (mine = tab.rankList.FirstOrDefault(r => r.sceneObject.activeSelf && r.otherPlayerID == HeroId)) != null
            && tab.rankList.Where(r => r.sceneObject.activeSelf).Select(r => r.transform.localPosition.Y).Zip(tab.rankList.Where(r => r.sceneObject.activeSelf).Skip(1).Select(r => r.transform.localPosition.Y)).All(p => p.Second < p.First),
            "the stage ranking with the hero in it, its rows laid out");
        if (failed)
            yield break;
        yield return WheelDownUntil(tab.rankList[0].sceneObject, () => WhollyInView(tab.rankScroll!, mine!.GetComponent<Widget>()!));
        // the list comes to rest on whole rows: its clip stands where it stood a frame before
        Vector2? before = null;
        yield return Wait(() =>
        {
            var now = tab.rankScroll!.panel.clipOffset;
            bool still = before == now;
            before = now;
            return still;
        }, "the stage ranking at rest");
        if (failed)
            yield break;
        string shown = tab.curStageLab?.text ?? "";
        var rows = tab.rankList.Where(r => r.sceneObject.activeSelf).ToList();
        int place = rows.IndexOf(mine!);
        if (!Check("stage ranking", shown == "Stage " + RoadLateStage && mine!.nameLabel?.text == hero.Name && mine.myValueLabel?.text == RoadLateStage.ToString(CultureInfo.InvariantCulture)
                && mine.myRankLabel?.text == (place + 1).ToString(CultureInfo.InvariantCulture) && WhollyInView(tab.rankScroll!, mine.GetComponent<Widget>()!)
                && rows.Take(place).All(r => int.Parse(r.myValueLabel!.text, CultureInfo.InvariantCulture) >= RoadLateStage)
                && rows.Skip(place + 1).All(r => int.Parse(r.myValueLabel!.text, CultureInfo.InvariantCulture) <= RoadLateStage),
                "the hero's row in view reading the stage his map shows (" + shown + "): place " + mine!.myRankLabel?.text + ", stage " + mine.myValueLabel?.text))
            yield break;
        yield return Shot("61-stage-ranking");
        Click(tab.closeRanklistBtn);
    }
}
