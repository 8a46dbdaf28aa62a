using Client.login;

namespace Client.assets;

/// <summary>
/// Gives every renderer under its object, when it starts, the shader of the same name found at
/// run time (a loaded model's materials may carry shaders of another build).
/// </summary>
public sealed class RenderShaderProcess : Component
{
    /// <summary>Renderers re-bound by the last start.</summary>
    public int rebound { get; private set; }

    /// <summary>The run-time shader of a name, or null when there is none by that name.</summary>
    public static Func<string, string?> FindShader = name => name;

    protected override void Start()
    {
        base.Start();
        rebound = 0;
        foreach (var r in sceneObject.GetComponentsInChildren<ShapeModel>(true))
        {
            var found = FindShader(r.shader);
            if (found == null)
                continue;
            r.shader = found;
            rebound++;
        }
    }
}
