/*
 * Draws a small 3D test scene seen from a circling camera, plus two text labels. While enabled,
 * the component is registered with the renderer in the 3D order; disabling it takes it out again.
 * Update advances the camera angle and the frame counter, and Draw only reads the angle, so the
 * picture follows the last Update.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>Placeholder root: a lit ground with a few shapes, and a debug overlay.</summary>
public sealed class DemoScene : Component, IDrawable
{
    private float _angle;
    private float _fps;
    private float _fpsTimer;
    private int _fpsFrames;

    protected override void OnEnable() => Renderer.Register(this, Renderer.Order3D);
    protected override void OnDisable() => Renderer.Unregister(this);

    protected override void Update()
    {
        _angle += GameTime.deltaTime * 30f;
        _fpsFrames++;
        _fpsTimer += GameTime.unscaledDeltaTime;
        // Averaged over at least half a second of unscaled time, so the time scale does not
        // distort it: 30 frames in 0.5 s show as 60.
        if (_fpsTimer >= 0.5f)
        {
            _fps = _fpsFrames / _fpsTimer;
            _fpsFrames = 0;
            _fpsTimer = 0;
        }
        DebugDraw.Label(new RectF(10, 10, 300, 20), "state: (none)", Color32.White);
        DebugDraw.Label(new RectF(10, 32, 300, 20), "fps: " + _fps.ToString("0", CultureInfo.InvariantCulture), Color32.Yellow);
    }

    public void Draw(IBackend b)
    {
        // At 30 degrees per second of game time the camera circles once in 12 s.
        float a = _angle * MathF.PI / 180f;
        var cam = new CameraState(new Vector3(MathF.Sin(a) * 12f, 7f, MathF.Cos(a) * 12f - 0f), new Vector3(0, 0.5f, 0), 50f);
        b.BeginMode3D(cam);
        b.DrawPlane(Vector3.Zero, new Vector2(24, 24), new Color32(70, 140, 70));
        b.DrawCube(new Vector3(-3, 1, 0), new Vector3(2, 2, 2), new Color32(200, 80, 60));
        b.DrawSphere(new Vector3(2.5f, 1.2f, 1), 1.2f, new Color32(70, 120, 220));
        b.DrawCylinder(new Vector3(0, 0, -3), 0.8f, 0.8f, 2.5f, new Color32(230, 200, 70));
        b.DrawCylinder(new Vector3(3, 0, -3), 0f, 1f, 2f, new Color32(180, 90, 200));
        for (int i = -12; i <= 12; i += 4)
        {
            // Raised 0.01 above the ground plane, since lines at the same height would flicker
            // against it.
            b.DrawLine3D(new Vector3(i, 0.01f, -12), new Vector3(i, 0.01f, 12), new Color32(50, 100, 50));
            b.DrawLine3D(new Vector3(-12, 0.01f, i), new Vector3(12, 0.01f, i), new Color32(50, 100, 50));
        }
        b.EndMode3D();
    }
}
