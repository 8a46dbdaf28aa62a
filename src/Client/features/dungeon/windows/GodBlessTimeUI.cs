using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>
/// The god bless clock in the instance corner: from the start message it counts the seconds of the fight in
/// real time, and the grade, S at the start, falls one step each time the count reaches the limit of the
/// grade it holds, down to D; it shows the seconds left of the current grade. A new start message starts
/// the count again at S. It counts only while the manager says the clock runs.
/// </summary>
public sealed class GodBlessTimeUI : Component
{
    public LabelWidget? curLayerLab, gradeLab, curTimeLab, leftTimeLab;
    public int curGradeNeedTime, m_timeCount, leftTime, curGrade = 5, layer;
    public double m_lastTimePoint;
    /// <summary>Real seconds since start; a test moves it by hand.</summary>
    public Func<double> realNow = () => GameTime.realtimeSinceStartupAsDouble;
    private GodPlaceMng? bound;

    protected override void OnEnable()
    {
        bound = GameCenter.godPlaceMng;
        if (bound == null)
            return;
        bound.OnGetGodBlessTimeEvent += StartTime;
        // the start usually comes with the scene's load order, before the corner shows
        if (bound.canStartTime)
            StartTime(bound.godBlessTimeLayer);
    }

    protected override void OnDisable()
    {
        if (bound != null)
        {
            bound.OnGetGodBlessTimeEvent -= StartTime;
            bound.canStartTime = false;
        }
        bound = null;
        m_lastTimePoint = 0;
        m_timeCount = leftTime = layer = 0;
    }

    /// <summary>A layer's clock starts: grade S with its limit, the count from 0.</summary>
    public void StartTime(int startLayer)
    {
        curGrade = 5;
        layer = startLayer;
        curGradeNeedTime = GodPlaceMng.GetCurGradeNeedTime(layer, curGrade);
        m_timeCount = 0;
        leftTime = curGradeNeedTime;
        m_lastTimePoint = realNow();
        if (gradeLab != null) gradeLab.text = "S";
        if (curLayerLab != null) curLayerLab.text = layer.ToString();
        if (curTimeLab != null) curTimeLab.text = "0";
        if (leftTimeLab != null) leftTimeLab.text = curGradeNeedTime > 0 ? curGradeNeedTime.ToString() : "";
    }

    protected override void Update() => Tick();

    /// <summary>Adds every whole second passed since the last count (a long frame takes them all) and steps the grade down past each limit reached.</summary>
    public void Tick()
    {
        if ((bound ?? GameCenter.godPlaceMng) is not { canStartTime: true })
            return;
        double now = realNow();
        double passed = now - m_lastTimePoint;
        if (passed < 1.0)
            return;
        int whole = (int)Math.Min(Math.Floor(passed), int.MaxValue - (long)m_timeCount);
        m_timeCount += whole;
        m_lastTimePoint += whole;
        if (curTimeLab != null) curTimeLab.text = m_timeCount.ToString();
        if (curGradeNeedTime <= 0)
            return;
        bool stepped = false;
        while (curGrade > 1 && curGradeNeedTime > 0 && m_timeCount >= curGradeNeedTime)
        {
            curGrade--;
            curGradeNeedTime = GodPlaceMng.GetCurGradeNeedTime(layer, curGrade);
            stepped = true;
        }
        if (stepped && gradeLab != null)
            gradeLab.text = GodPlaceMng.GetGradeString(curGrade);
        leftTime = Math.Max(0, curGradeNeedTime - m_timeCount);
        if (leftTimeLab != null) leftTimeLab.text = leftTime.ToString();
    }
}
