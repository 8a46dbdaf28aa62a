using System.Globalization;
using Client.login;

namespace Client.features.dungeon;

/// <summary>
/// A stage scene's three-star panel: an entry per star-rated level with its stars, lock and red point; the
/// chosen level's boss, star time and reward with its claim, the hero's own time and the replay, or the
/// levels still to go and the fight; and the scene's star-point reward with its claim. It opens on the
/// first level with a claimable reward, else the first not passed, else the first.
/// </summary>
public sealed class LogicStageChallengeUI : Component
{
    public SceneObject? closeBtn, closeBtn2, getReardBtn, haveGetGo, notReachGo, havePassGo, notPassGo, reChallengeBtn, fightBtn, pointGetRewardBtn, pointHaveGet;
    /// <summary>The fight's button: grey and deaf while the scene is not reached.</summary>
    public WidgetButton? fightBg;
    public LabelWidget? logicNameLab, monsterNameLab, needTimeLab, presonalTimesLab, remainStageNumLab, pointStarNum;
    /// <summary>The scene's picture beside its name.</summary>
    public SpriteWidget? sceneTexture;
    /// <summary>The chosen level's three-star reward cells, and the scene's star-point reward cells by position.</summary>
    public GridLayout? rewardGrid, pointGrid;
    public readonly List<ItemUI> itemList = new();
    public readonly Dictionary<int, ItemUI> allItems = new();
    /// <summary>The scale of the reward cells in this panel.</summary>
    public const float CellScale = 0.45f;
    /// <summary>The chosen level's fastest clear: its block, the player's name, the seconds, and the mark that it is the hero's own.</summary>
    public SceneObject? firstPlayerGo, isSelf;
    public LabelWidget? firstNameLab, timeLab;
    /// <summary>The fastest clear's profession portrait.</summary>
    public SpriteWidget? firstHeadSp;
    /// <summary>The zoom of the "claimed" mark as it comes on for a level.</summary>
    public ScaleTween? haveGetScale;
    /// <summary>The level whose claimed mark shows (0 none): a refresh of the same level does not zoom it again.</summary>
    public int claimedShownFor;
    public GridLayout? monsterGrid;
    public ScrollArea? monsterScroview;
    /// <summary>The level entries made so far, each a button with its label, stars, lock and red point.</summary>
    public readonly List<LogicStageMonsterItem> monsterList = new();
    public Func<SceneObject, LogicStageMonsterItem>? entryMaker;
    public int nowStageLv, curSceneId;
    public StageSceneInfo? curStageSceneInfo;
    public Client.config.LogicStageRef? curLogicStageRef;

    private static LogicStageMng Mng => LogicStageMng.Instance;

    internal void BindClicks()
    {
        foreach (var close in new[] { closeBtn, closeBtn2 })
            if (close != null)
                TouchListener.Get(close).onClick = _ => Close();
        if (getReardBtn != null) TouchListener.Get(getReardBtn).onClick = _ => { if (curLogicStageRef != null) Mng.C2S_GetThreeStarReward(curLogicStageRef.stageLv); };
        if (reChallengeBtn != null) TouchListener.Get(reChallengeBtn).onClick = _ => { if (curLogicStageRef != null) LogicStageSceneWnd.Fight(curLogicStageRef.stageLv); };
        if (fightBtn != null) TouchListener.Get(fightBtn).onClick = _ => OnClickFight();
        if (pointGetRewardBtn != null) TouchListener.Get(pointGetRewardBtn).onClick = _ => Mng.C2S_AskStagePointReward(curSceneId);
    }

    protected override void OnEnable()
    {
        Mng.OnGetStarStageDataEvent += RefreshChoice;
        Mng.OnStagePointUpdate += RefreshStagePoint;
    }

    protected override void OnDisable()
    {
        Mng.OnGetStarStageDataEvent -= RefreshChoice;
        Mng.OnStagePointUpdate -= RefreshStagePoint;
    }

    /// <summary>Closes: the levels scrolled back to the top and the panel hidden.</summary>
    public void Close()
    {
        claimedShownFor = 0;
        monsterScroview?.ResetPosition();
        foreach (var entry in monsterList)
            if (entry.GetComponent<SpriteWidget>() is { } bg)
                bg.spriteName = LogicStageMonsterItem.RaisedSprite;
        sceneObject.SetActive(false);
    }

