using Client.ui.shared;

namespace Client.features.dungeon;

/// <summary>
/// The ring-soul clock in the instance corner (see <see cref="GradeClockUI"/>): the seconds of the fight,
/// the grade still reachable and the reward that grade gives.
/// </summary>
public sealed class RingSoulGraveyardTimeUI : GradeClockUI
{
    public GridLayout? rewardGrid;
    public readonly List<ItemUI> boxRewardList = new();
    private TrialFarmMng? bound;

    protected override bool Running => (bound ?? GameCenter.trialFarmMng) is { canStartTime: true };

    protected override int NeedTime(int layer, int grade) => TrialFarmMng.GetCurGradeNeedTime(layer, grade);

    protected override (int layer, double startedAt)? Bind(bool on)
    {
        if (!on)
        {
            if (bound != null)
            {
                bound.OnGetRingSoulTimeEvent -= StartTime;
                bound.OnRingSoulEndedEvent -= Settle;
                bound.canStartTime = false;
            }
            bound = null;
            return null;
        }
        bound = GameCenter.trialFarmMng;
        if (bound == null)
            return null;
        bound.OnGetRingSoulTimeEvent += StartTime;
        bound.OnRingSoulEndedEvent += Settle;
        // the start usually comes with the scene's load order, before the corner shows
        return bound.canStartTime ? (bound.ringSoulTimeLayer, bound.ringSoulTimeStartedAt) : null;
    }

    /// <summary>The reward of the grade held, shown at the start and at each step.</summary>
    protected override void Shown(bool started, bool stepped)
    {
        if (stepped)
            RingSoulGraveyardSubWnd.ShowDrop(boxRewardList, rewardGrid, TrialFarmMng.GetCurGradeId(layer, curGrade));
    }

    protected override void OnDestroy() => RewardCells.Release(boxRewardList);
}
