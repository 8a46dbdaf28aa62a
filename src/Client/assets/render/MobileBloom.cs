namespace Client.assets;

/// <summary>A short bloom flash on the main camera: it lasts <see cref="duration"/> seconds after each enabling.</summary>
public sealed class MobileBloom : ImageEffectBase
{
    public const string ColorMixProperty = "_ColorMix";
    public const string ParameterProperty = "_Parameter";

    public float agonyTint;
    public string rtFormat = "RGB565";
    public Vector4 colorMix = Vector4.Zero;
    public float colorMixBlend = -0.4f;
    public float intensity = 0.5f;
    public float duration = 0.5f;
    public float enableTime;

    /// <summary>The first and last pass numbers the last rendered frame used.</summary>
    public (int first, int final) lastPasses { get; private set; }

    /// <summary>The render quality level (0 low .. 3 high).</summary>
    public static Func<int> qualityLevel = () => (int)(SystemSettingMng.Current?.CurRendererQuality ?? SettingsMng.RendererQuality.MID);

    protected override void OnEnable()
    {
        base.OnEnable();
        enableTime = GameTime.time;
    }

    protected override void Update()
    {
        if (GameTime.time - enableTime >= duration) enabled = false;
    }

    protected override void OnRenderImage(IBackend backend, Camera? cam)
    {
        agonyTint = Math.Clamp(agonyTint - 2.75f * GameTime.deltaTime, 0f, 1f);
        var parameter = new Vector4(colorMixBlend * 0.25f, 0f, 0f, 1f - intensity - agonyTint);
        var m = material;
        m?.SetColor(ColorMixProperty, colorMix);
        m?.SetVector(ParameterProperty, parameter);
        lastPasses = (agonyTint >= 0.5f ? 5 : 1, qualityLevel() >= 2 ? 4 : 0);
        backend.ApplyScreenPass(new ScreenPass(ScreenPassKind.Bloom) { parameter = parameter, colorMix = colorMix, downSample = 2 });
    }
}
