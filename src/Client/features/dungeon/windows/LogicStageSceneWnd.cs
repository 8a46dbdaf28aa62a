using System.Globalization;
using Client.login;
using Client.world;

namespace Client.features.dungeon;

/// <summary>
/// The stage map tab of the large map: the next box reward with the levels still to go and its claim, the
/// map of the box's scene with the progress through it, and a spot per stage scene (locked, current with
/// its share done, or passed) with its stars and red point; an unlocked spot opens the three-star panel.
/// </summary>
public sealed partial class LogicStageSceneWnd : SubWnd
{
    /// <summary>From this stage level on the spots take clicks and show their red points.</summary>
    public const int SpotsFromLevel = 25;
    /// <summary>Spots a row, the height of a row, and the delay of the scroll to the current scene.</summary>
    public const int SpotsPerRow = 3;
    public const float SpotRowHeight = 90f, ScrollDelay = 0.3f;
    /// <summary>The guides of the stars (from level 25 while a star box waits) and of the store (with 100 star points).</summary>
    public const int StarGuide = 1019, StoreGuide = 1029, StoreGuidePoints = 100, StarGuideLevel = 25, StarGuideBoxes = 24;

    public LabelWidget? curStageLab, haveStagesLab, mapName, mapProgressVal, curBoxLab, mapDes;
    /// <summary>The shown map's picture.</summary>
    public SpriteWidget? mapTexture;
    /// <summary>The hint shown below stage 29.</summary>
    public SceneObject? hideAfterLvGo;
    /// <summary>Below this stage level the tab shows its hint.</summary>
    public const int HintBelowLevel = 29;
    public ProgressBar? progressBar, mapPorgress;
    public SceneObject? fightBtn, getRewardBtn, finishGo;
    public GridLayout? itemGrid, gridGO;
    public LogicStageChallengeUI? logicStageChallengeUI;
    /// <summary>The stage ranking: its button, its panel with the close button, and its rows.</summary>
    public SceneObject? ranklistBtn, ranklist, closeRanklistBtn;
    public GridLayout? rankGrid;
    /// <summary>The scroll view of the ranking's rows.</summary>
    public ScrollArea? rankScroll;
    public Func<GridLayout, Client.features.daily.OpenSerRankItem>? rankPrefab;
    public readonly List<Client.features.daily.OpenSerRankItem> rankList = new();
    /// <summary>The clipped panel and scroll view of the spots, and the panel's place and clip offset as built.</summary>
    public WidgetPanel? panel;
    public ScrollArea? itemScrollview;
    public Vector3 planelBeforePos;
    public Vector2 planelOffset;
    public readonly List<SingleMapSpot> m_singleMapSpotList = new();
    public readonly List<ItemUI> boxRewardList = new();
    /// <summary>Builds a spot under the grid; set by the template.</summary>
    public Func<SceneObject, SingleMapSpot>? spotMaker;

    private static LogicStageMng Mng => LogicStageMng.Instance;

    protected override void Awake() => type = SubGUIType.WORLDMAP;

    internal void BindClicks()
    {
        if (fightBtn != null) TouchListener.Get(fightBtn).onClick = _ => OnClickFightBtn();
        if (getRewardBtn != null) TouchListener.Get(getRewardBtn).onClick = _ => OnClickGetRewardBtn();
        if (ranklistBtn != null) TouchListener.Get(ranklistBtn).onClick = _ => ranklist?.SetActive(true);
        if (closeRanklistBtn != null) TouchListener.Get(closeRanklistBtn).onClick = _ => ranklist?.SetActive(false);
        if (panel != null)
            (planelBeforePos, planelOffset) = (panel.transform.localPosition, panel.clipOffset);
    }

    public override void Init()
    {
        base.Init();
        WhileShown(() => Mng.logicStageInfo, i => i.OnStageLvChange += ReFreshMapSpot, i => i.OnStageLvChange -= ReFreshMapSpot);
        WhileShown(() => Mng.logicStageInfo, i => i.OnGetRewardStageChange += ShowReward, i => i.OnGetRewardStageChange -= ShowReward);
        WhileShown(() => Mng, m => m.OnGetStarStageDataEvent += ReFreshMapSpot, m => m.OnGetStarStageDataEvent -= ReFreshMapSpot);
        WhileShown(() => Mng, m => m.OnStagePointUpdate += ReFreshMapSpot, m => m.OnStagePointUpdate -= ReFreshMapSpot);
        WhileShown(() => GameCenter.rankingMng, m => m.OnRankUpdate += ShowRank, m => m.OnRankUpdate -= ShowRank);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.rankingMng?.C2S_RequestRankDate((int)Client.features.social.NewRankType.StageRank);
        Mng.C2S_GetThreeStarAllData();
        ShowReward();
        ReFreshMapSpot();
        CancelInvoke(ShowPanelPos);
        Invoke(ShowPanelPos, ScrollDelay);
        DoStageGuide();
    }

