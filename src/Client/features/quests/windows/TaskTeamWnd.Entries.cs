using System.Globalization;
using Client.actors;
using Client.ui.guide;
using Client.world;

namespace Client.features.quests;

/// <summary>The tracker's other entries: the fusion day or the VIP tasks, the quick fight, and the stage's reward rates.</summary>
public partial class TaskTeamWnd
{
    /// <summary>Reward kinds of a stage row, and the share of them the rates show.</summary>
    public const int ExpKind = 3, GoldKind = 1;
    public const float RateShare = 0.72f;

    public SceneObject? vipTask;
    public SceneObject? newSevenTarget;
    public FusionTask? fusionTask;
    public CanDisButton? quickFightBtn;
    public LabelWidget? expNum;
    public LabelWidget? goldNum;
    public SceneObject? expGroup;
    public LogicStageRef? logicStageRef;

    /// <summary>The rate of one reward kind of a stage row: its first entry of that kind, scaled; 0 without one.</summary>
    public static float StageRate(LogicStageRef? row, int kind)
    {
        var entry = row?.resRewardList.FirstOrDefault(r => r.id == kind);
        return entry == null ? 0f : (float)entry.value * RateShare;
    }

    /// <summary>The fusion entry while a fusion day runs and is unlocked; the VIP-task entry when no day runs.</summary>
    public static (bool vip, bool fusion) SevenTargetEntries(int day, int dayRows, bool unlocked) =>
        (day == 0, unlocked && day >= 1 && day <= dayRows - 1);

    public void RefreshSevenTarget()
    {
        int day = GameCenter.sevenTargetMng?.NewSevenDays ?? 0;
        int rows = Client.login.LoginRootLinks.FromTable(static () => ConfigMng.Instance.GetSevenTargetRewardRefCount(), 0);
        bool unlocked = GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.NewSevenTarget) == true;
        var (vip, fusion) = SevenTargetEntries(day, rows, unlocked);
        vipTask?.SetActive(vip);
        newSevenTarget?.SetActive(fusion);
    }

    private void SysOpenFunction(int id)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSysOpenRef(id), null);
        if (row?.sysId == (int)FunctionType.QUICKFIGHT)
            GameCenter.gmActivityMng?.C2S_AskQuickFightData();
        else if (row?.sysId == (int)FunctionType.NewSevenTarget)
            RefreshSevenTarget();
    }

    public void RefreshQuickFight()
    {
        expGroup?.SetActive(GameCenter.curGameStage?.SceneType != SceneType.NEWER);
        if (quickFightBtn != null)
        {
            bool open = GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.QUICKFIGHT) == true;
            quickFightBtn.hadOpen = open;
            quickFightBtn.sceneObject.SetActive(open);
            quickFightBtn.SetRedPoint(GameCenter.gmActivityMng?.quickFightData is { is_free: 0 });
        }
        RefreshStageRates();
    }

    public void RefreshStageRates()
    {
        int lv = Client.features.dungeon.LogicStageMng.Instance.logicStageInfo?.currentStageLv ?? 0;
        logicStageRef = Client.login.LoginRootLinks.FromTable(
            static level => ConfigMng.Instance.GetLogicStageRefOfLevel(level), Math.Max(0, lv), null);
        if (expNum != null)
            expNum.text = RateText(StageRate(logicStageRef, ExpKind));
        if (goldNum != null)
            goldNum.text = RateText(StageRate(logicStageRef, GoldKind));
    }

    /// <summary>
    /// A stage rate as shown: thousands an hour, with one decimal and its unit, so that the stage's
    /// yield under the rows is never read as a quest's reward.
    /// </summary>
    public static string RateText(float thousandsPerHour) => thousandsPerHour.ToString("f1", CultureInfo.InvariantCulture) + "k/h";

    /// <summary>The strip of rates and quick fight follows the rows: it sits under the last one shown (under the first when none is).</summary>
    public void PlaceRateStrip(int rows)
    {
        float y = -(Math.Max(rows, 1) - 1) * rowHeight - RowTall / 2f - StripGap - StripTall / 2f;
        foreach (var o in new[] { expGroup, quickFightBtn?.sceneObject })
            if (o != null)
                o.transform.localPosition = new System.Numerics.Vector3(o.transform.localPosition.X, y, 0);
    }

    public void OnClickQuickFight() => GameCenter.uIMng?.SwitchToUI(GUIType.QUICKFIGHT, GUIType.NONE, true);
}
