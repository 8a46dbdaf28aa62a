/*
 * Enabling the component publishes one water keyword in the session's shared keyword set, and
 * Update then feeds the renderer's material a wave scale and a time-driven offset. The keyword is
 * chosen only in OnEnable, so a later change of mode waits for the next enabling.
 */
namespace Client.assets;

/// <summary>A water surface: picks the water mode by shader keywords and moves the waves' offsets with time.</summary>
public sealed class MobileWaterControllor : Component
{
    public enum WaterMode { Simple = 0, Reflective = 1, Refractive = 2 }

    public const string Simple = "WATER_SIMPLE";
    public const string Reflective = "WATER_REFLECTIVE";
    public const string Refractive = "WATER_REFRACTIVE";

    public WaterMode waterMode = WaterMode.Refractive;
    public bool disablePixelLights = true;
    public int textureSize = 256;
    public float clipPlaneOffset = 0.07f;
    public int reflectLayers = -1;
    public int refractLayers = -1;
    public WaterMode m_HardwareWaterSupport = WaterMode.Refractive;
    public int m_OldReflectionTextureSize;
    public int m_OldRefractionTextureSize;
    public MeshRenderer? mRenderer;

    private static HashSet<string> Keywords => ClientContext.Current.Session.screenEffects.globalKeywords;

    /// <summary>The mode in use: the lesser of what the hardware supports and what was asked.</summary>
    public WaterMode Mode => (WaterMode)Math.Min((int)m_HardwareWaterSupport, (int)waterMode);

    protected override void OnEnable()
    {
        // The set is shared by the whole session, so all three names go before one is added;
        // otherwise two modes could be on together, and the surface enabled last decides.
        Keywords.Remove(Simple);
        Keywords.Remove(Reflective);
        Keywords.Remove(Refractive);
        Keywords.Add(Mode switch { WaterMode.Refractive => Refractive, WaterMode.Reflective => Reflective, _ => Simple });
    }

    protected override void Update()
    {
        mRenderer ??= GetComponent<MeshRenderer>();
        var m = mRenderer?.material;
        if (m == null) return;
        float s = m.GetFloat("_WaveScale");
        var v = m.GetVector("WaveSpeed");
        var scale4 = new Vector4(s, s, 0.4f * s, 0.45f * s);
        float u = GameTime.time / 20f;
        // The remainder keeps each offset within -0.5 to 0.5 however long the game runs: 0.75
        // becomes -0.25, the same place in a pattern that repeats every 1.
        var offset = new Vector4(
            (float)Math.IEEERemainder(u * v.X * scale4.X, 1.0), (float)Math.IEEERemainder(u * v.Y * scale4.Y, 1.0),
            (float)Math.IEEERemainder(u * v.Z * scale4.Z, 1.0), (float)Math.IEEERemainder(u * v.W * scale4.W, 1.0));
        m.SetVector("_WaveOffset", offset);
        m.SetVector("_WaveScale4", scale4);
    }
}
