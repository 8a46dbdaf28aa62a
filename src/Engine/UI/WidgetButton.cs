namespace Engine.UI;

/// <summary>
/// A clickable button: tints its target widget (and swaps sprites) for normal, hover, pressed and
/// disabled, and calls <see cref="onClick"/> with its object. A disabled button takes no pointer.
/// </summary>
public class WidgetButton : Component
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal WidgetButton? current;
        /// <summary>The frame a button last took the keyboard focus: that frame's keys were meant for the stop before.</summary>
        internal int focusFrame = -1;
    }

    private static Statics S => EngineContext.current.buttons;

    public enum State { Normal, Hover, Pressed, Disabled }

    /// <summary>The button being clicked while its handlers run.</summary>
    public static WidgetButton? current { get => S.current; private set => S.current = value; }

    /// <summary>Widget that shows the state; by default the widget on the same object.</summary>
    public Widget? tweenTarget;
    public Color32 hover = new(225, 200, 150);
    public Color32 pressed = new(183, 163, 123);
    public Color32 disabledColor = new(128, 128, 128);
    /// <summary>Sprite names per state (null keeps the sprite); used when the target is a sprite.</summary>
    public string? normalSprite, hoverSprite, pressedSprite, disabledSprite;

    /// <summary>Click handlers (receive the button's object).</summary>
    public Action<SceneObject>? onClick;

    Color32 mDefaultColor;
    bool mColorSaved;
    bool mEnabledState = true;
    public State state { get; private set; } = State.Normal;

    /// <summary>The colour of the normal state (taken from the target when first needed).</summary>
    public Color32 defaultColor
    {
        get { SaveColor(); return mDefaultColor; }
        set { mDefaultColor = value; mColorSaved = true; Apply(state); }
    }

    /// <summary>Whether the button takes clicks; turning it off disables its collider and shows the disabled look.</summary>
    public bool isEnabled
    {
        get
        {
            if (!isActiveAndEnabled || !mEnabledState) return false;
            var c = sceneObject.GetComponent<WidgetCollider>();
            return c == null || c.enabled;
        }
        set
        {
            mEnabledState = value;
            var c = sceneObject.GetComponent<WidgetCollider>();
            if (c != null) c.enabled = value;
            SetState(value ? State.Normal : State.Disabled);
        }
    }

    bool mKeyFocus;

    /// <summary>Whether the keyboard focus is on this button (Tab reached it): it shows the hover look and Return clicks it.</summary>
    public bool hasKeyFocus => mKeyFocus && WidgetCamera.selectedObject == sceneObject;

    /// <summary>Takes the keyboard focus (Tab or Shift+Tab from the stop before).</summary>
    public void FocusByKeyboard()
    {
        if (!isEnabled) return;
        S.focusFrame = GameTime.frameCount;
        WidgetCamera.Select(sceneObject);
        mKeyFocus = WidgetCamera.selectedObject == sceneObject;
        if (mKeyFocus && state != State.Pressed) SetState(State.Hover);
    }

    protected override void Update()
    {
        if (!hasKeyFocus || !isEnabled || S.focusFrame == GameTime.frameCount) return;
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.Tab)) FocusChain.Move(sceneObject, shift);
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) Click();
    }

    protected override void Awake()
    {
        tweenTarget ??= sceneObject.GetComponent<Widget>() ?? sceneObject.GetComponentInChildren<Widget>();
        if (tweenTarget is SpriteWidget s && normalSprite == null) normalSprite = s.spriteName;
        SaveColor();
    }

    void SaveColor()
    {
        if (mColorSaved || tweenTarget == null) return;
        mDefaultColor = tweenTarget.color;
        mColorSaved = true;
    }

    public void SetState(State s)
    {
        state = s;
        Apply(s);
    }

    void Apply(State s)
    {
        if (tweenTarget == null) return;
        SaveColor();
        tweenTarget.color = s switch
        {
            State.Hover => hover,
            State.Pressed => pressed,
            State.Disabled => disabledColor,
            _ => mDefaultColor,
        };
        if (tweenTarget is SpriteWidget sp)
        {
            string? name = s switch
            {
                State.Hover => hoverSprite ?? normalSprite,
                State.Pressed => pressedSprite ?? normalSprite,
                State.Disabled => disabledSprite ?? normalSprite,
                _ => normalSprite,
            };
            if (!string.IsNullOrEmpty(name)) sp.spriteName = name;
        }
    }

    /// <summary>Runs the click handlers as a tap would.</summary>
    public void Click()
    {
        if (!isEnabled) return;
        var prev = S.current;
        S.current = this;
        try { onClick?.Invoke(sceneObject); }
        finally { S.current = prev; }
    }

    protected override void OnMessage(string message, object? arg)
    {
        if (message == WidgetCamera.OnSelectMsg && arg is not true && mKeyFocus)
        {
            mKeyFocus = false;
            if (isEnabled && state == State.Hover && WidgetCamera.hoveredObject != sceneObject) SetState(State.Normal);
        }
        if (!isEnabled) return;
        switch (message)
        {
            case WidgetCamera.OnClickMsg: Click(); break;
            case WidgetCamera.OnPressMsg:
                SetState(arg is true ? State.Pressed : (WidgetCamera.hoveredObject == sceneObject || hasKeyFocus ? State.Hover : State.Normal));
                break;
            case WidgetCamera.OnHoverMsg:
                if (state != State.Pressed) SetState(arg is true || hasKeyFocus ? State.Hover : State.Normal);
                break;
        }
    }

    protected override void OnDisable()
    {
        if (hasKeyFocus) WidgetCamera.ClearSelection();
        if (mEnabledState && tweenTarget != null) Apply(State.Normal);
    }
}