    /// <summary>The stage ranking's rows, in the list's order; a list of another kind is not this tab's.</summary>
    public void ShowRank(List<Client.features.social.RankingInfo> list)
    {
        if (GameCenter.rankingMng?.curNewRankType != Client.features.social.NewRankType.StageRank || rankGrid == null)
            return;
        foreach (var r in rankList)
            r.sceneObject.SetActive(false);
        for (int i = 0; i < list.Count; i++)
        {
            if (i >= rankList.Count)
            {
                if (rankPrefab == null)
                    break;
                rankList.Add(rankPrefab(rankGrid));
            }
            rankList[i].sceneObject.SetActive(true);
            rankList[i].SetOpenSerRankItem(list[i]);
        }
        rankGrid.Reposition();
    }

    /// <summary>Where the spots scroll to show the current scene: its row from the top (null for the bottom, 0 for the top).</summary>
    public static float? ScrollRow(int currentGroup, int groups)
    {
        int row = (int)Math.Ceiling((currentGroup + 1) / (double)SpotsPerRow);
        if (row <= 3)
            return 0;
        if (row < (int)Math.Ceiling(groups / (double)SpotsPerRow) - 2)
            return row * SpotRowHeight - 2 * SpotRowHeight;
        return null;
    }

    /// <summary>The spots scrolled so that the current level's scene shows.</summary>
    public void ShowPanelPos()
    {
        var info = Mng.logicStageInfo;
        if (info == null || panel == null || itemScrollview == null)
            return;
        int cur = info.currentStageLv, idx = info.stageSceneInfoList.FindIndex(g => g.m_minStageLv <= cur && cur <= g.m_maxStageLv);
        Client.features.welfare.WelfareLayout.ScrollTo(panel, itemScrollview, planelBeforePos, planelOffset, ScrollRow(Math.Max(0, idx), info.stageSceneInfoList.Count));
    }

