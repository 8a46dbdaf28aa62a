using System.Numerics;

namespace Engine;

/// <summary>
/// A light on its object. A camera is lit along the forward axis of the first enabled directional
/// light whose culling mask shares a layer with the camera's; without one the backend's light stays.
/// </summary>
public sealed class Light : Component
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly List<Light> Lights = new();
    }

    private static Statics S => EngineContext.current.lights;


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
            foreach (var l in S.Lights)
                if (l.type == LightType.Directional && l.isActiveAndEnabled) return l;
            return null;
        }
    }

    /// <summary>
    /// The light a camera seeing these layers uses: the first enabled directional light whose culling mask
    /// shares a layer with them, or null. So a view of its own layers (a window's model preview) keeps its
    /// own light, and the scene's light, cast on the scene's layers only, never leaves it in the dark.
    /// </summary>
    public static Light? For(int cameraMask)
    {
        foreach (var l in S.Lights)
            if (l.type == LightType.Directional && (l.cullingMask & cameraMask) != 0 && l.isActiveAndEnabled) return l;
        return null;
    }

    public Vector3 direction => transform.forward;

    protected override void OnEnable() => S.Lights.Add(this);
    protected override void OnDisable() => S.Lights.Remove(this);
    protected override void OnDestroy() => S.Lights.Remove(this);

    internal static void ResetAll() => S.Lights.Clear();
}
