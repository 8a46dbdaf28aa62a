using System.Numerics;

namespace Engine;

/// <summary>
/// A light on its object. The first enabled directional light lights the 3D view along its
/// object's forward axis, for the layers in its culling mask; without one the backend's own
/// light stays.
/// </summary>
public sealed class Light : Component
{
    private static readonly List<Light> Lights = new();

    public LightType type = LightType.Directional;
    public Color32 color = Color32.White;
    public float intensity = 1f;
    /// <summary>Share of light that reaches faces turned away, 0..1.</summary>
    public float ambient = 0.35f;
    public int cullingMask = -1;

    /// <summary>The light the 3D view uses now, or null.</summary>
    public static Light? main
    {
        get
        {
            foreach (var l in Lights)
                if (l.type == LightType.Directional && l.isActiveAndEnabled) return l;
            return null;
        }
    }

    public Vector3 direction => transform.forward;

    protected override void OnEnable() => Lights.Add(this);
    protected override void OnDisable() => Lights.Remove(this);
    protected override void OnDestroy() => Lights.Remove(this);

    internal static void ResetAll() => Lights.Clear();
}
