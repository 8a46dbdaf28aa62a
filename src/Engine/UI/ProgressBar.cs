using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A bar showing <see cref="value"/> (0..1): a filled foreground sprite gets the value as its fill
/// amount, any other foreground is cut with its draw region. An optional thumb moves along the bar.
/// </summary>
public class ProgressBar : Component
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal ProgressBar? current;
    }

    private static Statics S => EngineContext.current.progressBars;

    public enum FillDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    /// <summary>The bar whose change handlers are running.</summary>
    public static ProgressBar? current { get => S.current; private set => S.current = value; }

    public Widget? foregroundWidget;
    public Widget? backgroundWidget;
    public Transform? thumb;
    public FillDirection fillDirection = FillDirection.LeftToRight;
    /// <summary>With 2 or more the value snaps to that many evenly spaced steps.</summary>
    public int numberOfSteps;
    public Action<ProgressBar>? onChange;

    float mValue = 1f;

    public float value
    {
        get => mValue;
        set => Set(value, true);
    }

    public void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        if (v == mValue) { ForceUpdate(); return; }
        mValue = v;
        ForceUpdate();
        if (!notify) return;
        var prev = S.current;
        S.current = this;
        try { onChange?.Invoke(this); }
        finally { S.current = prev; }
    }

    bool isHorizontal => fillDirection is FillDirection.LeftToRight or FillDirection.RightToLeft;
    bool isInverted => fillDirection is FillDirection.RightToLeft or FillDirection.TopToBottom;

    /// <summary>Applies the value to the foreground and thumb now.</summary>
    public void ForceUpdate()
    {
        float v = mValue;
        if (foregroundWidget is SpriteWidget s && s.type == SpriteWidget.Kind.Filled)
        {
            if (s.fillDirection is SpriteWidget.FillDirection.Horizontal or SpriteWidget.FillDirection.Vertical)
            {
                s.fillDirection = isHorizontal ? SpriteWidget.FillDirection.Horizontal : SpriteWidget.FillDirection.Vertical;
                s.invert = isInverted;
            }
            s.fillAmount = v;
        }
        else if (foregroundWidget != null)
        {
            foregroundWidget.drawRegion = fillDirection switch
            {
                FillDirection.LeftToRight => new Vector4(0, 0, v, 1),
                FillDirection.RightToLeft => new Vector4(1 - v, 0, 1, 1),
                FillDirection.BottomToTop => new Vector4(0, 0, 1, v),
                _ => new Vector4(0, 1 - v, 1, 1),
            };
        }
        if (thumb != null)
        {
            var bar = backgroundWidget ?? foregroundWidget;
            if (bar != null)
            {
                var r = bar.localRect;
                float t = isInverted ? 1 - v : v;
                var local = isHorizontal ? new Vector3(r.x + r.width * t, r.y + r.height * 0.5f, 0)
                                         : new Vector3(r.x + r.width * 0.5f, r.y + r.height * t, 0);
                var world = Vector3.Transform(local, bar.transform.localToWorldMatrix);
                var parent = thumb.parent;
                if (parent != null && Matrix4x4.Invert(parent.localToWorldMatrix, out var inv))
                {
                    var lp = Vector3.Transform(world, inv);
                    thumb.localPosition = new Vector3(lp.X, lp.Y, thumb.localPosition.Z);
                }
                else thumb.position = world;
            }
        }
    }

    protected override void Start() => ForceUpdate();

    /// <summary>The value that a point in UI-root space stands for along the bar.</summary>
    public float ValueAt(Vector3 rootPoint)
    {
        var bar = backgroundWidget ?? foregroundWidget;
        if (bar == null) return mValue;
        var m = WidgetTools.ToRootMatrix(bar.transform);
        if (!Matrix4x4.Invert(m, out var inv)) return mValue;
        var p = Vector3.Transform(rootPoint, inv);
        var r = bar.localRect;
        float t = isHorizontal ? (r.width > 0 ? (p.X - r.x) / r.width : 0) : (r.height > 0 ? (p.Y - r.y) / r.height : 0);
        t = Math.Clamp(t, 0f, 1f);
        return isInverted ? 1 - t : t;
    }
}
