/*
 * StartWave stores the callback, stamps the start time and launches the Wave routine, which moves
 * waveWidth; Update and OnRenderImage pass that width on to the material and the screen pass. Both
 * the routine's end and the time guard in Update can finish a wave, and whichever comes first
 * takes the callback out of its field, leaving nothing for the other to call.
 */
using System.Collections;

namespace Client.assets;

/// <summary>
/// A water-ripple distortion of the main camera's picture: the ripple's width grows (in) or shrinks
/// (out) over a time; its callback runs once, at the end or after two seconds, whichever comes first.
/// </summary>
public sealed class WaterWaveEffect : ImageEffectBase
{
    public const float Guard = 2f;

    public float distanceFactor = 60f;
    public float timeFactor = -30f;
    public float totalFactor = 1f;
    public float waveWidth = 0.3f;
    public float waveSpeed = 0.3f;
    public float waveStartTime;
    public float curWaveDistanc;
    public float maxWaveWidth = 20f;
    public Action? OnPlayOver;
    public Action? OnCloseOver;
    public float startTime;
    public bool isInWave;
    public bool isCloseWave;

    protected override void OnEnable()
    {
        base.OnEnable();
        waveStartTime = GameTime.time;
    }

    protected override void OnRenderImage(IBackend backend, Camera? cam)
    {
        // The ripple's travelled distance depends on the time since enabling or ActiveStart, not
        // on StartWave.
        float dis = (GameTime.time - waveStartTime) * waveSpeed;
        var m = material;
        if (m != null)
        {
            m.SetFloat("_distanceFactor", distanceFactor);
            m.SetFloat("_timeFactor", timeFactor);
            m.SetFloat("_totalFactor", totalFactor);
            m.SetFloat("_waveWidth", waveWidth);
            m.SetFloat("_curWaveDis", dis);
        }
        backend.ApplyScreenPass(new ScreenPass(ScreenPassKind.Wave)
        {
            distanceFactor = distanceFactor, timeFactor = timeFactor, totalFactor = totalFactor,
            waveWidth = waveWidth, curWaveDis = dis, time = GameTime.time,
        });
    }

    protected override void Update()
    {
        material?.SetFloat("_waveWidth", waveWidth);
        // The guard counts from StartWave, delay included: a delay of 1 and a time of 1.5 call
        // back just after 2 seconds, while the width goes on growing until 2.5.
        if (isInWave && GameTime.time - startTime > Guard)
        {
            isInWave = false;
            var cb = OnPlayOver;
            // The field is emptied before the call, so a callback that starts another wave keeps
            // the new callback it stores.
            OnPlayOver = null;
            cb?.Invoke();
        }
        if (isCloseWave && GameTime.time - startTime > Guard)
        {
            isCloseWave = false;
            var cb = OnCloseOver;
            OnCloseOver = null;
            cb?.Invoke();
        }
    }

    public void ActiveStart(bool unused)
    {
        waveWidth = 0f;
        waveStartTime = GameTime.time;
    }

    /// <summary>
    /// Each direction has one callback field, so a second start in the same direction replaces a
    /// callback still waiting. The start time is common to both directions, so either start also
    /// renews the other's guard.
    /// </summary>
    public void StartWave(float delay, float time, bool active, Action? callback)
    {
        startTime = GameTime.time;
        if (active)
        {
            isInWave = true;
            OnPlayOver = callback;
        }
        else
        {
            isCloseWave = true;
            OnCloseOver = callback;
        }
        StartRoutine(Wave(delay, time, active));
    }

    private IEnumerator Wave(float delay, float time, bool active)
    {
        float start = GameTime.time;
        while (GameTime.time - start < delay) yield return WaitFixedStep.Instance;
        start = GameTime.time;
        float rate = active ? 0f : 1f;
        while (active ? rate <= 1f : rate >= 0f)
        {
            // A time of zero or less gives 2, which puts the rate at 2 going in or -1 going out,
            // so the loop ends after one step.
            float k = time > 0 ? (GameTime.time - start) / time : 2f;
            rate = active ? k : 1f - k;
            waveWidth = rate * maxWaveWidth;
            yield return WaitFixedStep.Instance;
        }
        // An empty field means that the guard has already called back or that no callback was
        // given.
        if (active && OnPlayOver != null)
        {
            isInWave = false;
            var cb = OnPlayOver;
            OnPlayOver = null;
            cb();
        }
        else if (!active && OnCloseOver != null)
        {
            isCloseWave = false;
            var cb = OnCloseOver;
            OnCloseOver = null;
            cb();
        }
    }
}
