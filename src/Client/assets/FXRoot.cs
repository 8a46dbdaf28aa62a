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
        foreach (var t in sceneObject.GetComponentsInChildren<TrailRenderer>(true)) t.Clear();
        Live.Add(mySerlizedID);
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
        CancelInvoke(StartEmitters);
        if (delay > 0) Invoke(StartEmitters, delay);
        else StartEmitters();
    }

    private void StartEmitters()
    {
        RestartParticles();
        foreach (var e in sceneObject.GetComponentsInChildren<ParticleEmitter>(true))
        {
            e.playbackSpeed = speed;
            e.Play();
        }
    }

    /// <summary>Sets the pace of the effect (held within 0 to 10) on the root and its emitters as they play.</summary>
    public void SetSpeed(float value)
    {
        speed = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxDelay) : 1f;
        float s = MathF.Max(speed, 0.00001f);
        foreach (var e in sceneObject.GetComponentsInChildren<ParticleEmitter>(true))
            e.playbackSpeed = s;
    }

    public void Stop()
    {
        isPlaying = false;
        CancelInvoke(StartEmitters);
        foreach (var e in sceneObject.GetComponentsInChildren<ParticleEmitter>(true))
            e.Stop(true);
    }

    public void RestartParticles()
    {
        replayMarked = false;
        particlesStart = GameTime.time;
    }
}
