/*
 * Awake stores the panel's clip region and shrinks it to nothing; Update then widens it from zero
 * towards the stored width. Once stops there, while Loop starts again from zero.
 */
namespace Client.ui;

/// <summary>Wipes a clipping panel open from left to right, a fixed width per frame.</summary>
public sealed class TweenClip : Component
{
    public enum style { Once = 0, Loop = 1 }

    /// <summary>
    /// Width added on each Update, not a duration, so the speed follows the frame rate.
    /// </summary>
    public float time;
    public style _mystyle = style.Once;
    public WidgetPanel? _mypanel;
    public float delta;
    public Vector4 vec4;

    protected override void Awake() => Collapse();

    protected override void Start()
    {
        // Only retried when Awake found no panel; collapsing again would store the emptied region
        // as the full one.
        if (_mypanel == null) Collapse();
    }

    private void Collapse()
    {
        _mypanel = GetComponent<WidgetPanel>();
        if (_mypanel == null) return;
        delta = 0;
        vec4 = _mypanel.finalClipRegion;
        _mypanel.SetRect(0, 0, 0, 0);
    }

    protected override void Update()
    {
        if (_mypanel == null) return;
        switch (_mystyle)
        {
            case style.Once:
                if (delta >= vec4.Z) return;
                delta += time;
                break;
            case style.Loop:
                if (delta < vec4.Z) delta += time;
                else delta = 0;
                break;
            default:
                return;
        }
        _mypanel.SetRect(vec4.X, vec4.Y, delta, vec4.W);
    }
}
