namespace Client.assets;

/// <summary>
/// Base of the screen effects that sit on a camera: it holds the effect's shader, makes the material
/// from it on first use, and draws once for every frame the camera renders, after the scene and before
/// the UI, while the component and its camera are on.
/// </summary>
public abstract class ImageEffectBase : Component, IDrawable
{
    /// <summary>Draw order: after every 3D camera, before the UI.</summary>
    public const int DrawOrder = Renderer.OrderUI - 1;

    public Shader? shader;
    private Material? _material;

    /// <summary>The material made from <see cref="shader"/>; remade when the shader changes.</summary>
    public Material? material
    {
        get
        {
            if (shader == null) return null;
            if (_material == null || _material.shader != shader) _material = new Material(shader, GetType().Name);
            return _material;
        }
    }

    /// <summary>Drops the material; the next use makes a new one.</summary>
    protected void DestroyMaterial() => _material = null;

    protected Camera? cameraOf => GetComponent<Camera>();

    protected override void OnEnable() => Renderer.Register(this, DrawOrder);
    protected override void OnDisable() => Renderer.Unregister(this);
    protected override void OnDestroy() => Renderer.Unregister(this);

    public void Draw(IBackend backend)
    {
        var cam = cameraOf;
        if (cam != null && !cam.isActiveAndEnabled) return;
        OnRenderImage(backend, cam);
    }

    /// <summary>One rendered frame of the camera.</summary>
    protected abstract void OnRenderImage(IBackend backend, Camera? cam);

    /// <summary>The screen area the camera draws into.</summary>
    protected static RectF FullScreen(IBackend backend) => new(0, 0, backend.screenWidth, backend.screenHeight);
}
