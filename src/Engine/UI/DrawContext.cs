using System.Numerics;

namespace Engine.UI;

/// <summary>Per-widget drawing state of a pass: the backend and the mapping from local units to pixels.</summary>
internal sealed class DrawContext
{
    public IBackend backend = null!;
    /// <summary>Screen pixels per UI unit.</summary>
    public float scale = 1f;
    public float halfWidth, halfHeight;
    /// <summary>Widget local space to UI-root space.</summary>
    public Matrix4x4 toRoot = Matrix4x4.Identity;
    /// <summary>Alpha of the widget multiplied by its panels.</summary>
    public float alpha = 1f;

    public Vector2 RootToScreen(Vector3 p) => new(halfWidth + p.X * scale, halfHeight - p.Y * scale);

    public Vector2 LocalToScreen(float x, float y) => RootToScreen(Vector3.Transform(new Vector3(x, y, 0), toRoot));

    /// <summary>Rotation about z of the current widget, degrees clockwise on screen.</summary>
    public float rotationDeg => -MathF.Atan2(toRoot.M12, toRoot.M11) * 180f / MathF.PI;

    // a half turn leaves the off-diagonal terms at zero but negates both axes
    public bool isRotated => MathF.Abs(toRoot.M12) > 1e-4f || MathF.Abs(toRoot.M21) > 1e-4f
        || (toRoot.M11 < 0f && toRoot.M22 < 0f);

    /// <summary>Screen rectangle (top-left origin) of a local axis-aligned rectangle, ignoring rotation.</summary>
    public RectF LocalRectToScreen(float l, float b, float r, float t)
    {
        var p0 = LocalToScreen(l, b);
        var p1 = LocalToScreen(r, t);
        float x0 = MathF.Min(p0.X, p1.X), x1 = MathF.Max(p0.X, p1.X);
        float y0 = MathF.Min(p0.Y, p1.Y), y1 = MathF.Max(p0.Y, p1.Y);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Pixel size of one local unit along x and y.</summary>
    public Vector2 unitPixels => new(
        new Vector2(toRoot.M11, toRoot.M12).Length() * scale,
        new Vector2(toRoot.M21, toRoot.M22).Length() * scale);

    /// <summary>
    /// Draws part of a texture into a local rectangle, following the widget's rotation when it has one.
    /// </summary>
    public void DrawTextureLocal(TextureHandle tex, RectF src, float l, float b, float r, float t, Color32 tint)
    {
        if (r <= l || t <= b) return;
        if (!isRotated)
        {
            backend.DrawTexture(tex, src, LocalRectToScreen(l, b, r, t), 0f, tint);
            return;
        }
        // rotated: the backend turns the destination about its centre
        var c = LocalToScreen((l + r) * 0.5f, (b + t) * 0.5f);
        var u = unitPixels;
        float w = (r - l) * u.X, h = (t - b) * u.Y;
        backend.DrawTexture(tex, src, new RectF(c.X - w * 0.5f, c.Y - h * 0.5f, w, h), rotationDeg, tint);
    }

    public void DrawRectLocal(float l, float b, float r, float t, Color32 c)
    {
        if (r <= l || t <= b) return;
        backend.DrawRect(LocalRectToScreen(l, b, r, t), c);
    }
}
