namespace Client.assets;

/// <summary>Gives its renderer's material the shader of its name again, or <see cref="resetshadername"/> when it has none.</summary>
public sealed class Resetshader : Component
{
    public string resetshadername = "Terrain/4blendforT";

    protected override void Start()
    {
        var m = GetComponent<MeshRenderer>()?.material;
        if (m == null) return;
        var name = string.IsNullOrWhiteSpace(m.shader.name) ? resetshadername : m.shader.name;
        var s = Shader.Find(name);
        if (s != null) m.shader = s;
    }
}
