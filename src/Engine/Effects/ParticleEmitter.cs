using System.Numerics;

namespace Engine;

/// <summary>
/// Emits coloured camera-facing squares from its object for a duration after a delay, at a speed
/// (1 = normal) that scales its whole clock; each square flies outwards, fades from the start to the
/// end colour and dies after its lifetime. The pool is fixed, so playing allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Component, IDrawable3D
{
    public const int MaxPool = 2048;

    /// <summary>Seconds of emission per play; with <see cref="loop"/> it starts again.</summary>
    public float duration = 1f;
    public bool loop;
    /// <summary>Seconds from play to the first particle.</summary>
    public float startDelay;
    /// <summary>Scales the emitter's clock: emission, motion and ageing.</summary>
    public float playbackSpeed = 1f;
    /// <summary>Particles per second while emitting.</summary>
    public float rate = 30f;
    /// <summary>Particles emitted at once when emission starts.</summary>
    public int burst;
    public float lifetime = 0.8f;
    public float startSpeed = 2f;
    /// <summary>Half-angle in degrees of the cone about the object's up axis the particles leave in.</summary>
    public float spread = 30f;
    public float startSize = 0.3f;
    public float endSize = 0.1f;
    public Color32 startColor = Color32.White;
    public Color32 endColor = new(255, 255, 255, 0);
    public Vector3 gravity = new(0, -2f, 0);
    public bool playOnAwake = true;

    private Particle[] _pool = new Particle[64];
    private int _alive;
    private float _clock;
    private float _emitDebt;
    private uint _seed = 0x9E3779B9u;
    private bool _emitting;

    private struct Particle
    {
        public Vector3 position, velocity;
        public float age;
    }

    public bool isPlaying { get; private set; }
    public int particleCount => _alive;

    /// <summary>Where a live particle is now; zero for an index outside the live ones.</summary>
    public Vector3 ParticlePosition(int index) => (uint)index < (uint)_alive ? _pool[index].position : Vector3.Zero;
    /// <summary>Seconds of the emitter's own clock since play, delay included.</summary>
    public float time => _clock;

    /// <summary>How many particles the pool holds; set before playing.</summary>
    public int maxParticles
    {
        get => _pool.Length;
        set
        {
            int n = Math.Clamp(value, 1, MaxPool);
            if (n == _pool.Length) return;
            Array.Resize(ref _pool, n);
            _alive = Math.Min(_alive, n);
        }
    }

    public int drawLayer => sceneObject.layer;

    protected override void OnEnable()
    {
        Camera.Register(this);
        if (playOnAwake && !isPlaying) Play();
    }

    protected override void OnDisable() => Camera.Unregister(this);
    protected override void OnDestroy() => Camera.Unregister(this);

    /// <summary>Starts from the beginning: the delay, then emission for the duration. Live particles stay.</summary>
    public void Play()
    {
        isPlaying = true;
        _emitting = false;
        _clock = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; the live particles die out, or vanish at once with clear.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _alive = 0;

    protected override void Update() => Simulate(GameTime.deltaTime);

    /// <summary>Advances the emitter by dt seconds of game time (scaled by its speed).</summary>
    public void Simulate(float dt)
    {
        if (!float.IsFinite(dt) || dt <= 0) return;
        dt *= Math.Max(0f, playbackSpeed);
        for (int i = 0; i < _alive;)
        {
            ref var p = ref _pool[i];
            p.age += dt;
            if (p.age >= lifetime)
            {
                _pool[i] = _pool[--_alive];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            i++;
        }
        if (!isPlaying) return;
        float before = _clock;
        _clock += dt;
        if (_clock < startDelay) return;
        if (!_emitting)
        {
            _emitting = true;
            for (int b = 0; b < burst; b++) Emit();
        }
        float emitFrom = Math.Max(before, startDelay), emitTo = _clock;
        float end = startDelay + duration;
        if (!loop && emitTo > end) emitTo = end;
        if (emitTo > emitFrom) _emitDebt += (emitTo - emitFrom) * Math.Max(0f, rate);
        // a whole particle short by rounding is still a particle
        while (_emitDebt >= 1f - 1e-4f)
        {
            _emitDebt -= 1f;
            Emit();
        }
        if (_clock >= end)
        {
            if (loop)
            {
                _clock = startDelay + (_clock - end) % MathF.Max(duration, 1e-3f);
                for (int b = 0; b < burst; b++) Emit();
            }
            else isPlaying = false;
        }
    }

    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    private void Emit()
    {
        if (_alive >= _pool.Length) return;
        float yaw = Next() * MathF.Tau;
        float tilt = Next() * Math.Clamp(spread, 0f, 180f) * MathF.PI / 180f;
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(yaw), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(yaw));
        var dir = Vector3.TransformNormal(local, transform.localToWorldMatrix);
        if (dir.LengthSquared() > 1e-8f) dir = Vector3.Normalize(dir);
        _pool[_alive++] = new Particle { position = transform.position, velocity = dir * startSpeed, age = 0f };
    }

    public void Draw3D(IBackend backend)
    {
        float life = MathF.Max(lifetime, 1e-3f);
        for (int i = 0; i < _alive; i++)
        {
            float t = _pool[i].age / life;
            backend.DrawBillboard(_pool[i].position, startSize + (endSize - startSize) * t, Color32.Lerp(startColor, endColor, t));
        }
    }
}
