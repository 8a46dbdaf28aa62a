using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>
/// The god bless clock in the instance corner (see <see cref="GradeClockUI"/>), with the layer, the time of
/// the fight and the time left of the current grade, both read as minutes and seconds like the game's other clocks.
/// </summary>
public sealed class GodBlessTimeUI : GradeClockUI
{
    public LabelWidget? curLayerLab, leftTimeLab;
    public int leftTime;
    private GodPlaceMng? bound;

    protected override bool Running => (bound ?? GameCenter.godPlaceMng) is { canStartTime: true };

    protected override int NeedTime(int layer, int grade) => GodPlaceMng.GetCurGradeNeedTime(layer, grade);

    protected override string CountText(int seconds) => Client.shell.Utils.FormatTimeShort(seconds);

    protected override (int layer, double startedAt)? Bind(bool on)
    {
        if (!on)
        {
            if (bound != null)
            {
                bound.OnGetGodBlessTimeEvent -= StartTime;
                bound.OnGodBlessEndedEvent -= Settle;
                bound.canStartTime = false;
            }
            bound = null;
            leftTime = 0;
            return null;
        }
        bound = GameCenter.godPlaceMng;
        if (bound == null)
            return null;
        bound.OnGetGodBlessTimeEvent += StartTime;
        bound.OnGodBlessEndedEvent += Settle;
        // the start usually comes with the scene's load order, before the corner shows
        return bound.canStartTime ? (bound.godBlessTimeLayer, bound.godBlessTimeStartedAt) : null;
    }

    protected override void Shown(bool started, bool stepped)
    {
        if (started)
        {
            leftTime = curGradeNeedTime;
            if (curLayerLab != null) curLayerLab.text = layer.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (leftTimeLab != null) leftTimeLab.text = curGradeNeedTime > 0 ? CountText(curGradeNeedTime) : "";
            return;
        }
        // without a limit the label keeps what it showed
        if (curGradeNeedTime <= 0 && !stepped)
            return;
        leftTime = Math.Max(0, curGradeNeedTime - m_timeCount);
        if (leftTimeLab != null) leftTimeLab.text = CountText(leftTime);
    }
}
