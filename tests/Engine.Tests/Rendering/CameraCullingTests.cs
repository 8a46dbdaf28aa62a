using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>
/// A camera leaves out the figures wholly outside its view and draws every one it sees any part of; a
/// figure drawn by hand outside a camera's draw is always drawn.
/// </summary>
[Collection("World")]
public sealed class CameraCullingTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    public static TheoryData<float, float, bool> Places => new()
    {
        { 0f, 5f, true },
        // beyond the left edge of the view by less than the figure's reach: its arm may show
        { -13.5f, 5f, true },
        { 14f, 5f, true },
        { -45f, 5f, false },
        { 60f, 5f, false },
        // behind the camera
        { 0f, -30f, false },
        // beyond the far plane
        { 0f, 600f, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_figure_is_drawn_when_the_camera_sees_any_of_it(float x, float z, bool seen)
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -10);
        cam.fieldOfView = 50f;
        var figure = new SceneObject("figure").AddComponent<ShapeModel>();
        figure.SetDescription(ModelDescription.Humanoid("figure", ""));
        figure.DrawByCameras();
        figure.transform.position = new Vector3(x, 0, z);
        _engine.Frames(2);

        _engine.backend.BeginFrame(Color32.Black);
        cam.Draw(_engine.backend);
        Assert.Equal(seen ? 6 : 0, _engine.backend.stats.frameMeshCalls);
        _engine.backend.EndFrame();

        _engine.backend.BeginFrame(Color32.Black);
        figure.Draw3D(_engine.backend);
        Assert.Equal(6, _engine.backend.stats.frameMeshCalls);
        _engine.backend.EndFrame();
    }

    [Fact]
    public void A_big_figure_off_the_view_by_its_middle_is_drawn_while_a_small_one_there_is_not()
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -10);
        var small = new SceneObject("small").AddComponent<ShapeModel>();
        small.SetDescription(ModelDescription.Humanoid("small", ""));
        small.DrawByCameras();
        small.transform.position = new Vector3(-20f, 0, 5f);
        var big = new SceneObject("big").AddComponent<ShapeModel>();
        big.SetDescription(ModelDescription.Humanoid("big", ""));
        big.DrawByCameras();
        big.transform.position = new Vector3(-20f, 0, 5f);
        big.transform.localScale = new Vector3(4f);
        _engine.Frames(2);

        _engine.backend.BeginFrame(Color32.Black);
        cam.Draw(_engine.backend);
        Assert.Equal(6, _engine.backend.stats.frameMeshCalls);
        _engine.backend.EndFrame();
    }
}
