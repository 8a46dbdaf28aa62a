using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Tweens the local rotation between two sets of Euler angles (degrees), blending the angles, so
/// 0 to 720 on z spins twice; with <see cref="quaternionLerp"/> it takes the shortest way instead.
/// </summary>
public sealed class RotationTween : Tweener
{
    public Vector3 from, to;
    public bool quaternionLerp;

    public Quaternion value
    {
        get => transform.localRotation;
        set => transform.localRotation = value;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (quaternionLerp)
            value = Quaternion.Slerp(FromEuler(from), FromEuler(to), factor);
        else
            transform.localEulerAngles = from + (to - from) * factor;
    }

    static Quaternion FromEuler(Vector3 e)
    {
        const float k = MathF.PI / 180f;
        // z, then x, then y, the engine's Euler order
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, e.Z * k) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, e.X * k) *
               Quaternion.CreateFromAxisAngle(Vector3.UnitY, e.Y * k);
    }

    public override void SetStartToCurrentValue() => from = transform.localEulerAngles;
    public override void SetEndToCurrentValue() => to = transform.localEulerAngles;

    /// <summary>Tweens an object from its current rotation to the given Euler angles.</summary>
    public static RotationTween Begin(SceneObject obj, float duration, Vector3 eulerTo)
    {
        var tw = Begin<RotationTween>(obj, duration);
        tw.from = obj.transform.localEulerAngles;
        tw.to = eulerTo;
        tw.SampleEndIfInstant();
        return tw;
    }
}
