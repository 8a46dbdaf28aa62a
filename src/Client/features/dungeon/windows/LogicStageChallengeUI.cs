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
    public SceneObject? closeBtn, getReardBtn, haveGetGo, notReachGo, havePassGo, notPassGo, reChallengeBtn, fightBtn, pointGetRewardBtn, pointHaveGet;
    public LabelWidget? logicNameLab, monsterNameLab, needTimeLab, presonalTimesLab, remainStageNumLab, pointStarNum, rewardLab;
    /// <summary>The chosen level's fastest clear: its block, the player's name, the seconds, and the mark that it is the hero's own.</summary>
    public SceneObject? firstPlayerGo, isSelf;
    public LabelWidget? firstNameLab, timeLab;
    public GridLayout? monsterGrid;
    /// <summary>The level entries made so far, each a button with its label, stars, lock and red point.</summary>
    public readonly List<(SceneObject go, LabelWidget label, SceneObject[] stars, SceneObject lockGo, SceneObject red)> monsterList = new();
    public Func<SceneObject, (SceneObject, LabelWidget, SceneObject[], SceneObject, SceneObject)>? entryMaker;
    public int nowStageLv, curSceneId;
    public StageSceneInfo? curStageSceneInfo;
    public Client.config.LogicStageRef? curLogicStageRef;

    private static LogicStageMng Mng => LogicStageMng.Instance;

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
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
        if (logicNameLab != null)
            logicNameLab.text = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(info.sceneId), null)?.name ?? "";
        nowStageLv = Mng.logicStageInfo?.currentStageLv ?? 0;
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
            var (go, label, stars, lockGo, red) = monsterList[i];
            var row = levels[i];
            go.SetActive(true);
            Mng.starStageDic.TryGetValue(row.stageLv, out var rec);
            label.text = "Stage " + row.stageLv;
            red.SetActive(rec is { rewardState: 0 });
            lockGo.SetActive(rec == null && row.stageLv >= Mng.logicStageInfo?.currentStageLv);
            for (int s = 0; s < stars.Length; s++)
                stars[s].SetActive(rec != null && rec.starNum >= s + 1);
            TouchListener.Get(go).onClick = _ => RefreshCurChooseBoss(row);
        }
        for (; i < monsterList.Count; i++)
            monsterList[i].go.SetActive(false);
        monsterGrid.Reposition();
        RefreshStagePoint();
        if (levels.Count > 0)
            RefreshCurChooseBoss(levels[ChooseIndex(levels, Mng.starStageDic, nowStageLv)]);
    }

    public void RefreshCurChooseBoss(Client.config.LogicStageRef row)
    {
        curLogicStageRef = row;
        if (monsterNameLab != null)
            monsterNameLab.text = "Stage " + row.stageLv + ": " + (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(row.bossId), null)?.name ?? "");
        if (needTimeLab != null)
            needTimeLab.text = "Three stars within " + row.StarRateTime + " s";
        if (rewardLab != null)
            rewardLab.text = "Reward: " + string.Join(", ", row.StarRateRewardList.Select(v => v.count + " " + (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(v.eid), null)?.name ?? "")));
        Mng.starStageDic.TryGetValue(row.stageLv, out var rec);
        getReardBtn?.SetActive(rec is { rewardState: 0 });
        haveGetGo?.SetActive(rec is { rewardState: 2 });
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
        if (timeLab != null) timeLab.text = first.time.ToString(CultureInfo.InvariantCulture) + " s";
        isSelf?.SetActive(first.uid != 0 && first.uid == GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID);
    }

    /// <summary>The scene's star points: the stars held against those needed, the claim while claimable, the mark once claimed.</summary>
    public void RefreshStagePoint()
    {
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStageRoadPointRef(curSceneId), null);
        if (row == null)
            return;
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
