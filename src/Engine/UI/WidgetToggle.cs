namespace Engine.UI;

/// <summary>
/// An on/off control: a click flips it (in a group, a click turns it on and the others off; the one
/// that is on stays on unless <see cref="optionCanBeNone"/>). <see cref="activeSprite"/> shows the
/// state; <see cref="onChange"/> runs on every change.
/// </summary>
public class WidgetToggle : Component
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly List<WidgetToggle> sList = new();
        internal WidgetToggle? current;
    }

    private static Statics S => EngineContext.current.toggles;


    /// <summary>The toggle whose change handlers are running.</summary>
    public static WidgetToggle? current { get => S.current; private set => S.current = value; }

    /// <summary>Group number; 0 is no group.</summary>
    public int group;
    /// <summary>Widget shown while on (alpha 1) and hidden while off (alpha 0).</summary>
    public Widget? activeSprite
    {
        get => mActiveSprite;
        set
        {
            mActiveSprite = value;
            UpdateLook(); // a mark given after the toggle woke shows its state at once
        }
    }
    Widget? mActiveSprite;
    public bool startsActive;
    public bool optionCanBeNone;
    public Action<WidgetToggle>? onChange;

    bool mValue;

    public bool value
    {
        get => mValue;
        set => Set(value);
    }

    /// <summary>The toggle of a group that is on, or null.</summary>
    public static WidgetToggle? GetActiveToggle(int group)
    {
        for (int i = 0; i < S.sList.Count; i++)
            if (S.sList[i].group == group && S.sList[i].mValue && !S.sList[i].sceneObject.destroyed) return S.sList[i];
        return null;
    }

    protected override void Awake()
    {
        if (!S.sList.Contains(this)) S.sList.Add(this);
        mValue = startsActive;
        UpdateLook();
    }

    protected override void OnDestroy() => S.sList.Remove(this);

    /// <summary>Sets the state; with <paramref name="notify"/> the change handlers run.</summary>
    public void Set(bool state, bool notify = true)
    {
        if (mValue == state) return;
        mValue = state;
        if (state && group != 0)
        {
            for (int i = 0; i < S.sList.Count; i++)
            {
                var t = S.sList[i];
                if (t != this && t.group == group && t.mValue) t.Set(false, notify);
            }
        }
        UpdateLook();
        if (!notify) return;
        var prev = S.current;
        S.current = this;
        try { onChange?.Invoke(this); }
        finally { S.current = prev; }
    }

    void UpdateLook()
    {
        if (mActiveSprite != null) mActiveSprite.alpha = mValue ? 1f : 0f;
    }

    protected override void OnMessage(string message, object? arg)
    {
        if (message != WidgetCamera.OnClickMsg || !isActiveAndEnabled) return;
        if (group != 0 && mValue && !optionCanBeNone) return;
        Set(!mValue);
    }
}
