/*
 * Animates an object's local scale: Begin takes the current scale as the start, and OnUpdate then
 * writes each blend straight to the transform.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Tweens the local scale from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class ScaleTween : Tweener
{
    public Vector3 from = Vector3.One, to = Vector3.One;

    public Vector3 value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>
    /// Not clamped here: from 1 to 2, factor 0.5 gives 1.5 and 1.1 overshoots to 2.1.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static ScaleTween Begin(SceneObject obj, float duration, Vector3 scale)
    {
        var tw = Begin<ScaleTween>(obj, duration);
        tw.from = tw.value;
        tw.to = scale;
        tw.SampleEndIfInstant();
        return tw;
    }
}
