namespace Client.assets;

/// <summary>Re-binds the shaders of its tree's renderers to the client's own programs of the same names.</summary>
public sealed class ReSetShader : Component
{
    public readonly List<MeshRenderer> rederers = new();

    protected override void Awake() => rederers.AddRange(sceneObject.GetComponentsInChildren<MeshRenderer>());

    protected override void Start() => ResetChildshader();

    public void ResetChildshader()
    {
        foreach (var r in rederers)
        {
            if (r == null || r.destroyed) continue;
            var m = r.material;
            m.shader = ShaderRegistry.Instance.FindOrDefault(m.shader.name);
            Log.Info(r.name + " " + m.name + m.shader.name + " Reset");
        }
    }
}
