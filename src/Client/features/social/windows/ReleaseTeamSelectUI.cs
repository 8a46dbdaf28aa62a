namespace Client.features.social;

/// <summary>
/// A number selector of the recruitment: minus and plus step it while held (once at the press, then every
/// <see cref="tickTime"/> seconds of game time), a step that would leave the bounds is not taken, and the
/// other button rests while one is held. A typed value is taken only when it is digits, clamped to the
/// bounds (an empty or non-digit text keeps the last value).
/// </summary>
public class ReleaseTeamSelectUI : Component
{
    public SceneObject? minus, plus;
    public TextInput? countNum;
    public int addGrade = 1, maxValue = 100, minValue, initValue;
    public long curCountNum;
    /// <summary>The minus or plus button is held.</summary>
    public bool minusIsPress, plusIsPress;
    /// <summary>Seconds between the steps of a held button, and when the last tick was (game time).</summary>
    public float tickTime = 0.2f, lastTickTime;

    public long CurCountNum => curCountNum;

    internal void BindClicks()
    {
        if (minus != null) TouchListener.Get(minus).onPress = (_, held) => Minus(held);
        if (plus != null) TouchListener.Get(plus).onPress = (_, held) => Plus(held);
        if (countNum != null) countNum.onChange = SetCurCountNumAlongInput;
    }

    protected override void OnEnable()
    {
        curCountNum = Math.Clamp(initValue, minValue, maxValue);
        Show();
    }

    /// <summary>The minus button pressed or released: plus rests while it is held, and a press steps once.</summary>
    public void Minus(bool held)
    {
        minusIsPress = held;
        Rest(plus, held);
        if (held)
            Step(-1);
    }

    /// <summary>The plus button pressed or released: minus rests while it is held, and a press steps once.</summary>
    public void Plus(bool held)
    {
        plusIsPress = held;
        Rest(minus, held);
        if (held)
            Step(1);
    }

    private static void Rest(SceneObject? button, bool resting)
    {
        if (button?.GetComponent<WidgetButton>() is { } b)
            b.isEnabled = !resting;
    }

    /// <summary>One step down or up; a step past a bound is not taken.</summary>
    public void Step(int direction)
    {
        long next = curCountNum + (long)direction * addGrade;
        if (next < minValue || next > maxValue)
            return;
        curCountNum = next;
        Show();
    }

    // the held button steps on every tick; the ticks run whether or not a button is held
    protected override void Update()
    {
        if (GameTime.time - lastTickTime < tickTime)
            return;
        lastTickTime = GameTime.time;
        if (minusIsPress)
            Step(-1);
        if (plusIsPress)
            Step(1);
    }

    /// <summary>A typed value: digits only, clamped to the bounds; anything else leaves the value as it was.</summary>
    public void SetCurCountNumAlongInput()
    {
        if (countNum == null)
            return;
        string text = countNum.value;
        if (text.Length == 0 || !text.All(char.IsAsciiDigit))
            return;
        long typed = long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long v) ? v : long.MaxValue;
        curCountNum = Math.Clamp(typed, minValue, maxValue);
        if (curCountNum != typed)
            Show();
    }

    private void Show()
    {
        if (countNum != null && countNum.value != curCountNum.ToString())
            countNum.value = curCountNum.ToString();
    }
}
