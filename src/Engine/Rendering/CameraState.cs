using System.Numerics;

namespace Engine;

/// <summary>A 3D view: where the eye is, what it looks at, and the lens.</summary>
public struct CameraState
{
    public Vector3 position;
    public Vector3 target;
    public Vector3 up;
    /// <summary>Vertical field of view in degrees (perspective) or view height in world units (orthographic).</summary>
    public float fovY;
    public bool orthographic;
    public float nearPlane;
    public float farPlane;

    public CameraState(Vector3 position, Vector3 target, float fovY = 45f)
    {
        this.position = position; this.target = target; up = Vector3.UnitY; this.fovY = fovY;
        orthographic = false; nearPlane = 0.05f; farPlane = 1000f;
    }

    public readonly Matrix4x4 ViewMatrix()
    {
        // The world is left-handed (x right, y up, z forward); the view mirrors x so that the
        // right-handed look-at gives screen right = world +x when looking along +z.
        var look = Matrix4x4.CreateLookAt(position, target, up == default ? Vector3.UnitY : up);
        return look * Matrix4x4.CreateScale(-1, 1, 1);
    }

    public readonly Matrix4x4 ProjectionMatrix(float aspect)
    {
        float n = nearPlane > 0 ? nearPlane : 0.05f, f = farPlane > n ? farPlane : 1000f;
        if (orthographic)
        {
            float h = fovY, w = h * aspect;
            return Matrix4x4.CreateOrthographic(w, h, n, f);
        }
        return Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(fovY, 1f, 179f) * MathF.PI / 180f, aspect, n, f);
    }

    /// <summary>Projects a world point to screen pixels (origin top-left). z of the result is the
    /// view depth; a negative z means the point is behind the camera.</summary>
    public readonly Vector3 WorldToScreen(Vector3 world, float screenWidth, float screenHeight) =>
        Project(world, ViewProjection(screenWidth, screenHeight), screenWidth, screenHeight);

    /// <summary>The view times the projection for a screen of a size, as <see cref="WorldToScreen"/> uses it.</summary>
    public readonly Matrix4x4 ViewProjection(float screenWidth, float screenHeight) =>
        ViewMatrix() * ProjectionMatrix(screenWidth / MathF.Max(1, screenHeight));

    /// <summary>Whether two views project every point alike: the same eye, aim, up, lens and planes.</summary>
    public readonly bool SameView(in CameraState o) =>
        position == o.position && target == o.target && up == o.up && fovY == o.fovY && orthographic == o.orthographic
        && nearPlane == o.nearPlane && farPlane == o.farPlane;

    /// <summary>As <see cref="WorldToScreen"/>, through a view-projection already made for the screen.</summary>
    public static Vector3 Project(Vector3 world, in Matrix4x4 vp, float screenWidth, float screenHeight)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), vp);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(-1, -1, -1);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new Vector3((nx + 1) * 0.5f * screenWidth, (1 - ny) * 0.5f * screenHeight, clip.W);
    }

    /// <summary>A world-space ray from the eye through a screen pixel.</summary>
    public readonly (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen, float screenWidth, float screenHeight)
    {
        var vp = ViewMatrix() * ProjectionMatrix(screenWidth / MathF.Max(1, screenHeight));
        if (!Matrix4x4.Invert(vp, out var inv)) return (position, Vector3.Normalize(target - position));
        float nx = screen.X / screenWidth * 2 - 1, ny = 1 - screen.Y / screenHeight * 2;
        var a = Vector4.Transform(new Vector4(nx, ny, 0, 1), inv);
        var b = Vector4.Transform(new Vector4(nx, ny, 1, 1), inv);
        var pa = new Vector3(a.X, a.Y, a.Z) / a.W;
        var pb = new Vector3(b.X, b.Y, b.Z) / b.W;
        return (pa, Vector3.Normalize(pb - pa));
    }
}
