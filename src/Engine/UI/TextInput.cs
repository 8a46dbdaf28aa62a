using System.Text;

namespace Engine.UI;

/// <summary>
/// A text field shown through a label. A press focuses it; while focused it takes the typed text,
/// Backspace and Return (submit), and sets <see cref="Input.textCaptured"/> so game hotkeys ignore
/// the keys. Password fields show a mask character per letter. The value is shown literally
/// (markup in it is escaped).
/// </summary>
public class TextInput : Component
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal TextInput? selection;
        internal TextInput? current;
        internal int sReleaseFrame = -1;
        internal bool sCaptured;
    }

    private static Statics S => EngineContext.current.textInputs;

    public enum InputType { Standard, Password }
    public enum Validation { None, Integer, Float, Alphanumeric, Username }

    /// <summary>The focused field, or null.</summary>
    public static TextInput? selection { get => S.selection; private set => S.selection = value; }
    /// <summary>The field whose change or submit handlers are running.</summary>
    public static TextInput? current { get => S.current; private set => S.current = value; }


    public LabelWidget? label;
    public InputType inputType = InputType.Standard;
    public Validation validation = Validation.None;
    /// <summary>Most characters (0 = no limit).</summary>
    public int characterLimit;
    public char passwordChar = '*';
    /// <summary>Shown while the field is empty and not focused.</summary>
    public string defaultText
    {
        get => mDefaultText;
        set { mDefaultText = value ?? ""; mKeyState = -1; UpdateLabel(); }
    }
    string mDefaultText = "";
    /// <summary>Whether Return submits and ends the focus.</summary>
    public bool submitOnReturn = true;
    /// <summary>Runs after every change of the value.</summary>
    public Action? onChange;
    /// <summary>Runs when Return is pressed in the focused field.</summary>
    public Action? onSubmit;

    string mValue = "";
    readonly StringBuilder mSb = new();
    string mShown = "\0";

    public string value
    {
        get => mValue;
        set
        {
            var v = Limit(value ?? "");
            if (v == mValue) { UpdateLabel(); return; }
            mValue = v;
            UpdateLabel();
            Notify(onChange);
        }
    }

    public bool isSelected
    {
        get => S.selection == this;
        set
        {
            if (value == isSelected) return;
            if (value) WidgetCamera.Select(sceneObject);
            else if (WidgetCamera.selectedObject == sceneObject) WidgetCamera.ClearSelection();
            else SetFocus(false);
        }
    }

    string Limit(string v) => characterLimit > 0 && v.Length > characterLimit ? v[..characterLimit] : v;

    void Notify(Action? a)
    {
        if (a == null) return;
        var prev = S.current;
        S.current = this;
        try { a(); }
        finally { S.current = prev; }
    }

    protected override void Awake()
    {
        label ??= sceneObject.GetComponent<LabelWidget>() ?? sceneObject.GetComponentInChildren<LabelWidget>();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        if (isSelected) isSelected = false;
    }

    protected override void OnMessage(string message, object? arg)
    {
        if (message == WidgetCamera.OnSelectMsg) SetFocus(arg is true && isActiveAndEnabled);
    }

    void SetFocus(bool on)
    {
        if (on)
        {
            S.selection = this;
            Input.textCaptured = true;
            S.sCaptured = true;
        }
        else if (S.selection == this)
        {
            S.selection = null;
            // keys of this frame still belong to the field
            S.sReleaseFrame = GameTime.frameCount;
        }
        UpdateLabel();
    }

    /// <summary>Keeps <see cref="Input.textCaptured"/> set while a field is focused and for the rest of the frame it lost focus.</summary>
    internal static void UpdateCapture()
    {
        if (S.selection != null && S.selection.isActiveAndEnabled)
        {
            Input.textCaptured = true;
            S.sCaptured = true;
        }
        else if (S.sCaptured && GameTime.frameCount > S.sReleaseFrame)
        {
            Input.textCaptured = false;
            S.sCaptured = false;
        }
    }

    protected override void Update()
    {
        if (!isSelected) return;
        Input.textCaptured = true;
        S.sCaptured = true;
        bool submit = false, changed = false;
        string typed = Input.inputString;
        mSb.Clear().Append(mValue);
        bool sawBackspace = false, sawReturn = false;
        foreach (char c in typed)
        {
            if (c == '\b') { sawBackspace = true; if (mSb.Length > 0) { mSb.Length--; changed = true; } continue; }
            if (c == '\n' || c == '\r') { sawReturn = true; submit = true; break; }
            if (char.IsControl(c)) continue;
            if (characterLimit > 0 && mSb.Length >= characterLimit) continue;
            if (!Accepts(c, mSb)) continue;
            mSb.Append(c);
            changed = true;
        }
        if (!sawBackspace && Input.GetKeyDown(KeyCode.Backspace) && mSb.Length > 0)
        {
            mSb.Length--;
            changed = true;
        }
        if (!sawReturn && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))) submit = true;
        if (changed)
        {
            mValue = mSb.ToString();
            UpdateLabel();
            Notify(onChange);
        }
        if (submit && submitOnReturn)
        {
            Notify(onSubmit);
            isSelected = false;
        }
        else UpdateLabel();
    }

    bool Accepts(char c, StringBuilder sofar) => validation switch
    {
        Validation.Integer => char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0),
        Validation.Float => char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0) || (c == '.' && !sofar.ToString().Contains('.')),
        Validation.Alphanumeric => char.IsLetterOrDigit(c),
        Validation.Username => char.IsAsciiLetterOrDigit(c) || c == '_',
        _ => true,
    };

    /// <summary>What the label shows: the masked or escaped value, a caret while focused, or the default text.</summary>
    public string shownText
    {
        get
        {
            string body = inputType == InputType.Password ? new string(passwordChar, mValue.Length) : mValue;
            if (label != null && label.supportEncoding) body = TextMarkup.Escape(body);
            if (isSelected)
            {
                bool caretOn = ((int)(GameTime.unscaledTime * 2f) & 1) == 0;
                return caretOn ? body + "|" : body;
            }
            return mValue.Length == 0 ? mDefaultText : body;
        }
    }

    string? mKeyValue;
    int mKeyState = -1;

    void UpdateLabel()
    {
        if (label == null) return;
        int state = (isSelected ? 1 : 0) | ((((int)(GameTime.unscaledTime * 2f) & 1) == 0) ? 2 : 0) | (inputType == InputType.Password ? 4 : 0);
        if (ReferenceEquals(mKeyValue, mValue) && state == mKeyState && ReferenceEquals(label.text, mShown)) return;
        mKeyValue = mValue;
        mKeyState = state;
        var s = shownText;
        if (s == mShown) return;
        mShown = s;
        label.text = s;
    }

    internal static void ResetState()
    {
        S.selection = null;
        S.sCaptured = false;
        S.sReleaseFrame = -1;
    }
}
