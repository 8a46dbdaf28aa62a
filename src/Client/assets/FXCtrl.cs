using System.Numerics;
using Client.login;
using Client.world;
using Engine;

namespace Client.assets;

/// <summary>
/// The effect control of an actor: its blob shadow (a dark translucent disc on the ground under
/// it), and the class-wide stop and replay of an effect object.
/// </summary>
public sealed partial class FXCtrl : Component
{
    public const string NoRootLog = "找不到FXRoot组件!";

    public float shadowRadius = 0.45f;
    public Color32 shadowColor = new(0, 0, 0, 110);

    public bool shadowOn { get; private set; }

    private static readonly List<FXCtrl> live = new();

    /// <summary>Shadows shown now; the scene camera draws them under the models.</summary>
    public static IReadOnlyList<FXCtrl> Shadows => live;

    /// <summary>Switches the actor's blob shadow on or off.</summary>
    public void DoShadowEffect(bool on)
    {
        shadowOn = on;
        live.Remove(this);
        if (on && isActiveAndEnabled)
            live.Add(this);
    }

    /// <summary>The selection ring under the actor: whether it shows, its colour (RGBA) and its radius.</summary>
    public bool ringOn { get; private set; }
    public Vector4 ringColor { get; private set; } = Vector4.One;
    public float ringRadius { get; private set; } = 1f;

    /// <summary>Shows the selection ring under the actor in a colour, scaled by a radius; inactive removes it.</summary>
    public void DoRingEffect(Vector4 color, bool active, float radius)
    {
        ringOn = active;
        if (!active)
            return;
        ringColor = color;
        ringRadius = radius;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (shadowOn && !live.Contains(this))
            live.Add(this);
    }

    protected override void OnDisable()
    {
        live.Remove(this);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        live.Remove(this);
        base.OnDestroy();
    }

    /// <summary>Where the shadow lies: the ground under the actor, or the actor's feet without ground.</summary>
    public Vector3 ShadowCenter
    {
        get
        {
            var p = transform.position;
            var stage = LoginRootLinks.CurGameStage() as GameStage;
            return stage?.LineCast(new Vector3(p.X, p.Y + GameStage.LineCastReach, p.Z), new Vector3(p.X, p.Y - GameStage.LineCastReach, p.Z)) ?? p;
        }
    }

    public void DrawShadow(IBackend b)
    {
        if (!shadowOn || !isActiveAndEnabled)
            return;
        b.DrawCylinder(ShadowCenter + new Vector3(0, 0.005f, 0), shadowRadius, shadowRadius, 0.01f, shadowColor);
    }

    /// <summary>Stops an effect: its particles are marked to replay and its root player stops.</summary>
    public static void Stop(SceneObject? fx)
    {
        if (fx == null)
            return;
        var root = Root(fx);
        if (root == null)
            return;
        root.replayMarked = true;
        root.Stop();
    }

    /// <summary>
    /// Restarts an effect's particles from the beginning; the root player plays after a positive
    /// delay, and stops when the delay is 0 or less and it is playing.
    /// </summary>
    public static void RePlay(SceneObject? fx, float delay)
    {
        if (fx == null)
            return;
        var root = Root(fx);
        if (root == null)
            return;
        root.RestartParticles();
        if (delay > 0)
            root.Invoke(root.Play, delay);
        else if (root.isPlaying)
            root.Stop();
    }

    /// <summary>Restarts an effect so that its natural length plays in <paramref name="duration"/> seconds;
    /// a duration of 0 does nothing.</summary>
    public static void RePlayMatchingSpeed(SceneObject? fx, float duration, float delay)
    {
        if (fx == null || duration == 0)
            return;
        var root = Root(fx);
        if (root == null)
            return;
        root.RestartParticles();
        if (delay > 0 || duration != root.length)
            root.Play(delay, Math.Min(root.length / duration, 10f));
    }

    private static FXRoot? Root(SceneObject fx)
    {
        var root = fx.GetComponent<FXRoot>();
        if (root == null)
            Log.Info(fx.name + NoRootLog);
        return root;
    }
}
