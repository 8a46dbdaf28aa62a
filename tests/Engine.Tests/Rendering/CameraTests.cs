using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Box(int layer) : IDrawable3D
    {
        public int draws;
        public int drawLayer => layer;
        public void Draw3D(IBackend b)
        {
            draws++;
            b.DrawCube(Vector3.Zero, Vector3.One, Color32.Red);
        }
    }

    [Fact]
    public void EveryEnabledCameraDrawsTheDrawablesOfItsMask()
    {
        var a = new SceneObject("Main") { tag = "MainCamera" }.AddComponent<Camera>();
        var b = new SceneObject("Second").AddComponent<Camera>();
        b.cullingMask = 1 << 3;
        var ground = new Box(0);
        var ui3d = new Box(3);
        Camera.Register(ground);
        Camera.Register(ui3d);
        _engine.Frames(1);
        Assert.Equal(1, ground.draws);
        Assert.Equal(2, ui3d.draws);
        Assert.Same(a, Camera.main);

        a.enabled = false;
        _engine.Frames(1);
        Assert.Equal(1, ground.draws);
        Assert.Same(b, Camera.main);
        Camera.Unregister(ui3d);
        _engine.Frames(1);
        Assert.Equal(3, ui3d.draws);
    }

    [Fact]
    public void CameraLooksAlongItsForward()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 10, -10);
        cam.transform.LookAt(Vector3.Zero);
        var p = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(Screen.width / 2f, p.X, 1);
        Assert.Equal(Screen.height / 2f, p.Y, 1);
        Assert.True(p.Z > 0);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -20)).Z < 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenPointToRayPassesThroughThePixelsWorldPoint(bool toTexture)
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 40f;
        if (toTexture) cam.targetTexture = new RenderTexture(256, 128);
        cam.transform.position = new Vector3(3, 8, -6);
        cam.transform.LookAt(new Vector3(1, 0, 4));
        var target = new Vector3(2.5f, 0.5f, 5f);
        var pixel = cam.WorldToScreenPoint(target);
        Assert.InRange(pixel.X, 0, cam.pixelWidth);
        Assert.InRange(pixel.Y, 0, cam.pixelHeight);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));
        // the target lies on the ray: its offset from the origin is along the direction
        var toTarget = target - origin;
        var along = Vector3.Dot(toTarget, dir);
        Assert.True(along > 0);
        Assert.True((toTarget - dir * along).Length() < 0.01f);
        Assert.Equal(toTexture ? 256 : Screen.width, cam.pixelWidth);
    }
}
