namespace Client.assets;

/// <summary>The player at the root of an effect: plays and stops the effect's emitters as a whole.</summary>
public sealed class FXRoot : Component
{
    public const float MaxDelay = 10f;

    /// <summary>Set on buff effects: true unless the buff is a skill-rune buff.</summary>
    public bool isWorldMatrix;
    public bool isPlaying { get; private set; }
    /// <summary>The effect's particles start again from the beginning on the next play.</summary>
    public bool replayMarked { get; set; }
    /// <summary>Game time the effect's particles last started from the beginning.</summary>
    public float particlesStart { get; private set; }
    /// <summary>Seconds the last play waited before the particles started.</summary>
    public float delay { get; private set; }
    /// <summary>Pace of the effect's particles (1 = normal).</summary>
    public float speed { get; private set; } = 1f;

    /// <summary>The effect's natural length in seconds.</summary>
    public float length;

    /// <summary>This instance's serial id, taken when it is first switched on; -1 before.</summary>
    public int mySerlizedID = -1;

    /// <summary>Effects live now: one entry per enabled effect root.</summary>
    public static int CurFxCount => Live.Count;

    private static List<int> Live => Client.shell.ClientContext.Current.Session.liveEffects;

    /// <summary>The next serial id; after the largest id the count starts again from 1.</summary>
    public static int CreateSerlizedID()
    {
        var session = Client.shell.ClientContext.Current.Session;
        if (session.curSerlizedID == int.MaxValue) session.curSerlizedID = 0;
        return ++session.curSerlizedID;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (mySerlizedID < 0) mySerlizedID = CreateSerlizedID();
        MakeReady();
        var trails = trailScratch!;
        sceneObject.GetComponentsInChildren(true, trails);
        foreach (var t in trails) t.Clear();
        trails.Clear();
        Live.Add(mySerlizedID);
    }

    /// <summary>
    /// Makes what a play makes the first time: the gathering lists with room for the largest effects, the
    /// delayed start and the delayed play of a replay, so that the first play of an effect, larger than any before, makes nothing. An effect makes
    /// them as it comes; one played while it is still switched off (a portal's as the portal comes near) is readied by its holder.
    /// </summary>
    public void MakeReady()
    {
        emitterScratch ??= new List<ParticleEmitter>(PartsKept);
        trailScratch ??= new List<TrailRenderer>(PartsKept);
        _ = StartEmittersCall;
        _ = PlayCall;
    }

    protected override void OnDisable()
    {
        Live.Remove(mySerlizedID);
        base.OnDisable();
    }
    public void Play()
    {
        if (replayMarked)
            RestartParticles();
        isPlaying = true;
    }

    /// <summary>
    /// Restarts the effect: stops it first when it plays, then starts its particles after the delay
    /// (held within 0 to 10 s) at the given speed.
    /// </summary>
    public void Play(float delaySeconds, float playSpeed)
    {
        if (isPlaying)
            Stop();
        delay = float.IsFinite(delaySeconds) ? Math.Clamp(delaySeconds, 0f, MaxDelay) : 0f;
        speed = float.IsFinite(playSpeed) ? playSpeed : 1f;
        isPlaying = true;
        CancelInvoke(StartEmittersCall);
        if (delay > 0) Invoke(StartEmittersCall, delay);
        else StartEmitters();
    }

    private void StartEmitters()
    {
        RestartParticles();
        foreach (var e in Emitters())
        {
            e.playbackSpeed = speed;
            e.Play();
        }
        emitterScratch!.Clear();
    }

    // made once: an effect played and stopped hit after hit makes no delegate (a copy made from this
    // one makes its own), and its emitters are gathered into a list kept for that (they set flags
    // only, so no other effect fills it meanwhile)
    private Action? startEmitters, play;
    private Action StartEmittersCall => startEmitters?.Target == this ? startEmitters : startEmitters = StartEmitters;
    /// <summary>Emitters, and trails, of one effect the gathering lists hold without growing.</summary>
    public const int PartsKept = 64;
    [ThreadStatic] private static List<ParticleEmitter>? emitterScratch;
    [ThreadStatic] private static List<TrailRenderer>? trailScratch;

    private List<ParticleEmitter> Emitters()
    {
        var list = emitterScratch ??= new List<ParticleEmitter>(PartsKept);
        sceneObject.GetComponentsInChildren(true, list);
        return list;
    }

    /// <summary>The play without a delay or pace, as a delegate made once (for a delayed start).</summary>
    public Action PlayCall => play?.Target == this ? play : play = Play;

    /// <summary>Sets the pace of the effect (held within 0 to 10) on the root and its emitters as they play.</summary>
    public void SetSpeed(float value)
    {
        speed = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxDelay) : 1f;
        float s = MathF.Max(speed, 0.00001f);
        foreach (var e in Emitters())
            e.playbackSpeed = s;
        emitterScratch!.Clear();
    }

    public void Stop()
    {
        isPlaying = false;
        CancelInvoke(StartEmittersCall);
        foreach (var e in Emitters())
            e.Stop(true);
        emitterScratch!.Clear();
    }

    public void RestartParticles()
    {
        replayMarked = false;
        particlesStart = GameTime.time;
    }
}
