/*
 * Keeps points in a buffer with a separate count of those in use, and on Draw3D sends the backend
 * one single-coloured segment per neighbouring pair. It registers with Camera on enable and
 * unregisters on disable and destroy.
 */
using System.Numerics;

namespace Engine;

/// <summary>Draws a line through its points, coloured from the start colour to the end colour;
/// the points are in world space, or in the object's space when <see cref="useWorldSpace"/> is off.</summary>
public sealed class LineRenderer : Component, IDrawable3D
{
    public const int MaxPositions = 1024;

    private Vector3[] _positions = new Vector3[2];
    private int _count;

    public bool useWorldSpace = true;
    public Color32 startColor = Color32.White;
    public Color32 endColor = Color32.White;

    public int positionCount
    {
        get => _count;
        set
        {
            int n = Math.Clamp(value, 0, MaxPositions);
            // The buffer only grows, so points hidden by lowering the count reappear when it is
            // raised again.
            if (n > _positions.Length) Array.Resize(ref _positions, n);
            _count = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)_count) _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _positions[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positionCount = points.Length;
        // Slicing by the clamped count drops the excess: of 1500 points the first 1024 are kept.
        points[.._count].CopyTo(_positions);
    }

    public int drawLayer => sceneObject.layer;

    protected override void OnEnable() => Camera.Register(this);
    protected override void OnDisable() => Camera.Unregister(this);
    protected override void OnDestroy() => Camera.Unregister(this);

    public void Draw3D(IBackend backend)
    {
        if (_count < 2) return;
        var m = transform.localToWorldMatrix;
        var prev = Point(0, m);
        for (int i = 1; i < _count; i++)
        {
            var next = Point(i, m);
            // Samples the colour at the segment's middle: three points give 0.25 and 0.75. The
            // early return above keeps the divisor at least 1.
            backend.DrawLine3D(prev, next, Color32.Lerp(startColor, endColor, (i - 0.5f) / (_count - 1)));
            prev = next;
        }
    }

    private Vector3 Point(int i, Matrix4x4 m) => useWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], m);
}
