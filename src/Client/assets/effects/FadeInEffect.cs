namespace Client.assets;

/// <summary>A screen fade on a camera: the picture is covered by a colour whose alpha moves by a step
/// each frame, from clear to the colour (in) or from the colour to clear (out); it switches itself
/// off at the end.</summary>
public sealed class FadeInEffect : ImageEffectBase
{
    public const string ShaderName = "Hidden/FakeInEffect";
    public const string BaseColorProperty = "_BaseColor";

    public Vector4 color = Vector4.Zero;
    public float Step = 0.001f;
    public bool IsIn = true;
    public bool ready;

    public void BeginStart()
    {
        color.W = IsIn ? 0f : 1f;
        ready = true;
        enabled = true;
    }

    protected override void Update()
    {
        if (!ready) return;
        if (IsIn)
        {
            if (color.W < 1f) color.W += Step;
            if (color.W >= 1f) Finish();
        }
        else
        {
            if (color.W >= 0f) color.W -= Step;
            if (color.W < 0f) Finish();
        }
    }

    private void Finish()
    {
        ready = false;
        enabled = false;
    }

    protected override void OnRenderImage(IBackend backend, Camera? cam)
    {
        var m = material;
        m?.SetColor(BaseColorProperty, color);
        float a = Math.Clamp(color.W, 0f, 1f);
        if (a <= 0f) return;
        backend.DrawRect(FullScreen(backend), new Color32(
            (byte)(Math.Clamp(color.X, 0f, 1f) * 255), (byte)(Math.Clamp(color.Y, 0f, 1f) * 255),
            (byte)(Math.Clamp(color.Z, 0f, 1f) * 255), (byte)(a * 255)));
    }

    /// <summary>Finds or adds the fade on a camera object and starts it toward (or from) a colour.</summary>
    public static FadeInEffect Begin(SceneObject camera, bool toward, Vector4 colour, float step)
    {
        var fade = camera.GetComponent<FadeInEffect>() ?? camera.AddComponent<FadeInEffect>();
        fade.color = colour;
        fade.Step = step;
        fade.IsIn = toward;
        fade.shader ??= Shader.Find(ShaderName);
        fade.BeginStart();
        return fade;
    }
}
