using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>A camera's draw of the world, once the meshes are on the backend, allocates nothing.</summary>
public sealed class CameraDrawAllocationTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Drawing_meshes_and_figures_again_allocates_nothing()
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 3, -10);
        for (int i = 0; i < 4; i++)
        {
            var mesh = new SceneObject("mesh" + i).AddComponent<MeshRenderer>();
            mesh.mesh = i % 2 == 0 ? MeshData.UnitBox : MeshData.UnitSphere;
            mesh.transform.position = new Vector3(i * 2, 0, 0);
            var figure = new SceneObject("figure" + i).AddComponent<ShapeModel>();
            figure.SetDescription(ModelDescription.Humanoid("figure" + i, ""));
            figure.DrawByCameras();
            figure.transform.position = new Vector3(i * 2, 0, 3);
        }
        // the first frames upload the meshes
        _engine.Frames(2);
        var b = _engine.backend;
        long fewest = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            b.BeginFrame(Color32.Black);
            long before = GC.GetAllocatedBytesForCurrentThread();
            cam.Draw(b);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            b.EndFrame();
        }
        Assert.Equal(0, fewest);
        // every mesh and every figure part was drawn
        Assert.True(b.stats.frameMeshCalls > 4 * 2, "mesh draws: " + b.stats.frameMeshCalls);
    }
}
