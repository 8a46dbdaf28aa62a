using System.Numerics;

namespace Engine.UI;

/// <summary>Springs an object's position to a target (local by default), then stops.</summary>
public sealed class SpringPosition : Component
{
    public Vector3 target;
    public float strength = 10f;
    public bool worldSpace;
    public bool ignoreTimeScale = true;
    public Action? onFinished;

    /// <summary>Starts (or redirects) the spring of an object toward a position.</summary>
    public static SpringPosition Begin(SceneObject obj, Vector3 pos, float strength)
    {
        var sp = obj.GetComponent<SpringPosition>() ?? obj.AddComponent<SpringPosition>();
        sp.target = pos;
        sp.strength = strength;
        sp.onFinished = null;
        sp.enabled = true;
        return sp;
    }

    /// <summary>
    /// One step of a critically damped approach: the distance left shrinks by exp(-strength * dt).
    /// Frames longer than a second count as one second.
    /// </summary>
    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float dt)
    {
        if (dt > 1f) dt = 1f;
        if (dt <= 0f) return from;
        float k = 1f - MathF.Exp(-strength * dt);
        return Vector3.Lerp(from, to, k);
    }

    protected override void Update()
    {
        float dt = ignoreTimeScale ? GameTime.unscaledDeltaTime : GameTime.deltaTime;
        var cur = worldSpace ? transform.position : transform.localPosition;
        var next = SpringLerp(cur, target, strength, dt);
        bool done = Vector3.DistanceSquared(next, target) < 0.0001f;
        if (done) next = target;
        if (worldSpace) transform.position = next; else transform.localPosition = next;
        if (!done) return;
        enabled = false;
        var f = onFinished;
        onFinished = null;
        f?.Invoke();
    }
}
