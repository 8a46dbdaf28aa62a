/*
 * Enabling the component creates its render texture once, binds it to the widget and registers
 * with Renderer, which then calls Draw. Draw reads kind, modelId and yaw afresh, so changing these
 * fields is enough to change the picture. Dragging reaches yaw through IPreviewTarget, and
 * disabling or destroying the component unregisters it.
 */
namespace Client.ui.shared;

/// <summary>
/// A 3D preview drawn into a render texture each frame and shown in a texture widget on the same
/// object: a simple model of the previewed thing, turned by dragging.
/// </summary>
public class ModelPreviewTexture : Component, IDrawable, IPreviewTarget
{
    public const int DrawOrder = -100;
    /// <summary>
    /// Side of the square texture, read when it is created on the first enable; a later change does
    /// not resize it.
    /// </summary>
    public int size = 256;
    public PreviewKind kind;
    public int modelId;
    public float yaw = 180f;
    private RenderTextureHandle rt;
    private bool hasRt;
    private TextureWidget? widget;
    public int framesDrawn { get; private set; }

    public float localYaw => yaw;

    public void FaceToNoLerp(float yawDegrees) => yaw = yawDegrees;

    /// <summary>Shows a preview in a texture widget (the default preview of the shared pop-ups).</summary>
    public static ModelPreviewTexture Show(TextureWidget target, PreviewKind kind, int id)
    {
        // Reuses the component on a second call, so the widget keeps one texture and the angle it
        // was last turned to.
        var p = target.sceneObject.GetComponent<ModelPreviewTexture>() ?? target.sceneObject.AddComponent<ModelPreviewTexture>();
        p.kind = kind;
        p.modelId = id;
        var drag = target.sceneObject.GetComponent<UIDragObjectRotate3D>() ?? target.sceneObject.AddComponent<UIDragObjectRotate3D>();
        drag.target = p;
        if (target.sceneObject.GetComponent<WidgetCollider>() == null) target.sceneObject.AddComponent<WidgetCollider>();
        return p;
    }

    protected override void OnEnable()
    {
        widget = sceneObject.GetComponent<TextureWidget>();
        var b = World.backend;
        // The texture outlives a disable, so enabling again binds the same one.
        if (!hasRt)
        {
            rt = b.CreateRenderTexture(size, size);
            hasRt = true;
        }
        widget?.SetTexture(b.GetRenderTextureTexture(rt), size, size);
        // Guards against a second registration of the same object.
        if (!Renderer.IsRegistered(this)) Renderer.Register(this, DrawOrder);
    }

    protected override void OnDisable() => Renderer.Unregister(this);

    protected override void OnDestroy() => Renderer.Unregister(this);

    /// <summary>
    /// Derives a steady colour from the id, so a model looks the same each time. Each channel is 80
    /// plus half a byte of the hash, from 80 to 207. For id 1 the hash is 0x9E3779B1, whose low
    /// bytes 177, 121 and 55 give (168, 140, 107).
    /// </summary>
    private Color32 Tint
    {
        get
        {
            uint h = unchecked((uint)modelId * 2654435761u);
            return new Color32((byte)(80 + (h & 0xFF) / 2), (byte)(80 + ((h >> 8) & 0xFF) / 2), (byte)(80 + ((h >> 16) & 0xFF) / 2), 255);
        }
    }

    public void Draw(IBackend b)
    {
        if (!hasRt || !isActiveAndEnabled) return;
        b.BeginRenderTexture(rt);
        // Clears to alpha 0, so the area round the model stays transparent in the widget.
        b.BeginFrame(new Color32(0, 0, 0, 0));
        float r = yaw * MathF.PI / 180f;
        // The camera circles the model at radius 4 and the model itself stays put. Yaw 180 puts
        // the eye at about (0, 1.6, -4), yaw 0 at (0, 1.6, 4).
        var eye = new Vector3(MathF.Sin(r) * 4f, 1.6f, MathF.Cos(r) * 4f);
        b.BeginMode3D(new CameraState { position = eye, target = new Vector3(0, 0.9f, 0), up = Vector3.UnitY, fovY = 40, nearPlane = 0.1f, farPlane = 50 });
        var c = Tint;
        switch (kind)
        {
            case PreviewKind.Mount:
                b.DrawCube(new Vector3(0, 0.8f, 0), new Vector3(0.8f, 0.7f, 1.8f), c);
                b.DrawCube(new Vector3(0, 1.3f, 0.95f), new Vector3(0.4f, 0.5f, 0.5f), c);
                // Four legs: i % 2 picks the side and i < 2 the end, so i = 0 stands at x -0.3, z
                // -0.7 and i = 3 at x 0.3, z 0.7.
                for (int i = 0; i < 4; i++)
                    b.DrawCylinder(new Vector3(i % 2 == 0 ? -0.3f : 0.3f, 0, i < 2 ? -0.7f : 0.7f), 0.1f, 0.1f, 0.5f, c);
                break;
            case PreviewKind.Wing:
                b.DrawCube(new Vector3(-0.7f, 1.2f, 0), new Vector3(1.2f, 0.8f, 0.05f), c);
                b.DrawCube(new Vector3(0.7f, 1.2f, 0), new Vector3(1.2f, 0.8f, 0.05f), c);
                break;
            case PreviewKind.Equipment:
                b.DrawCube(new Vector3(0, 1f, 0), new Vector3(0.15f, 1.4f, 0.15f), c);
                b.DrawCube(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.1f, 0.15f), Color32.White);
                break;
            default:
                // A pet is the same figure at 0.6 scale: the body is 0.72 high and the head sits
                // at 0.87.
                float s = kind == PreviewKind.Pet ? 0.6f : 1f;
                b.DrawCylinder(new Vector3(0, 0, 0), 0.35f * s, 0.3f * s, 1.2f * s, c);
                b.DrawSphere(new Vector3(0, 1.45f * s, 0), 0.28f * s, new Color32(230, 200, 170, 255));
                break;
        }
        b.DrawPlane(Vector3.Zero, new Vector2(2.5f, 2.5f), new Color32(60, 60, 70, 255));
        b.EndMode3D();
        b.EndRenderTexture();
        framesDrawn++;
    }
}
