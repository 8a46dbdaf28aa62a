using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The periods the operate-time message tells: double experience, double reward and home build; and the rating invitation.</summary>
public partial class GMActivityMng
{
    /// <summary>The operate-time message's sorts: double experience, double reward, home build.</summary>
    public const int SortDoubleExp = 7, SortRewardDouble = 8, SortHomeBuild = 20;

    public long DoubleExpStartTime { get; private set; }
    public long DoubleExpEndTime { get; private set; }
    public long RewardDoubleStartTime { get; private set; }
    public long RewardDoubleEndTime { get; private set; }
    public long BuildingActStartTime { get; private set; }

    /// <summary>The double-experience period runs now (from its start second, to before its end second).</summary>
    public bool CurHasDoubleExpAct => Within(DoubleExpStartTime, DoubleExpEndTime, Now);

    public bool CurHasRewardDoubleAct => Within(RewardDoubleStartTime, RewardDoubleEndTime, Now);

    private void ResetPeriods()
    {
        DoubleExpStartTime = DoubleExpEndTime = RewardDoubleStartTime = RewardDoubleEndTime = BuildingActStartTime = 0;
    }

    /// <summary>Asks for the double-experience period; the answer is an operate-time message of its sort.</summary>
    public void C2S_AskDoubleExpInfo() => GameCenter.net.SendMsg(new pt_action_d002 { action = ActivityActions.DoubleExpInfo });

    /// <summary>Asks for the double-reward period; the answer is an operate-time message of its sort.</summary>
    public void C2S_AskRewardDoubleInfo() => GameCenter.net.SendMsg(new pt_action_d002 { action = ActivityActions.RewardDoubleInfo });

    /// <summary>A period of one of the three sorts; any other sort changes nothing.</summary>
    internal void S2C_GotOperateActTime(Pt pt)
    {
        if (pt is not pt_activity_time_com_d293 msg)
            return;
        switch (msg.sort)
        {
            case SortDoubleExp:
                (DoubleExpStartTime, DoubleExpEndTime) = (msg.start_time, msg.end_time);
                OnDoubleExpEndTimeEvent?.Invoke();
                break;
            case SortRewardDouble:
                (RewardDoubleStartTime, RewardDoubleEndTime) = (msg.start_time, msg.end_time);
                OnRewardDoubleEndTimeEvent?.Invoke();
                break;
            case SortHomeBuild:
                BuildingActStartTime = msg.start_time;
                _buildingActEndTime = msg.end_time;
                RefreshPersonBuildRedTip();
                RefreshAllBuildRedTip();
                OnBuildingActTimeEvent?.Invoke();
                break;
        }
    }

    /// <summary>The rating invitation is asked for: outside the mainland edition its window opens, once while it exists.</summary>
    public event Action? OnGradeEvaluate;

    internal void S2C_GotGradeEvaluate(Pt pt)
    {
        if (pt is not pt_comment_d29e)
            return;
        if (GameCenter.instance?.curEditionCode is null or Client.shell.EditionCode.Dalu)
            return;
        if (GameCenter.uIMng?.GetGUI(GUIType.GRADEACTIVTY) is { } held && held.exists)
            return;
        GameCenter.uIMng?.SwitchToUI(GUIType.GRADEACTIVTY, SubGUIType.NONE, GUIType.NONE, false);
        OnGradeEvaluate?.Invoke();
    }

    /// <summary>The player accepted the rating invitation.</summary>
    public void C2S_AskGrade() => GameCenter.net.SendMsg(new pt_action_d002 { action = ActivityActions.Grade });
}
