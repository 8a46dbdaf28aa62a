using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// A text field shown through a label. A press focuses it; while focused it takes the typed text at
/// its caret, the arrows, Home and End (with Shift they select), Backspace and Delete, Tab and
/// Shift+Tab (the next or previous field or button of the same panel) and Return (submit), and sets
/// <see cref="Input.textCaptured"/> so game hotkeys ignore the keys. The caret, the selection and
/// the length limit count whole characters (text elements), never halves of one. Password fields
/// show a mask character per letter. The value is shown literally (markup in it is escaped).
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
        /// <summary>The frame a field last took the focus: its keys belonged to the field before.</summary>
        internal int focusFrame = -1;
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
    /// <summary>Most characters, counted as whole characters (0 = no limit).</summary>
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
    /// <summary>Runs once per typing or paste that held characters the label's font cannot draw (they are left out).</summary>
    public Action? onUndrawable;
    /// <summary>Runs when Return is pressed in the focused field.</summary>
    public Action? onSubmit;

    string mValue = "";
    string mShown = "\0";

    public string value
    {
        get => mValue;
        set
        {
            var v = Limit(value ?? "");
            if (v == mValue) { UpdateLabel(); return; }
            mValue = v;
            mCaret = mAnchor = -1;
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

    string Limit(string v)
    {
        if (characterLimit <= 0) return v;
        var info = new StringInfo(v);
        return info.LengthInTextElements > characterLimit ? info.SubstringByTextElements(0, characterLimit) : v;
    }

    // caret and selection anchor, in text elements of the value
    int mCaret = -1, mAnchor = -1;

    /// <summary>The caret, in whole characters from the start (at the end unless moved).</summary>
    public int caret
    {
        get
        {
            int count = ElementCount(mValue);
            return Math.Clamp(mCaret < 0 ? count : mCaret, 0, count);
        }
    }

    /// <summary>The selected characters (start, length), length 0 without a selection.</summary>
    public (int start, int length) selectionRange
    {
        get
        {
            int c = caret, a = mAnchor < 0 ? c : Math.Min(mAnchor, ElementCount(mValue));
            return (Math.Min(a, c), Math.Abs(a - c));
        }
    }

    /// <summary>The whole characters of a text, counted without taking them apart.</summary>
    static int ElementCount(string v)
    {
        int count = 0;
        for (var rest = v.AsSpan(); rest.Length > 0; count++)
            rest = rest[StringInfo.GetNextTextElementLength(rest)..];
        return count;
    }

    static List<string> Elements(string v)
    {
        var list = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(v);
        while (e.MoveNext()) list.Add(e.GetTextElement());
        return list;
    }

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
            S.focusFrame = GameTime.frameCount;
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
        // the Tab or Return that brought the focus here is not typed again into this field
        if (S.focusFrame == GameTime.frameCount && TookFocusThisFrame) return;
        if (Input.inputString.Length == 0 && !EditKeyDown())
        {
            // nothing typed or pressed: the caret and anchor settle as an edit would leave them,
            // and only the caret's blink can change what shows
            int count = ElementCount(mValue);
            mCaret = caret;
            mAnchor = mAnchor < 0 ? mCaret : Math.Min(mAnchor, count);
            UpdateLabel();
            return;
        }
        var chars = Elements(mValue);
        int caretAt = caret;
        int anchor = mAnchor < 0 ? caretAt : Math.Min(mAnchor, chars.Count);
        bool submit = false, changed = false, moved = false;
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

        bool DeleteSelection()
        {
            if (anchor == caretAt) return false;
            int from = Math.Min(anchor, caretAt);
            chars.RemoveRange(from, Math.Abs(anchor - caretAt));
            caretAt = anchor = from;
            return true;
        }

        bool sawBackspace = false, sawReturn = false, undrawable = false;
        var font = label?.font ?? TextFont.defaultFont;
        var typed = Elements(Input.inputString);
        if (PastePressed()) typed.AddRange(Elements(Pasteable(World.backend?.GetClipboardText())));
        foreach (var el in typed)
        {
            char c = el[0];
            if (el == "\b")
            {
                sawBackspace = true;
                if (DeleteSelection() || caretAt > 0 && RemoveAt(chars, --caretAt)) { anchor = caretAt; changed = true; }
                continue;
            }
            if (c == '\n' || c == '\r') { sawReturn = true; submit = true; break; }
            if (char.IsControl(c)) continue;
            if (!font.CanDraw(el)) { undrawable = true; continue; }
            if (!Accepts(el, chars)) continue;
            bool replaced = DeleteSelection();
            if (characterLimit > 0 && chars.Count >= characterLimit) { changed |= replaced; continue; }
            chars.Insert(caretAt++, el);
            anchor = caretAt;
            changed = true;
        }
        if (!sawBackspace && Input.GetKeyDown(KeyCode.Backspace))
        {
            if (DeleteSelection() || caretAt > 0 && RemoveAt(chars, --caretAt)) { anchor = caretAt; changed = true; }
        }
        if (Input.GetKeyDown(KeyCode.Delete))
        {
            if (DeleteSelection() || caretAt < chars.Count && RemoveAt(chars, caretAt)) { anchor = caretAt; changed = true; }
        }
        int target = caretAt;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) target = !shift && anchor != caretAt ? Math.Min(anchor, caretAt) : Math.Max(0, caretAt - 1);
        if (Input.GetKeyDown(KeyCode.RightArrow)) target = !shift && anchor != caretAt ? Math.Max(anchor, caretAt) : Math.Min(chars.Count, caretAt + 1);
        if (Input.GetKeyDown(KeyCode.Home)) target = 0;
        if (Input.GetKeyDown(KeyCode.End)) target = chars.Count;
        if (target != caretAt || Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.RightArrow))
        {
            caretAt = target;
            if (!shift) anchor = caretAt;
            moved = true;
        }
        if (!sawReturn && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))) submit = true;
        mCaret = caretAt;
        mAnchor = anchor;
        if (changed)
        {
            mValue = string.Concat(chars);
            UpdateLabel();
            Notify(onChange);
        }
        if (undrawable) Notify(onUndrawable);
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            FocusNext(shift);
            return;
        }
        if (submit && submitOnReturn)
        {
            isSelected = false;
            Notify(onSubmit);
        }
        else if (moved || changed) { mKeyState = -1; UpdateLabel(); }
        else UpdateLabel();
    }

    /// <summary>Whether a key the field acts on went down this frame (a paste among them).</summary>
    static bool EditKeyDown() =>
        PastePressed() || Input.GetKeyDown(KeyCode.Backspace) || Input.GetKeyDown(KeyCode.Delete)
        || Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.RightArrow)
        || Input.GetKeyDown(KeyCode.Home) || Input.GetKeyDown(KeyCode.End)
        || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Tab);

    static bool PastePressed() =>
        Input.GetKeyDown(KeyCode.V) && (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl));

    /// <summary>Clipboard text as the field takes it: one line, no control characters, no more than a field can hold.</summary>
    static string Pasteable(string? clip)
    {
        if (string.IsNullOrEmpty(clip)) return string.Empty;
        var sb = new StringBuilder(Math.Min(clip.Length, MaxPaste));
        foreach (var c in clip)
        {
            if (sb.Length >= MaxPaste) break;
            if (c == '\r' || c == '\n' || c == '\t') sb.Append(' ');
            else if (!char.IsControl(c)) sb.Append(c);
        }
        return sb.ToString().Trim();
    }

    // a paste longer than this is cut: no field here holds more
    const int MaxPaste = 1024;

    bool TookFocusThisFrame => Input.GetKeyDown(KeyCode.Tab) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);

    static bool RemoveAt(List<string> chars, int i)
    {
        chars.RemoveAt(i);
        return true;
    }

    /// <summary>
    /// Focus moves to the next (or previous) active field or button of the same panel, in the
    /// panel's child order, round to the first again.
    /// </summary>
    public void FocusNext(bool backwards) => FocusChain.Move(sceneObject, backwards);

    bool Accepts(string el, List<string> sofar)
    {
        char c = el[0];
        return validation switch
        {
            Validation.Integer => el.Length == 1 && (char.IsAsciiDigit(c) || (c == '-' && sofar.Count == 0)),
            Validation.Float => el.Length == 1 && (char.IsAsciiDigit(c) || (c == '-' && sofar.Count == 0) || (c == '.' && !sofar.Contains("."))),
            Validation.Alphanumeric => char.IsLetterOrDigit(el, 0),
            Validation.Username => el.Length == 1 && (char.IsAsciiLetterOrDigit(c) || c == '_'),
            _ => true,
        };
    }

    /// <summary>What the label shows: the masked or escaped value, a caret while focused, or the default text.</summary>
    public string shownText
    {
        get
        {
            var chars = Elements(mValue);
            if (inputType == InputType.Password) chars = chars.Select(_ => passwordChar.ToString()).ToList();
            string Shown(IEnumerable<string> part)
            {
                string t = string.Concat(part);
                return label != null && label.supportEncoding ? TextMarkup.Escape(t) : t;
            }
            string body = Shown(chars);
            bool caretOn = isSelected && ((int)(GameTime.unscaledTime * 2f) & 1) == 0;
            // an empty field shows its hint, focused or not, until the first character is typed
            if (mValue.Length == 0 && mDefaultText.Length > 0)
                return (caretOn ? "|" : "") + Shown([mDefaultText]);
            if (isSelected)
            {
                int at = Math.Min(caret, chars.Count);
                return caretOn ? Shown(chars.Take(at)) + "|" + Shown(chars.Skip(at)) : body;
            }
            return body;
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
        var s = ShownForBlink(state);
        if (s == mShown) return;
        mShown = s;
        label.text = s;
        // the hint is drawn in the hint colour, typed text in the label's own
        bool hint = mValue.Length == 0 && mDefaultText.Length > 0;
        if (hint && !mHinting)
        {
            mTextColor = label.color;
            label.color = hintColor;
        }
        else if (!hint && mHinting)
            label.color = mTextColor;
        mHinting = hint;
    }

    /// <summary>The colour of the hint an empty field shows.</summary>
    public Color32 hintColor = new(140, 140, 150, 255);
    bool mHinting;
    Color32 mTextColor;

    // the shown text of each half of the caret's blink, for one value, caret and look
    string? mBlinkValue, mBlinkDefault, mBlinkOn, mBlinkOff;
    int mBlinkState = -1, mBlinkCaret = -2;
    char mBlinkPassword;
    bool mBlinkEscaped;

    /// <summary>The shown text, made once for each half of the blink while nothing else changes.</summary>
    string ShownForBlink(int state)
    {
        int look = state & ~2;
        bool escaped = label != null && label.supportEncoding;
        if (!ReferenceEquals(mBlinkValue, mValue) || !ReferenceEquals(mBlinkDefault, mDefaultText) || mBlinkState != look
            || mBlinkCaret != mCaret || mBlinkPassword != passwordChar || mBlinkEscaped != escaped)
        {
            mBlinkValue = mValue;
            mBlinkDefault = mDefaultText;
            mBlinkState = look;
            mBlinkCaret = mCaret;
            mBlinkPassword = passwordChar;
            mBlinkEscaped = escaped;
            mBlinkOn = mBlinkOff = null;
        }
        bool on = (state & 2) != 0;
        return on ? mBlinkOn ??= shownText : mBlinkOff ??= shownText;
    }

    internal static void ResetState()
    {
        S.selection = null;
        S.sCaptured = false;
        S.sReleaseFrame = -1;
    }
}
