namespace Client.ui;

/// <summary>
/// A layered boss HP bar: the HP is split into coloured layers; the front shows the current layer's
/// fill over the colour of the layer below, a fade layer trails the front over <see cref="diffTime"/>,
/// and a counter shows "X" and the layer number from layer 2 up.
/// </summary>
public class HpTweenUIEx : Component
{
    public const string TooFewColorsLog = "血量层数大于预制设置层数!!";

    public List<Color32> ColorHps = new();
    public SpriteWidget? CurSprite, FadeSprite, BackSprite;
    public bool ThumbAnim = true;
    public Transform? thumb;
    public LabelWidget? HpLevel;
    public float diffTime = 1f;
    public float lastRateTime;
    public bool start;
    public float curValue = 1f;
    public float changeValue = 1f;
    /// <summary>Makes the random layer colours; replaceable for a fixed draw.</summary>
    public Random random = Random.Shared;

    /// <summary>A fresh target of some layers: random colours, or the preset ones (an error when too few).</summary>
    public void SetTarget(int colorLevel, bool usePrefabColor)
    {
        if (!usePrefabColor)
        {
            ColorHps = new List<Color32>(Math.Max(0, colorLevel));
            for (int i = 0; i < colorLevel; i++)
                ColorHps.Add(new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
        }
        else if (ColorHps.Count < colorLevel % 10)
            Log.Error(TooFewColorsLog);
        Reset();
        SetHpLevel(colorLevel);
        SetValue(1f, colorLevel);
    }

    /// <summary>A fresh target with the given layer colours, full.</summary>
    public void SetTarget(List<Color32> colorLists)
    {
        ColorHps = new List<Color32>(colorLists);
        Reset();
        SetHpLevel(ColorHps.Count);
        SetValue(1f, ColorHps.Count);
    }

    /// <summary>The fill within a layer: the front takes the layer's colour, the back the one below.</summary>
    public void SetValue(float value, int level)
    {
        SetValue(value);
        SetHpLevel(level);
        if (level < 1 && FadeSprite != null)
            FadeSprite.sceneObject.SetActive(false);
        SetSpriteColorByLevel(CurSprite, level - 1);
        SetSpriteColorByLevel(BackSprite, level - 2);
    }

    /// <summary>The fill: the front now, the fade layer over the next <see cref="diffTime"/>.</summary>
    public void SetValue(float value)
    {
        lastRateTime = GameTime.time;
        start = true;
        curValue = Math.Clamp(value, 0f, 1f);
        SetLength(CurSprite, curValue);
        if (!ThumbAnim) PlaceThumb(thumb, CurSprite ?? FadeSprite, curValue);
    }

    /// <summary>Stops the fade and shows the three layers.</summary>
    public void Reset()
    {
        start = false;
        CurSprite?.sceneObject.SetActive(true);
        FadeSprite?.sceneObject.SetActive(true);
        BackSprite?.sceneObject.SetActive(true);
    }

    public void ClearColor() => ColorHps.Clear();

    protected override void Update() => Trail();

    /// <summary>Slides the fade layer toward the value by the time since it was set.</summary>
    public void Trail()
    {
        if (!start)
            return;
        float t = diffTime <= 0 ? 1f : Math.Clamp((GameTime.time - lastRateTime) / diffTime, 0f, 1f);
        float shown = t >= 1f ? curValue : changeValue + (curValue - changeValue) * t;
        if (FadeSprite != null)
            changeValue = SetLength(FadeSprite, shown);
        else
            changeValue = shown;
        if (ThumbAnim) PlaceThumb(thumb, CurSprite ?? FadeSprite, shown);
        if (curValue == changeValue)
            start = false;
    }

    /// <summary>A layer's length: a filled sprite's fill, any other sprite cut from the right; the length read back.</summary>
    public static float SetLength(SpriteWidget? sprite, float value)
    {
        if (sprite == null)
            return value;
        if (sprite.type == SpriteWidget.Kind.Filled)
        {
            sprite.fillAmount = value;
            return sprite.fillAmount;
        }
        sprite.drawRegion = new Vector4(0, 0, value, 1);
        return sprite.drawRegion.Z;
    }

    /// <summary>Colours a layer sprite by layer index: negative hides it; past the colours it wraps by ten.</summary>
    public void SetSpriteColorByLevel(SpriteWidget? sprite, int index)
    {
        if (sprite == null)
            return;
        if (index < 0)
        {
            sprite.sceneObject.SetActive(false);
            return;
        }
        sprite.sceneObject.SetActive(true);
        if (index >= ColorHps.Count)
            index %= 10;
        if (index >= ColorHps.Count)
        {
            Log.Error("血量层出错误，当前%10 :" + index + " 层，最大 " + ColorHps.Count + "层");
            return;
        }
        sprite.color = ColorHps[index];
    }

    /// <summary>The counter: empty below layer 2, else "X" and the layer; written in place, so a boss hit makes no text.</summary>
    public void SetHpLevel(int level)
    {
        if (HpLevel == null)
            return;
        Span<char> chars = stackalloc char[LevelTextMaxChars];
        HpLevel.SetText(chars[..WriteLevelText(chars, level)]);
    }

    public static string LevelText(int level) => level < 2 ? "" : "X" + level;

    /// <summary>Most characters a counter takes: "X" and a figure of 32 bits.</summary>
    public const int LevelTextMaxChars = 12;

    /// <summary>Writes the counter <see cref="LevelText"/> gives into characters and returns how many.</summary>
    public static int WriteLevelText(Span<char> into, int level)
    {
        if (level < 2)
            return 0;
        into[0] = 'X';
        level.TryFormat(into[1..], out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        return n + 1;
    }

    /// <summary>Moves a thumb along a bar sprite to a value, from its left edge to its right edge.</summary>
    public static void PlaceThumb(Transform? thumb, SpriteWidget? bar, float value)
    {
        if (thumb == null || bar == null)
            return;
        var c = bar.worldCorners;
        var target = Vector3.Lerp((c[0] + c[1]) * 0.5f, (c[2] + c[3]) * 0.5f, value);
        if (thumb.parent is { } parent)
        {
            var local = parent.InverseTransformPoint(target);
            local = new Vector3(MathF.Round(local.X, MidpointRounding.ToEven), MathF.Round(local.Y, MidpointRounding.ToEven), 0);
            if (Vector3.Distance(local, thumb.localPosition) > 0.001f)
                thumb.localPosition = local;
        }
        else if (Vector3.Distance(target, thumb.position) > 0.00001f)
            thumb.position = target;
    }
}