    /// <summary>The reward cells go back to the pool with the panel.</summary>
    protected override void OnDestroy()
    {
        foreach (var c in itemList)
            Client.ui.shared.ItemCells.Despawn(c);
        foreach (var c in allItems.Values)
            Client.ui.shared.ItemCells.Despawn(c);
        itemList.Clear();
        allItems.Clear();
    }

    /// <summary>The fight goes to the current level, while the scene is reached.</summary>
    private void OnClickFight()
    {
        if (curStageSceneInfo == null || nowStageLv < curStageSceneInfo.m_minStageLv)
            return;
        LogicStageSceneWnd.Fight(Mng.logicStageInfo?.currentStageLv ?? 0);
    }

    public void SetLogicStageChallengeUI(StageSceneInfo? info)
    {
        if (info == null)
            return;
        curStageSceneInfo = info;
        curSceneId = info.sceneId;
        var scene = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(info.sceneId), null);
        if (logicNameLab != null)
            logicNameLab.text = scene?.name ?? "";
        if (scene != null)
            SingleMapSpot.ScenePicture(sceneTexture, scene.icon);
        nowStageLv = Mng.logicStageInfo?.currentStageLv ?? 0;
        if (fightBg != null)
            fightBg.isEnabled = nowStageLv >= info.m_minStageLv;
        RefreshChoice();
    }

    /// <summary>The entry chosen first: the first level with a claimable reward, else the first at or above the current level, else the first.</summary>
    public static int ChooseIndex(IReadOnlyList<Client.config.LogicStageRef> levels, IReadOnlyDictionary<int, StarStageInfo> records, int now)
    {
        int reward = -1, fallback = -1;
        for (int i = 0; i < levels.Count; i++)
        {
            if (reward < 0 && records.TryGetValue(levels[i].stageLv, out var r) && r.rewardState == 0)
                reward = i;
            if (fallback < 0 && levels[i].stageLv >= now)
                fallback = i;
        }
        return reward >= 0 ? reward : fallback >= 0 ? fallback : 0;
    }

    /// <summary>Fills the entries again and chooses, as on opening (after a claim the choice moves on).</summary>
    public void RefreshChoice()
    {
        var info = curStageSceneInfo;
        if (info == null || monsterGrid == null || entryMaker == null)
            return;
        var levels = info.StarRateRewardStageList;
        int i = 0;
        for (; i < levels.Count; i++)
        {
            if (i >= monsterList.Count)
                monsterList.Add(entryMaker(monsterGrid.sceneObject));
            monsterList[i].sceneObject.SetActive(true);
            monsterList[i].SetLogicStageMonsterItem(levels[i], RefreshCurChooseBoss);
        }
        for (; i < monsterList.Count; i++)
            monsterList[i].go.SetActive(false);
        monsterGrid.Reposition();
        monsterScroview?.InvalidateBounds();
        RefreshStagePoint();
        if (levels.Count > 0)
            RefreshCurChooseBoss(levels[ChooseIndex(levels, Mng.starStageDic, nowStageLv)]);
    }

    public void RefreshCurChooseBoss(Client.config.LogicStageRef row)
    {
        curLogicStageRef = row;
        // the chosen level's entry stands pressed, the others raised
        foreach (var entry in monsterList)
            if (entry.GetComponent<SpriteWidget>() is { } bg)
                bg.spriteName = entry.logicStageRef == row ? LogicStageMonsterItem.ChosenSprite : LogicStageMonsterItem.RaisedSprite;
        if (monsterNameLab != null)
            monsterNameLab.text = "Stage " + row.stageLv + ": " + (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(row.bossId), null)?.name ?? "");
        if (needTimeLab != null)
            needTimeLab.text = "Three stars within " + row.StarRateTime + " s";
        foreach (var cell in itemList)
            cell.sceneObject.SetActive(false);
        for (int k = 0; k < row.StarRateRewardList.Count && rewardGrid != null; k++)
        {
            if (k >= itemList.Count)
            {
                if (Client.ui.shared.ItemCells.Spawn(rewardGrid.transform) is not { } made)
                    break;
                made.transform.localScale = new Vector3(CellScale, CellScale, 1);
                itemList.Add(made);
            }
            var v = row.StarRateRewardList[k];
            itemList[k].sceneObject.SetActive(true);
            itemList[k].FillInfo(new EquipmentInfo(v.eid, v.count, EquipmentBelongTo.PREVIEW));
        }
        rewardGrid?.Reposition();
        Mng.starStageDic.TryGetValue(row.stageLv, out var rec);
        getReardBtn?.SetActive(rec is { rewardState: 0 });
        bool claimed = rec is { rewardState: 2 };
        haveGetGo?.SetActive(claimed);
        if (claimed && claimedShownFor != row.stageLv)
            LogicStageStateView.Restart(haveGetScale);
        claimedShownFor = claimed ? row.stageLv : 0;
        notReachGo?.SetActive(rec == null || rec.rewardState == 1);
        ShowFastest(rec?.firstData.Count > 0 ? rec.firstData[0] : null);
        bool passed = rec != null || row.stageLv < nowStageLv;
        havePassGo?.SetActive(passed);
        notPassGo?.SetActive(!passed);
        if (presonalTimesLab != null)
            presonalTimesLab.text = rec != null ? "Your best: " + rec.presonalTime.ToString(CultureInfo.InvariantCulture) + " s" : "";
        if (remainStageNumLab != null)
            remainStageNumLab.text = (row.stageLv - nowStageLv) + " stages to go";
    }

    /// <summary>The fastest clear of the chosen level, shown only with one: the name (escaped), the seconds, and whether it is the hero's.</summary>
    public void ShowFastest(kv.net.NetBase.stage_fastest_usr? first)
    {
        firstPlayerGo?.SetActive(first != null);
        if (first == null)
            return;
        if (firstNameLab != null) firstNameLab.text = "Fastest: " + TextMarkup.Escape(first.name ?? "");
        if (firstHeadSp != null)
        {
            // the player's profession portrait; none without the profession's row
            var prof = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(first.prof), null);
            firstHeadSp.sceneObject.SetActive(prof != null);
            if (prof != null)
                Client.hud.MonsterHeadWnd.SetIcon(firstHeadSp, prof.res_head_Icon ?? "", Client.hud.MonsterHeadWnd.PersonPicture);
        }
        if (timeLab != null) timeLab.text = first.time.ToString(CultureInfo.InvariantCulture) + " s";
        isSelf?.SetActive(first.uid != 0 && first.uid == GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID);
    }

    /// <summary>The scene's star points: the stars held against those needed, the claim while claimable, the mark once claimed.</summary>
    public void RefreshStagePoint()
    {
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStageRoadPointRef(curSceneId), null);
        if (row == null)
            return;
        // each position keeps its cell; a scene with fewer items hides the later ones
        for (int k = 0; pointGrid != null && k < Math.Max(row.itemReward.Count, allItems.Count); k++)
        {
            if (k >= row.itemReward.Count)
            {
                if (allItems.TryGetValue(k, out var extra)) extra.sceneObject.SetActive(false);
                continue;
            }
            if (!allItems.TryGetValue(k, out var cell))
            {
                if (Client.ui.shared.ItemCells.Spawn(pointGrid.transform) is not { } made)
                    break;
                made.transform.localScale = new Vector3(CellScale, CellScale, 1);
                allItems[k] = cell = made;
            }
            cell.sceneObject.SetActive(true);
            cell.FillInfo(new EquipmentInfo(row.itemReward[k].eid, row.itemReward[k].count, EquipmentBelongTo.PREVIEW));
        }
        pointGrid?.Reposition();
        pointGetRewardBtn?.SetActive(false);
        pointHaveGet?.SetActive(false);
        if (Mng.StagePointData(curSceneId) is not { } p || pointStarNum == null)
            return;
        if (p.state == 2)
        {
            pointHaveGet?.SetActive(true);
            pointStarNum.sceneObject.SetActive(false);
            return;
        }
        if (p.state is not (0 or 1))
            return;
        pointGetRewardBtn?.SetActive(p.state == 0);
        pointStarNum.sceneObject.SetActive(true);
        pointStarNum.text = "Scene stars " + (p.state == 1 ? "[FF5656]" : "[B3EE3A]") + p.starNum + "[-]/[B3EE3A]" + row.starNum + "[-]";
    }
}
