using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>
/// A corner clock of a graded fight against time: from the moment the start message came it counts the
/// fight's seconds in real time, every whole second of a long frame too; the grade, S at the start, falls one
/// step each time the count reaches the limit of the grade it holds, down to D. A new start counts again from
/// 0 at S; a start that came before the clock showed (with the scene's load order) is taken up when it shows,
/// with the seconds the load took already counted, so the clock reads what the server grades. It counts only
/// while its manager says the clock runs, and hiding it ends the run.
/// </summary>
public abstract class GradeClockUI : Component
{
    public LabelWidget? gradeLab, curTimeLab;
    public int curGradeNeedTime, m_timeCount, curGrade = 5, layer;
    public double m_lastTimePoint;
    /// <summary>Real seconds since start; a test moves it by hand.</summary>
    public Func<double> realNow = () => GameTime.realtimeSinceStartupAsDouble;

    /// <summary>Whether the manager's clock runs now.</summary>
    protected abstract bool Running { get; }
    /// <summary>The limit of a grade on a layer in seconds; 0 for none.</summary>
    protected abstract int NeedTime(int layer, int grade);
    /// <summary>Takes the manager's start event (on) or leaves it (off); on gives the layer and the real moment of a start already running, or null.</summary>
    protected abstract (int layer, double startedAt)? Bind(bool on);
    /// <summary>After a start (<paramref name="started"/>) or a count: the panel's own parts, <paramref name="stepped"/> when the grade changed.</summary>
    protected virtual void Shown(bool started, bool stepped) { }
    /// <summary>The seconds counted as the clock writes them.</summary>
    protected virtual string CountText(int seconds) => seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        if (Bind(true) is not { } running)
            return;
        StartTime(running.layer, running.startedAt);
        // the seconds the scene took to load are shown at once
        Tick();
    }

    protected override void OnDisable()
    {
        Bind(false);
        m_lastTimePoint = 0;
        m_timeCount = layer = 0;
    }

    /// <summary>A layer's clock starts now: grade S with its limit, the count from 0.</summary>
    public void StartTime(int startLayer) => StartTime(startLayer, realNow());

    /// <summary>A layer's clock started at a real moment: grade S with its limit, the count from 0 at that moment.</summary>
    public void StartTime(int startLayer, double startedAt)
    {
        curGrade = 5;
        layer = startLayer;
        curGradeNeedTime = NeedTime(layer, curGrade);
        m_timeCount = 0;
        m_lastTimePoint = startedAt;
        if (gradeLab != null) gradeLab.text = GodPlaceMng.GetGradeString(curGrade);
        if (curTimeLab != null) curTimeLab.text = CountText(0);
        Shown(true, true);
    }

    protected override void Update() => Tick();

    /// <summary>
    /// The fight ended after the seconds its result gives: the count shows them, and the grade stands where those
    /// seconds put it, so the clock reads what the finish window tells rather than its own rounding of the time.
    /// </summary>
    public void Settle(int seconds)
    {
        m_timeCount = Math.Max(0, seconds);
        if (curTimeLab != null) curTimeLab.text = CountText(m_timeCount);
        bool stepped = StepGrade();
        Shown(false, stepped);
    }

    /// <summary>Steps the grade down past each limit the count has reached; whether it moved.</summary>
    private bool StepGrade()
    {
        bool stepped = false;
        while (curGrade > 1 && curGradeNeedTime > 0 && m_timeCount >= curGradeNeedTime)
        {
            curGrade--;
            curGradeNeedTime = NeedTime(layer, curGrade);
            stepped = true;
        }
        if (stepped && gradeLab != null)
            gradeLab.text = GodPlaceMng.GetGradeString(curGrade);
        return stepped;
    }

    /// <summary>Adds every whole second passed since the last count and steps the grade down past each limit reached.</summary>
    public void Tick()
    {
        if (!Running)
            return;
        double passed = realNow() - m_lastTimePoint;
        if (passed < 1.0)
            return;
        int whole = (int)Math.Min(Math.Floor(passed), int.MaxValue - (long)m_timeCount);
        m_timeCount += whole;
        m_lastTimePoint += whole;
        if (curTimeLab != null) curTimeLab.text = CountText(m_timeCount);
        Shown(false, StepGrade());
    }
}
