/*
 * Keeps a corner and a size and derives the far edges on each read, so the point test, overlap,
 * intersection and union all follow the current fields.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle: x, y is the top-left corner in screen space.</summary>
public struct RectF : IEquatable<RectF>
{
    public float x, y, width, height;

    public RectF(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 position => new(x, y);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>
    /// Left and top edges are inside, right and bottom outside: with x 0 and width 10, 0 is in and
    /// 10 is not, so neighbours sharing an edge don't both claim a point.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public readonly bool Overlaps(RectF o) => o.x < xMax && o.xMax > x && o.y < yMax && o.yMax > y;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Each axis is clamped alone: spans 0..10 and 15..20 give x0 15, x1 10 and width 0, while
        // the height may stay positive.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public static RectF Union(RectF a, RectF b)
    {
        // An empty rectangle still counts by its corner: a default one joined with 10..20 spans
        // 0..20.
        float x0 = MathF.Min(a.x, b.x), y0 = MathF.Min(a.y, b.y);
        return new RectF(x0, y0, MathF.Max(a.xMax, b.xMax) - x0, MathF.Max(a.yMax, b.yMax) - y0);
    }

    public readonly bool Equals(RectF o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is RectF r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(RectF a, RectF b) => a.Equals(b);
    public static bool operator !=(RectF a, RectF b) => !a.Equals(b);
    public override readonly string ToString() => $"({x}, {y}, {width}, {height})";
}
