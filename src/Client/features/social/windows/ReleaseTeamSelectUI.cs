namespace Client.features.social;

/// <summary>
/// A number selector of the recruitment: minus and plus step it within its bounds, and a typed value is
/// taken only when it is digits, clamped to the bounds (an empty or non-digit text keeps the last value).
/// </summary>
public class ReleaseTeamSelectUI : Component
{
    public SceneObject? minus, plus;
    public TextInput? countNum;
    public int addGrade = 1, maxValue = 100, minValue, initValue;
    public long curCountNum;

    public long CurCountNum => curCountNum;

    internal void BindClicks()
    {
        if (minus != null) TouchListener.Get(minus).onClick = _ => Step(-1);
        if (plus != null) TouchListener.Get(plus).onClick = _ => Step(1);
        if (countNum != null) countNum.onChange = SetCurCountNumAlongInput;
    }

    protected override void OnEnable()
    {
        curCountNum = Math.Clamp(initValue, minValue, maxValue);
        Show();
    }

    public void Step(int direction)
    {
        curCountNum = Math.Clamp(curCountNum + (long)direction * addGrade, minValue, maxValue);
        Show();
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
