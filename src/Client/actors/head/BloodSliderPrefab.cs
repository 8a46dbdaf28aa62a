namespace Client.actors;

/// <summary>
/// The HP bar over a head: a front bar that takes each value at once and a trailing bar that slides
/// after it over <see cref="diffTime"/>; the front fill is red for a foe, green for a friend and grey
/// while the bar is disabled.
/// </summary>
public class BloodSliderPrefab : Component
{
    public const string RED_SPRITE_NAME = "Pic_js_xt";
    public const string GRAY_SPRITE_NAME = "Pic_js_xt_gray";
    public const string GREEN_SPRITE_NAME = "Pic_zuoqi_lvt";
    public const int BarWidth = 40, BarHeight = 5;
    /// <summary>The back frame round the bars: a unit wider on every side.</summary>
    public const int FrameWidth = BarWidth + 2, FrameHeight = BarHeight + 2;

    public bool isFreind;
    public SpriteWidget? mainSlider, virtualSlider, backFrame;
    /// <summary>The front fill's sprite name, by relation and enable state.</summary>
    public string process { get; private set; } = RED_SPRITE_NAME;
    public float curRate = 1f;
    public float diffTime = 0.5f;
    public float lastRateTime;
    public bool start;
    public bool isEnable = true;
    /// <summary>The trailing bar's value.</summary>
    public float virtualRate { get; private set; } = 1f;
    private bool firstValue = true;

    /// <summary>Builds the three bars under a bar object, full.</summary>
    public static BloodSliderPrefab Make(SceneObject obj)
    {
        var bar = obj.AddComponent<BloodSliderPrefab>();
        bar.backFrame = Bar(obj, "BackFrame", 0, new Color32(20, 16, 16, 220), FrameWidth, FrameHeight);
        bar.virtualSlider = Bar(obj, "Virtual", 1, new Color32(240, 220, 200), BarWidth, BarHeight);
        bar.mainSlider = Bar(obj, "Main", 2, Color32.Red, BarWidth, BarHeight);
        bar.Paint();
        return bar;
    }

    private static SpriteWidget Bar(SceneObject parent, string name, int depth, Color32 color, int w, int h)
    {
        var s = WidgetTools.AddWidget<SpriteWidget>(parent, name);
        s.SetSprite("Common", "white");
        s.type = SpriteWidget.Kind.Filled;
        s.fillDirection = SpriteWidget.FillDirection.Horizontal;
        s.width = w;
        s.height = h;
        s.depth = depth;
        s.color = color;
        return s;
    }

    /// <summary>The relation: re-chooses the front fill.</summary>
    public void SetFriend(bool friend)
    {
        isFreind = friend;
        Paint();
    }

    /// <summary>Enabled or grey: re-chooses the front fill.</summary>
    public void SetEnable(bool enable)
    {
        isEnable = enable;
        Paint();
    }

    private void Paint()
    {
        process = !isEnable ? GRAY_SPRITE_NAME : isFreind ? GREEN_SPRITE_NAME : RED_SPRITE_NAME;
        if (mainSlider != null)
            mainSlider.color = process switch
            {
                GRAY_SPRITE_NAME => Color32.Gray,
                GREEN_SPRITE_NAME => new Color32(60, 210, 70),
                _ => new Color32(220, 30, 30),
            };
    }

    /// <summary>Shown again: the next value sets the trailing bar at once.</summary>
    public void ResetFirstValue() => firstValue = true;

    public void ShowBackFrame(bool show) => backFrame?.sceneObject.SetActive(show);

    /// <summary>A new fill: the front takes it now, the trailing bar follows (at once for the first value).</summary>
    public void Slider(float rate)
    {
        lastRateTime = GameTime.time;
        curRate = Math.Clamp(rate, 0f, 1f);
        if (firstValue)
        {
            firstValue = false;
            virtualRate = curRate;
        }
        start = true;
        if (mainSlider != null) mainSlider.fillAmount = curRate;
        if (virtualSlider != null) virtualSlider.fillAmount = virtualRate;
    }

    protected override void Update() => Trail();

    /// <summary>Moves the trailing bar toward the front by the time since the last value.</summary>
    public void Trail()
    {
        if (!start)
            return;
        float t = diffTime <= 0 ? 1f : Math.Clamp((GameTime.time - lastRateTime) / diffTime, 0f, 1f);
        virtualRate += (curRate - virtualRate) * t;
        if (t >= 1f)
            virtualRate = curRate;
        if (virtualSlider != null) virtualSlider.fillAmount = virtualRate;
    }
}
