namespace Client.assets;

/// <summary>The destination marker: every frame it turns toward its destination on the ground plane; a zero destination is none.</summary>
public sealed class DesPointCtrl : Component
{
    public Vector3 desPoint;

    protected override void Update()
    {
        if (desPoint == Vector3.Zero) return;
        var d = desPoint - transform.position;
        d.Y = 0;
        if (d.LengthSquared() < 1e-6f) return;
        transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), 0, 0);
    }
}
