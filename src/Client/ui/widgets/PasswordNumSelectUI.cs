/*
 * Keeps a whole number that two held buttons step down or up and that a text input shows. Bind
 * routes both presses and releases to Minus and AddPlus, which set a flag and try one step at
 * once; Update then repeats the step every tickTime while a flag stays set. curCountNum is the
 * number the steps work from, and Show writes it and the text together.
 */
using System.Globalization;

namespace Client.ui;

/// <summary>A number field with minus and plus buttons that step while held, within bounds.</summary>
public sealed class PasswordNumSelectUI : Component
{
    public WidgetButton? reduceBtn;
    public WidgetButton? addBtn;
    public TextInput? countNum;
    public int addGrade = 1;
    public int maxValue = int.MaxValue;
    public int minValue;
    public int initValue;
    private long curCountNum;
    public bool reduceMinusIsPress;
    public bool addPlusIsPress;
    public float tickTime = 0.2f;
    public float lastTickTime;

    public long CurCountNum { get => curCountNum; set => curCountNum = value; }

    protected override void Awake() => Bind();

    /// <summary>Hooks the press and release of both buttons (templates that set them after creation call it).</summary>
    public void Bind()
    {
        if (reduceBtn != null)
        {
            var l = TouchListener.Get(reduceBtn.sceneObject);
            // Removing the handler before adding it keeps a second Bind call from making one press
            // step twice.
            l.onPress -= Minus;
            l.onPress += Minus;
        }
        if (addBtn != null)
        {
            var l = TouchListener.Get(addBtn.sceneObject);
            l.onPress -= AddPlus;
            l.onPress += AddPlus;
        }
    }

    protected override void OnEnable()
    {
        if (countNum == null) return;
        countNum.value = initValue.ToString(CultureInfo.InvariantCulture);
        curCountNum = Parse(countNum.value);
    }

    /// <summary>
    /// Empty or unreadable text counts as 0 instead of throwing.
    /// </summary>
    private static long Parse(string s) =>
        string.IsNullOrEmpty(s) ? 0 : long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public void Minus(SceneObject? go, bool pressed)
    {
        reduceMinusIsPress = pressed;
        // The other button is disabled until release, so both directions do not run together.
        if (addBtn != null) addBtn.isEnabled = !pressed;
        // On a press this takes the first step without waiting for Update; on a release the flag
        // is already false and it returns.
        ContinueMinus();
    }

    public void AddPlus(SceneObject? go, bool pressed)
    {
        addPlusIsPress = pressed;
        if (reduceBtn != null) reduceBtn.isEnabled = !pressed;
        ContinuePlus();
    }

    public void ContinueMinus()
    {
        if (!reduceMinusIsPress) return;
        long next = curCountNum - addGrade;
        // A step that would cross the bound is dropped, not shortened: with minValue 0 and
        // addGrade 5, a count of 3 stays 3.
        if (next < minValue) return;
        Show(next);
    }

    public void ContinuePlus()
    {
        if (!addPlusIsPress) return;
        // The sum is taken in long, so a count at int.MaxValue goes past maxValue and is refused
        // instead of wrapping to a negative number.
        long next = curCountNum + addGrade;
        if (next > maxValue) return;
        Show(next);
    }

    private void Show(long v)
    {
        curCountNum = v;
        if (countNum != null) countNum.value = v.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        // The timer runs whether or not a button is held, so the first repeat can follow a press
        // by less than tickTime.
        if (GameTime.time - lastTickTime < tickTime) return;
        lastTickTime = GameTime.time;
        ContinueMinus();
        ContinuePlus();
    }

    /// <summary>For the input's change notification: takes a typed number.</summary>
    public void SetCurCountNumAlongInput()
    {
        if (countNum == null || string.IsNullOrEmpty(countNum.value)) return;
        // Text that does not parse, such as a lone minus sign, leaves the last count in place.
        if (long.TryParse(countNum.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) curCountNum = v;
    }
}
