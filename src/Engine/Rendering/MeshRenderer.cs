namespace Engine;

/// <summary>Draws a mesh at its object with a material, for every camera that sees its layer.</summary>
public sealed class MeshRenderer : Component, IDrawable3D, IMaterialRenderer
{
    public bool castShadows { get; set; } = true;

    /// <summary>The one material; this renderer's material is its own already.</summary>
    public Material?[] sharedMaterials
    {
        get => [material];
        set { if (value is { Length: > 0 } && value[0] is { } m) material = m; }
    }

    public Material?[] materials => [material];

    public MeshData? mesh;
    /// <summary>The mesh was made for this renderer alone: it is released on the backends when the renderer is destroyed.</summary>
    public bool ownsMesh;
    public Material material = new(ShaderRegistry.DefaultName);
    /// <summary>Multiplies the material's colour.</summary>
    public Color32 color = Color32.White;

    public int drawLayer => sceneObject.layer;

    protected override void OnEnable() => Camera.Register(this);
    protected override void OnDisable() => Camera.Unregister(this);
    protected override void OnDestroy()
    {
        Camera.Unregister(this);
        if (ownsMesh)
            mesh?.Unload();
    }

    /// <summary>The world box of the mesh as it is placed now; a point at the object without a mesh.</summary>
    public Bounds bounds => Bounds.Enclosing(mesh != null ? mesh.vertices : [], transform.localToWorldMatrix);

    public void Draw3D(IBackend backend)
    {
        if (mesh == null) return;
        var handle = mesh.On(backend);
        if (handle.isValid) backend.DrawMesh(handle, transform.localToWorldMatrix, material.Uniforms(color));
    }
}
