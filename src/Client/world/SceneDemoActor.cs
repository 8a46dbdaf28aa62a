namespace Client.world;

/// <summary>An actor of the scene demo: stands idle, walks a circle, or strikes a target over and over.</summary>
public sealed class SceneDemoActor : Component
{
    public const float StrikePeriod = 1.6f;
    /// <summary>Share of the attack clip at which the blow lands.</summary>
    public const float StrikeAt = 0.5f;

    public enum Mode { Idle, Walk, Attack }

    public Mode mode;
    public Vector3 center;
    public float radius = 2.5f;
    /// <summary>Units per second along the circle.</summary>
    public float speed = 2f;
    public SceneGroundData? ground;
    /// <summary>What the strikes hit: it reels each time.</summary>
    public Engine.Animation? target;

    private Engine.Animation? anim;
    private float angle;
    private float nextStrike = 0.4f;
    private float landAt = -1f;

    protected override void Start()
    {
        anim = GetComponent<Engine.Animation>();
        anim?.Play(mode switch { Mode.Walk => "move1", Mode.Attack => "idle2", _ => "idle1" });
    }

    protected override void Update()
    {
        if (anim == null) return;
        float t = GameTime.time;
        if (mode == Mode.Walk)
        {
            angle += speed / MathF.Max(0.1f, radius) * GameTime.deltaTime;
            var p = center + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * radius;
            p.Y = ground == null ? 0f : SampleScene.GroundHeight(ground, p.X, p.Z);
            var tangent = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
            transform.position = p;
            transform.LookAt(p + tangent);
        }
        else if (mode == Mode.Attack && t >= nextStrike)
        {
            nextStrike = t + StrikePeriod;
            anim.CrossFade("attack1", 0.1f);
            anim.CrossFadeQueued("idle2", 0.2f);
            landAt = t + (anim["attack1"]?.length ?? 0f) * StrikeAt;
        }
        if (landAt >= 0 && t >= landAt && target != null && !target.destroyed)
        {
            landAt = -1f;
            target.CrossFade("hit", 0.05f);
            target.CrossFadeQueued("idle1", 0.2f);
        }
    }
}
