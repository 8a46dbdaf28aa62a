/*
 * Blur strength lives in the session's shared values, not in the component: ActiveStart and the
 * Rapid routine write them, Update copies them into the fields, and OnRenderImage draws from those
 * fields. A change therefore reaches every running blur, and a value set directly on the fields is
 * overwritten at the next Update. Start seeds the shared values from this component and finds the
 * shader if none was assigned.
 */
using System.Collections;

namespace Client.assets;

/// <summary>
/// A down-sampled blur of the main camera's picture; its working values are shared by every blur, and
/// a routine grows (blur in) or shrinks (blur out) them over a time.
/// </summary>
public sealed class RapidBlurEffect : ImageEffectBase
{
    public const string DownSampleProperty = "_DownSampleValue";

    public string shaderName = "Custom_RapidBlurEffect";
    public int downSampleNum = 2;
    public float blurSpreadSize = 3f;
    public int blurIterations = 3;
    public float maxBlurSpreadSize = 20f;
    public int maxBlurIterations = 8;

    /// <summary>The working size of the last rendered frame (the picture's sides shifted by the down-sample count).</summary>
    public (int width, int height) lastWorkSize { get; private set; }

    private static ScreenEffectShared Shared => ClientContext.Current.Session.screenEffects;

    protected override void Start()
    {
        Shared.changeValue = downSampleNum;
        Shared.changeValue2 = blurSpreadSize;
        Shared.changeValue3 = blurIterations;
        shader ??= Shader.Find(shaderName);
    }

    protected override void Update()
    {
        downSampleNum = Shared.changeValue;
        blurSpreadSize = Shared.changeValue2;
        blurIterations = Shared.changeValue3;
    }

    protected override void OnRenderImage(IBackend backend, Camera? cam)
    {
        var m = material;
        if (m == null) return;
        // The clamp bounds the shifts below, and the iteration clamp further down also absorbs the
        // negative counts a finished blur-out can leave.
        int down = Math.Clamp(downSampleNum, 0, 8);
        float w = 1f / (1 << down);
        m.SetFloat(DownSampleProperty, blurSpreadSize * w);
        lastWorkSize = (backend.screenWidth >> down, backend.screenHeight >> down);
        int iterations = Math.Clamp(blurIterations, 0, 32);
        // This replaces the value set above with the one for the last iteration: spread 3,
        // down-sample 2 and 3 iterations give 0.75 + 2 = 2.75.
        if (iterations > 0) m.SetFloat(DownSampleProperty, blurSpreadSize * w + iterations - 1);
        backend.ApplyScreenPass(new ScreenPass(ScreenPassKind.Blur) { downSample = down, spread = blurSpreadSize * w, iterations = iterations });
    }

    /// <summary>
    /// Puts the shared values at the starting end of a fade. StartRapid does not do this itself, so
    /// without this call its delay shows whatever strength was left before.
    /// </summary>
    public void ActiveStart(bool active)
    {
        if (active)
        {
            Shared.changeValue3 = 0;
            Shared.changeValue2 = 0;
            material?.SetFloat(DownSampleProperty, 0f);
        }
        else
        {
            Shared.changeValue3 = maxBlurIterations;
            Shared.changeValue2 = maxBlurSpreadSize;
        }
    }

    public void StartRapid(float delay, float time, bool active, Action? callback) => StartRoutine(Rapid(delay, time, active, callback));

    private IEnumerator Rapid(float delay, float time, bool active, Action? callback)
    {
        float start = GameTime.time;
        float rate = 0f;
        while (GameTime.time - start < delay) yield return WaitFixedStep.Instance;
        // The clock restarts here so that the fade's time does not include the delay.
        start = GameTime.time;
        if (active)
        {
            while (rate <= 1f)
            {
                rate = time > 0 ? (GameTime.time - start) / time : 2f;
                Apply(rate);
                yield return WaitFixedStep.Instance;
            }
        }
        else
        {
            // The initial rate of 0 passes this test too, so the body runs and computes the real
            // starting rate, near 1.
            while (rate >= 0f)
            {
                rate = time > 0 ? 1f - (GameTime.time - start) / time : -1f;
                Apply(rate);
                yield return WaitFixedStep.Instance;
            }
        }
        callback?.Invoke();
    }

    private void Apply(float rate)
    {
        // With the default maxima a rate of 0.5 gives spread 10 and 4 iterations; the cast drops
        // fractions, so iterations stay 0 until the rate reaches 0.125.
        Shared.changeValue2 = rate * maxBlurSpreadSize;
        Shared.changeValue3 = (int)(rate * maxBlurIterations);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DestroyMaterial();
    }
}
