using System.Numerics;

namespace Engine.UI;

/// <summary>Tweens the position (local by default) from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class PositionTween : Tweener
{
    public Vector3 from, to;
    public bool worldSpace;

    public Vector3 value
    {
        get => worldSpace ? transform.position : transform.localPosition;
        set { if (worldSpace) transform.position = value; else transform.localPosition = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Tweens an object from where it is to a position.</summary>
    public static PositionTween Begin(SceneObject obj, float duration, Vector3 pos, bool worldSpace = false)
    {
        var tw = Begin<PositionTween>(obj, duration);
        tw.worldSpace = worldSpace;
        tw.from = tw.value;
        tw.to = pos;
        tw.SampleEndIfInstant();
        return tw;
    }
}
