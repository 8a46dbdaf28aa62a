/*
 * Animates how full a sprite looks through the Fill property, which uses fillAmount on a filled
 * sprite and local scale on any other. Awake stores the sprite's starting scale as the size of a
 * full bar, and OnUpdate blends Fill between from and to. The Begin overloads differ in which end
 * values they set and whether they show the start at once.
 */
namespace Client.ui;

/// <summary>Tweens a sprite's fill: the fill amount of a filled sprite, else its scale.</summary>
public sealed class TweenFill : Tweener
{
    public float from = 1f;
    public float to;
    public SpriteWidget? mSprite;
    public Vector2 mSize;

    protected override void Awake()
    {
        mSprite = GetComponent<SpriteWidget>();
        var s = transform.localScale;
        mSize = new Vector2(s.X, s.Y);
    }

    public float Fill
    {
        get
        {
            if (mSprite == null) return 0f;
            if (mSprite.type == SpriteWidget.Kind.Filled) return mSprite.fillAmount;
            // The inverse of the setter: a stored X of 2 and a present X of 0.5 read as 0.25. A
            // stored X of 0 gives 0 instead of dividing by it.
            return mSize.X == 0 ? 0f : mSprite.transform.localScale.X / mSize.X;
        }
        set
        {
            if (mSprite == null) return;
            if (mSprite.type == SpriteWidget.Kind.Filled)
            {
                mSprite.fillAmount = value;
                return;
            }
            var t = mSprite.transform;
            t.localScale = new Vector3(mSize.X * value, mSize.Y * value, t.localScale.Z);
            // At 0.001 or below the sprite is disabled instead of being drawn at almost no size.
            if (value > 0.001f)
            {
                mSprite.enabled = true;
                mSprite.MarkAsChanged();
            }
            else mSprite.enabled = false;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => Fill = from + (to - from) * Math.Clamp(factor, 0f, 1f);

    public static TweenFill Begin(SceneObject go, float duration)
    {
        var tw = Begin<TweenFill>(go, duration);
        // Shows the start value right away instead of leaving the old fill until the first update.
        tw.Fill = tw.from;
        tw.SampleEndIfInstant();
        return tw;
    }

    public static TweenFill Begin(SceneObject go, float duration, float from, float to)
    {
        var tw = Begin<TweenFill>(go, duration);
        tw.from = from;
        tw.to = to;
        tw.SampleEndIfInstant();
        return tw;
    }

    /// <summary>
    /// Only the end value is given; from keeps what the component already holds.
    /// </summary>
    public static TweenFill Begin(SceneObject go, float duration, float scale)
    {
        var tw = Begin<TweenFill>(go, duration);
        tw.Fill = tw.from;
        tw.to = scale;
        tw.SampleEndIfInstant();
        return tw;
    }
}
