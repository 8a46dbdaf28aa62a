using System.Numerics;

namespace Engine;

/// <summary>Leaves a fading line behind its moving object: the places it passed in the last
/// <see cref="time"/> seconds, from the start colour at the object to the end colour at the tail.</summary>
public sealed class TrailRenderer : Component, IDrawable3D
{
    public const int MaxPoints = 256;

    public float time = 0.5f;
    /// <summary>Smallest move that adds a point.</summary>
    public float minVertexDistance = 0.1f;
    public Color32 startColor = Color32.White;
    public Color32 endColor = new(255, 255, 255, 0);

    private readonly Vector3[] _points = new Vector3[MaxPoints];
    private readonly float[] _times = new float[MaxPoints];
    private int _head, _count;

    public int pointCount => _count;

    public int drawLayer => sceneObject.layer;

    protected override void OnEnable() => Camera.Register(this);
    protected override void OnDisable() => Camera.Unregister(this);
    protected override void OnDestroy() => Camera.Unregister(this);

    public void Clear() => _count = 0;

    protected override void LateUpdate()
    {
        float now = GameTime.time;
        while (_count > 0 && now - _times[(_head - _count + 1 + MaxPoints) % MaxPoints] > time) _count--;
        var p = transform.position;
        if (_count > 0 && Vector3.DistanceSquared(p, _points[_head]) < minVertexDistance * minVertexDistance) return;
        _head = (_head + 1) % MaxPoints;
        _points[_head] = p;
        _times[_head] = now;
        if (_count < MaxPoints) _count++;
    }

    public void Draw3D(IBackend backend)
    {
        for (int i = 1; i < _count; i++)
        {
            var a = _points[(_head - i + 1 + MaxPoints) % MaxPoints];
            var b = _points[(_head - i + MaxPoints) % MaxPoints];
            backend.DrawLine3D(a, b, Color32.Lerp(startColor, endColor, (float)i / _count));
        }
    }
}
