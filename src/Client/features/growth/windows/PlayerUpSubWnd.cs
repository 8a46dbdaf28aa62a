using Client.config;
using Client.ui;

namespace Client.features.growth;

/// <summary>
/// The promotion tab of the character window: the counters of the next stage with their bars, the stage's
/// rewards and the promote button (the cannot-promote mark while a counter is missing), or the mark that no
/// stage is left. It draws on opening and after every stage or counter message while shown; a promotion
/// seen while it is open opens the show window once.
/// </summary>
public partial class PlayerUpSubWnd : SubWnd
{
    public GridLayout? taskGird, rewardGird;
    public PlayerUpTaskUI? taskPrefab;
    public ItemUI? rewardPrefab;
    public SceneObject? upLevBtn, cantUpBtn, topGo, downGo, noneGo;
    public LabelWidget? stageNum;
    public readonly List<PlayerUpTaskUI> playerUpList = new();
    public readonly List<ItemUI> rewardList = new();
    public PlayerUpRef? playerUpRef;
    public int curFinishNum, oldStage;

    /// <summary>The newbie guide to the promote button, run while the main quest waits at its step with every counter met.</summary>
    public const int PromoteGuide = 147, PromoteGuideMainStep = 98;

    public PlayerUpSubWnd() => type = SubGUIType.PlayerUpSubWnd;

    public override void Init()
    {
        if (upLevBtn != null) TouchListener.Get(upLevBtn).onClick = _ => OnClickUpLevBtn();
        WhileShown(() => GameCenter.mainPlayerMng, m => m.OnGetPlayerStageEvent += CreateAndRefreshTask, m => m.OnGetPlayerStageEvent -= CreateAndRefreshTask);
        // the counters' progress arriving while the tab is open is shown at once, not at the next stage
        WhileShown(() => GameCenter.mainPlayerMng, m => m.OnGetPlayerUpEvent += CreateAndRefreshTask, m => m.OnGetPlayerUpEvent -= CreateAndRefreshTask);
    }

    public override void OnOpen()
    {
        oldStage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
        base.OnOpen();
        CreateAndRefreshTask();
    }

    public override void OnClose()
    {
        if (GameCenter.mainPlayerMng is { } mp && mp.MainPlayerInfo is { } info)
            info.PreviewUpStage = mp.curPlayerStage;
        curFinishNum = 0;
        base.OnClose();
    }

    internal static PlayerUpRef? Row(int stage) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerUpRef(stage), null);

    public void CountNum(bool met)
    {
        if (met)
            curFinishNum++;
    }

    public void CreateAndRefreshTask()
    {
        var mp = GameCenter.mainPlayerMng;
        int stage = mp?.curPlayerStage ?? 0;
        curFinishNum = 0;
        playerUpRef = Row(stage + 1);
        RefreshPreview();
        if (playerUpRef is not { openLv: > 0 } row)
        {
            playerUpRef = null;
            topGo?.SetActive(false);
            downGo?.SetActive(false);
            upLevBtn?.SetActive(false);
            cantUpBtn?.SetActive(false);
            noneGo?.SetActive(true);
        }
        else
        {
            topGo?.SetActive(true);
            downGo?.SetActive(true);
            noneGo?.SetActive(false);
            foreach (var r in playerUpList)
                r.sceneObject.SetActive(false);
            for (int i = 0; i < row.counterList.Count; i++)
            {
                if (GrowthRows.Reuse(playerUpList, i, taskPrefab, taskGird) is not { } task)
                    break;
                task.sceneObject.SetActive(true);
                task.SetPlayerUpTaskInfo(row, i, CountNum);
            }
            taskGird?.Reposition();
            CreateAndRefreshReward();
            bool all = curFinishNum >= row.counterList.Count;
            upLevBtn?.SetActive(all);
            cantUpBtn?.SetActive(!all);
            if (stageNum != null) stageNum.text = row.upDse;
        }
        if (oldStage < stage)
        {
            oldStage = stage;
            GameCenter.uIMng?.SwitchToUI(GUIType.PLAYERUPSHOW);
        }
        if (playerUpRef != null && curFinishNum >= playerUpRef.counterList.Count && GameCenter.taskMng is { } tasks
            && tasks.GetMainTaskStep() == PromoteGuideMainStep && tasks.GetMailTaskInfo() is { GetCurTaskState: TaskStateType.Process }
            && GameCenter.newbieGuideMng is { } guide)
            guide.CurGuildInstanceID = PromoteGuide;
    }

    public void CreateAndRefreshReward()
    {
        foreach (var c in rewardList)
            c.sceneObject.SetActive(false);
        if (playerUpRef == null)
            return;
        for (int i = 0; i < playerUpRef.rewardList.Count; i++)
        {
            var r = playerUpRef.rewardList[i];
            if (GrowthRows.Reuse(rewardList, i, rewardPrefab, rewardGird) is not { } cell)
                break;
            // the cells keep the template's smaller size, so two stand apart beside the promote button
            cell.transform.localScale = rewardPrefab!.transform.localScale;
            cell.sceneObject.SetActive(true);
            cell.FillInfo(new EquipmentInfo(r.rewardID, r.rewardNum, EquipmentBelongTo.PREVIEW));
            cell.ShowName();
        }
        rewardGird?.Reposition();
    }

    /// <summary>The next stage's outfit for the hero's profession, shown on the character window's model.</summary>
    public void RefreshPreview()
    {
        var mp = GameCenter.mainPlayerMng;
        if (mp == null || Row(mp.curPlayerStage + 1) is not { } next)
            return;
        int prof = mp.MainPlayerInfo?.Prof ?? 0;
        foreach (int id in next.dressId)
        {
            var dress = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCosmeticRef(id), null);
            if (dress == null || dress.prof != prof)
                continue;
            if (mp.MainPlayerInfo is { } info)
                info.PreviewUpStage = mp.curPlayerStage + 1;
            GameCenter.fashionMng?.PreviewFashion(id);
            return;
        }
    }

    public void OnClickUpLevBtn() => GameCenter.mainPlayerMng?.C2S_ReqUpLev();
}
