namespace Client.ui;

/// <summary>
/// A bar whose back layer trails its front layer: each value shows at once on the front and the back
/// slides after it over <see cref="diffTime"/>. The first value after creation sets both at once.
/// </summary>
public class HpTweenUI : Component
{
    public SpriteWidget? backSlider, curSlider;
    /// <summary>The thumb follows the trailing layer; false: it jumps with the front.</summary>
    public bool ThumbAnim = true;
    public Transform? thumb;
    public float lastRateTime;
    public bool start;
    public float curValue = 1f;
    public float diffTime = 0.5f;
    public float changeValue = 1f;
    public bool isFirstOpen = true;

    public void SetValue(float value)
    {
        lastRateTime = GameTime.time;
        curValue = Math.Clamp(value, 0f, 1f);
        if (isFirstOpen)
        {
            isFirstOpen = false;
            changeValue = curValue;
            if (backSlider != null) backSlider.fillAmount = curValue;
            if (ThumbAnim) MoveThumb(curValue);
        }
        else
            start = true;
        if (curSlider != null) curSlider.fillAmount = curValue;
        if (!ThumbAnim) MoveThumb(curValue);
    }

    protected override void Update() => Trail();

    /// <summary>Moves the trailing layer toward the value by the time since it was set.</summary>
    public void Trail()
    {
        if (!start)
            return;
        float t = diffTime <= 0 ? 1f : Math.Clamp((GameTime.time - lastRateTime) / diffTime, 0f, 1f);
        float from = backSlider?.fillAmount ?? changeValue;
        changeValue = t >= 1f ? curValue : from + (curValue - from) * t;
        if (backSlider != null) backSlider.fillAmount = changeValue;
        if (ThumbAnim) MoveThumb(changeValue);
        if (changeValue == curValue)
            start = false;
    }

    private void MoveThumb(float value) => HpTweenUIEx.PlaceThumb(thumb, curSlider ?? backSlider, value);
}
