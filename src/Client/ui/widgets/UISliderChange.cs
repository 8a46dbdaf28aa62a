/*
 * Moves a progress bar to a target between 0 and 1 over MoveTime seconds, with a second sprite
 * showing the difference. The SetSliderValue overloads and the step methods lead to BeginSlider,
 * which records the start value, target and time, then picks AddSliderValue or
 * DecreaseSliderValue. Those set realSkipFlag or virtualSkipFlag, and Update runs RealSlider and
 * VirtualSlider while the flags are set. Both animations share startTime.
 */
namespace Client.ui;

/// <summary>
/// Animates a bar to a new value with a trailing bar: rising, the trailing bar jumps ahead and the
/// real bar catches up; falling, the real bar drops and the trailing bar shrinks after it.
/// </summary>
public class UISliderChange : Component
{
    public ProgressBar? slider;
    public SpriteWidget? background;
    public SpriteWidget? forceground;
    public SpriteWidget? virtualSprite;
    public bool isPreviewAlong;
    /// <summary>
    /// Raised by RealSlider alone, so a fall that only shrinks the trailing sprite does not raise
    /// it.
    /// </summary>
    public Action? SliderChangeFinishedEvent;
    private float moveTime = 0.5f;
    public bool realSkipFlag;
    public bool virtualSkipFlag;
    public float startTime;
    public float nextSliderValue;
    public float curSliderValue;
    public Vector3 curVirtualScale;
    public Vector3 nextVirtualScale;
    /// <summary>
    /// The full width for the trailing sprite. Set background before Awake or call
    /// SaveBackgroundScale afterwards, or rises are computed from a width of zero.
    /// </summary>
    public Vector3 backgroundScale;
    public float scale;

    public float MoveTime
    {
        // Clamped on reading too, so divisions by MoveTime never meet zero.
        get => moveTime = MathF.Max(0.01f, moveTime);
        set => moveTime = MathF.Max(0.01f, value);
    }

    protected override void Awake()
    {
        if (background != null) backgroundScale = background.transform.localScale;
    }

    /// <summary>Saves the background's full width (for templates that set the widgets after creation).</summary>
    public void SaveBackgroundScale()
    {
        if (background != null) backgroundScale = background.transform.localScale;
    }

    public void SetSliderValue(float value, bool isPreview) => BeginSlider(isPreview, Math.Clamp(value, 0f, 1f));

    /// <summary>
    /// A maximum of zero counts as empty instead of dividing by it; 30 of 120 gives 0.25.
    /// </summary>
    public void SetSliderValue(float nextValue, float maxValue, bool isPreview) =>
        BeginSlider(isPreview, Math.Clamp(maxValue == 0 ? 0f : nextValue / maxValue, 0f, 1f));

    public void AddNum(SceneObject? go) => Step(50f);

    public void DecreaseNum(SceneObject? go) => Step(-50f);

    private void Step(float d)
    {
        // scale counts in units of the background's width: on a width of 200, a first step of 50
        // asks for 0.25.
        scale += d;
        float full = background != null ? background.transform.localScale.X : 0f;
        BeginSlider(false, full == 0 ? 0f : scale / full);
    }

    public void BeginSlider(bool isPreview, float target)
    {
        if (slider == null) return;
        curSliderValue = slider.value;
        nextSliderValue = MathF.Min(1f, MathF.Max(0f, target));
        startTime = GameTime.time;
        // An unchanged value takes the rising path, so it can still end with the finished event.
        if (nextSliderValue >= curSliderValue) AddSliderValue(isPreview);
        else DecreaseSliderValue(isPreview);
    }

    /// <summary>
    /// Relies on the values BeginSlider has just stored. A preview resizes the trailing sprite but
    /// leaves the real bar where it is.
    /// </summary>
    public void AddSliderValue(bool isPreview)
    {
        if (virtualSprite != null)
        {
            var vt = virtualSprite.transform;
            curVirtualScale = vt.localScale;
            virtualSprite.sceneObject.SetActive(isPreviewAlong);
            float w = backgroundScale.X * nextSliderValue;
            // A full bar is kept 5 short: with a width of 200, target 0.5 gives 100 and target 1
            // gives 195.
            if (w >= backgroundScale.X) w -= 5f;
            vt.localScale = new Vector3(w, curVirtualScale.Y, curVirtualScale.Z);
        }
        if (nextSliderValue > 0.001f)
        {
            forceground?.sceneObject.SetActive(true);
            if (!isPreview) realSkipFlag = true;
        }
    }

    public void DecreaseSliderValue(bool isPreview)
    {
        if (virtualSprite != null)
        {
            curVirtualScale = virtualSprite.transform.localScale;
            virtualSprite.sceneObject.SetActive(isPreviewAlong);
        }
        // The real bar drops at once, even for a preview, which only holds back the shrinking of
        // the trailing sprite. The slider must not be null here; BeginSlider checks that.
        slider!.value = nextSliderValue;
        // Taken after the slider has its new value, this width is where the trailing sprite ends.
        float fillX = forceground != null ? forceground.transform.localScale.X : 0f;
        nextVirtualScale = new Vector3(fillX, curVirtualScale.Y, curVirtualScale.Z);
        startTime = GameTime.time;
        if (!isPreview) virtualSkipFlag = true;
    }

    protected override void Update()
    {
        RealSlider();
        if (virtualSprite != null) VirtualSlider();
    }

    public void RealSlider()
    {
        if (!realSkipFlag || slider == null) return;
        float t = GameTime.time - startTime;
        slider.value = curSliderValue + (nextSliderValue - curSliderValue) * Math.Clamp(t / MoveTime, 0f, 1f);
        if (t > MoveTime)
        {
            // Cleared before the event, so a handler can start another change without its flag
            // being wiped.
            realSkipFlag = false;
            SliderChangeFinishedEvent?.Invoke();
        }
    }

    public void VirtualSlider()
    {
        if (!virtualSkipFlag || virtualSprite == null) return;
        float t = GameTime.time - startTime;
        if (nextVirtualScale.X <= 0.001f && t == MoveTime) virtualSprite.sceneObject.SetActive(false);
        else
        {
            virtualSprite.sceneObject.SetActive(true);
            // The clamp makes the last pass land exactly on the target width before the flag is
            // cleared.
            virtualSprite.transform.localScale = Vector3.Lerp(curVirtualScale, nextVirtualScale, Math.Clamp(t / MoveTime, 0f, 1f));
        }
        if (t > MoveTime) virtualSkipFlag = false;
    }
}
