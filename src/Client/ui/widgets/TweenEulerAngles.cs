namespace Client.ui;

/// <summary>Blends local Euler angles component by component, so 0 to 720 spins twice.</summary>
public sealed class TweenEulerAngles : Tweener
{
    public Vector3 from;
    public Vector3 to;
    private Transform? mTrans;

    public Transform cachedTransform => mTrans ??= transform;

    public Quaternion rotation
    {
        get => cachedTransform.localRotation;
        set => cachedTransform.localRotation = value;
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        cachedTransform.localEulerAngles = from + (to - from) * Math.Clamp(factor, 0f, 1f);

    /// <summary>Starts the kit's rotation tweener on the object towards a rotation.</summary>
    public static RotationTween Begin(SceneObject go, float duration, Quaternion rot)
    {
        var tw = Tweener.Begin<RotationTween>(go, duration);
        tw.from = Transform.ToEuler(tw.value);
        tw.to = Transform.ToEuler(rot);
        tw.SampleEndIfInstant();
        return tw;
    }
}
