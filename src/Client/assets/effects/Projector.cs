namespace Client.assets;

/// <summary>
/// Casts a material straight down onto the ground: a square of side twice the orthographic size,
/// stretched by the aspect ratio, drawn in the material's colour with its fill (0..0.5) as the share
/// of opacity, a rectangle or the sector of its area type.
/// </summary>
public sealed class Projector : Component, IDrawable3D
{
    public float aspectRatio = 1f;
    public float orthographicSize = 1f;
    public Material? material = new(ShaderRegistry.Instance.FindOrDefault("Particles/Alpha Blended"), "AbilityProjector");
    public AlertAreaType areaType;

    public int drawLayer => sceneObject.layer;

    protected override void OnEnable() => Camera.Register(this);
    protected override void OnDisable() => Camera.Unregister(this);
    protected override void OnDestroy() => Camera.Unregister(this);

    /// <summary>The degrees a sector type spans; 0 for the rectangle and the decal.</summary>
    public static float SectorDegrees(AlertAreaType t) => t switch
    {
        AlertAreaType.SECTOR30 => 30, AlertAreaType.SECTOR45 => 45, AlertAreaType.SECTOR60 => 60,
        AlertAreaType.SECTOR90 => 90, AlertAreaType.SECTOR135 => 135, AlertAreaType.SECTOR180 => 180,
        AlertAreaType.SECTOR270 => 270, AlertAreaType.SECTOR360 => 360, _ => 0,
    };

    public void Draw3D(IBackend backend)
    {
        if (material == null) return;
        var c = material.color;
        float fill = material.TryGetFloat(AbilityShadowEffecter.FillProperty, out var f) ? f : 0.5f;
        float alpha = Math.Clamp(0.25f + fill, 0f, 1f);
        var colour = new Color32((byte)(Math.Clamp(c.X, 0, 1) * 255), (byte)(Math.Clamp(c.Y, 0, 1) * 255), (byte)(Math.Clamp(c.Z, 0, 1) * 255), (byte)(alpha * 200));
        float deg = SectorDegrees(areaType);
        var mesh = deg > 0 ? GroundMeshes.Sector(deg) : GroundMeshes.Quad;
        float size = deg > 0 ? orthographicSize : orthographicSize * 2;
        var p = transform.position;
        float yaw = transform.eulerAngles.Y * MathF.PI / 180f;
        var world = Matrix4x4.CreateScale(size * aspectRatio, 1, size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(p.X, GroundY(p), p.Z);
        var handle = mesh.On(backend);
        if (!handle.isValid) return;
        // an area with its kind's texture draws it, tinted in the area's colour; one without draws in the colour alone
        if (material.mainTexture.isValid)
        {
            var u = material.Uniforms(colour);
            u.color = colour.ToVector4();
            u.tint = Vector4.One;
            backend.DrawMesh(handle, world, u);
        }
        else backend.DrawMesh(handle, world, colour);
    }

    /// <summary>How high a ground area hangs above what it covers.</summary>
    public const float Height = 10f;

    /// <summary>The ground under the projector: the stage's ground when there is one, else the height it hangs over.</summary>
    private static float GroundY(Vector3 p) =>
        ((Client.login.LoginRootLinks.CurGameStage() as Client.world.GameStage)?.LineCast(p, p - new Vector3(0, Client.world.GameStage.LineCastReach, 0))?.Y ?? p.Y - Height) + 0.03f;
}