    /// <summary>The stars' guide from level 25 while a star reward waits and boxes up to 24 were taken; the store's guide once 100 star points are held; each once.</summary>
    public void DoStageGuide()
    {
        var settings = GameCenter.systemSettingMng;
        var guide = GameCenter.newbieGuideMng;
        var info = Mng.logicStageInfo;
        if (settings == null || guide == null || info == null)
            return;
        if (info.HaveGetRewardStage <= StarGuideBoxes && GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.LogicStageRed) == true
            && info.currentStageLv >= StarGuideLevel && !settings.ShowStageStarGuild)
        {
            guide.CurGuildInstanceID = StarGuide;
            settings.ShowStageStarGuild = true;
        }
        if (!settings.ShowStageStoreGuild && (GameCenter.mainPlayerMng?.MainPlayerInfo?.FreezeStarCount ?? 0) >= StoreGuidePoints)
        {
            guide.CurGuildInstanceID = StoreGuide;
            settings.ShowStageStoreGuild = true;
        }
    }

    /// <summary>The next box: its items for this profession, the levels to go, its claim or the fight; the map of its scene and the progress there.</summary>
    public void ShowReward()
    {
        var info = Mng.logicStageInfo;
        int cur = info?.currentStageLv ?? 0;
        if (curStageLab != null)
            curStageLab.text = "Stage " + cur;
        hideAfterLvGo?.SetActive(cur < HintBelowLevel);
        foreach (var c in boxRewardList)
            Client.ui.shared.ItemCells.Despawn(c);
        boxRewardList.Clear();
        var box = info?.GetHaveStagesCanGetRewardData();
        finishGo?.SetActive(box == null);
        getRewardBtn?.SetActive(box != null && cur >= box.stageLv);
        // with every box taken the tab offers neither: the current scene's spot keeps its fight
        fightBtn?.SetActive(box != null && cur < box.stageLv);
        haveStagesLab?.sceneObject.SetActive(box != null);
        if (box != null && info != null)
        {
            int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
            var drops = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDropItemListByDropId(box.boxRewardId), null) ?? new();
            foreach (var d in drops)
            {
                if (d == null || d.profNeededList.Count == 0 || d.profNeededList[0] != 0 && d.profNeededList[0] != prof || itemGrid == null)
                    continue;
                if (Client.ui.shared.ItemCells.Spawn(itemGrid.transform) is not { } cell)
                    break;
                cell.transform.localScale = new Vector3(0.7f, 0.7f, 1);
                cell.FillInfo(new EquipmentInfo(d.rewardItemId, d.rewardNum, EquipmentBelongTo.PREVIEW));
                boxRewardList.Add(cell);
            }
            itemGrid?.Reposition();
            if (haveStagesLab != null)
                haveStagesLab.text = cur >= box.stageLv ? "Box of stage " + box.stageLv + " reached" : "Box at stage " + box.stageLv + ": " + (box.stageLv - cur) + " to go";
            var (a, b) = BoxProgress(cur, info.HaveGetRewardStage, box.stageLv);
            if (progressBar != null) progressBar.value = b <= 0 ? 1f : Math.Clamp(a / (float)b, 0f, 1f);
            if (curBoxLab != null) curBoxLab.text = a + "/" + b;
        }
        int scene = box?.sceneId ?? LogicStageInfo.GetLogicStageRef(cur)?.sceneId ?? 0;
        if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null) is { } row)
        {
            if (mapName != null) mapName.text = row.name;
            if (mapDes != null) mapDes.text = row.des;
            SingleMapSpot.ScenePicture(mapTexture, row.icon);
        }
        if (info?.GetStageSceneInfo(scene) is { } group)
        {
            var (done, total, share) = MapProgress(cur, group.m_minStageLv, group.m_maxStageLv);
            if (mapProgressVal != null) mapProgressVal.text = done + " / " + total;
            if (mapPorgress != null) mapPorgress.value = share;
        }
    }

    /// <summary>The box's progress: levels since the last box taken, against the levels between it and the next box; never below 0.</summary>
    public static (int done, int need) BoxProgress(int cur, int taken, int boxLevel) => (Math.Max(0, cur - taken), Math.Max(0, boxLevel - taken));

    /// <summary>The progress through a scene's levels: done (never below 0, never past the total), the total, and the share done from 0 to 1.</summary>
    public static (int done, int total, float share) MapProgress(int cur, int min, int max)
    {
        int total = Math.Max(1, max - min + 1);
        int done = Math.Clamp(cur - min + 1, 0, total);
        return (done, total, done / (float)total);
    }

    /// <summary>A spot per stage scene, in order; extra spots hidden.</summary>
    public void ReFreshMapSpot()
    {
        var info = Mng.logicStageInfo;
        if (info == null || gridGO == null || spotMaker == null)
            return;
        int i = 0;
        foreach (var group in info.stageSceneInfoList)
        {
            if (i >= m_singleMapSpotList.Count)
                m_singleMapSpotList.Add(spotMaker(gridGO.sceneObject));
            var spot = m_singleMapSpotList[i++];
            spot.sceneObject.SetActive(true);
            spot.FillMapSpot(group, RefreshCurBigStage);
        }
        for (; i < m_singleMapSpotList.Count; i++)
            m_singleMapSpotList[i].sceneObject.SetActive(false);
        gridGO.Reposition();
        itemScrollview?.InvalidateBounds();
    }

    public void RefreshCurBigStage(StageSceneInfo group)
    {
        if (logicStageChallengeUI == null)
            return;
        logicStageChallengeUI.sceneObject.SetActive(true);
        logicStageChallengeUI.SetLogicStageChallengeUI(group);
    }

    public void OnClickGetRewardBtn() => Mng.C2S_ReqGetStageReward();

    /// <summary>Goes to the current level from a city, stage or newcomer scene; not during the boss fight; the map closes.</summary>
    public void OnClickFightBtn() => Fight(Mng.logicStageInfo?.currentStageLv ?? 0);

    internal static void Fight(int lv)
    {
        int scene = GameCenter.curGameStage?.SceneID ?? 0;
        var sort = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null)?.sort;
        if (sort is not (SceneType.CITY or SceneType.STAGE or SceneType.NEWER))
        {
            GameCenter.messageMng?.AddClientMsg(10116);
            return;
        }
        if (Mng.logicStageInfo?.isFightingBoss == true)
            GameCenter.messageMng?.AddClientMsg(10144);
        else if (lv >= 1)
            Mng.C2S_GoToStage(lv);
        GameCenter.uIMng?.HideGUI(GUIType.LARGEMAP);
    }

    /// <summary>A share as the spot prints it: rounded to two places (halves to even), as a whole percent.</summary>
    public static string Percent(float share) =>
        (Math.Round((decimal)share, 2, MidpointRounding.ToEven) * 100m).ToString("0.##", CultureInfo.InvariantCulture) + "%";
}
