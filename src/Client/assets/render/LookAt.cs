namespace Client.assets;

/// <summary>Keeps its object turned like the target camera.</summary>
public sealed class LookAt : Component
{
    public Camera? target;
    public Vector3 originScale;
    public float correctionValue = 0.4f;

    protected override void Awake() => originScale = transform.localScale;

    protected override void Update()
    {
        if (target != null && !target.destroyed) transform.rotation = target.transform.rotation;
    }

    /// <summary>The size correction for the distance to the camera, at most 1.5.</summary>
    public float GetCaculate()
    {
        if (target == null || target.fieldOfView == 0) return correctionValue;
        return MathF.Min(1.5f, correctionValue + 2 * MathF.Abs(transform.position.Z - target.transform.position.Z) / target.fieldOfView);
    }
}
