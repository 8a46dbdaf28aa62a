using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>A camera's draw of the world, once the meshes are on the backend, allocates nothing.</summary>
[Collection("World")]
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
            fewest = Math.Min(fewest, _engine.DrawCost(cam.Draw));
        Assert.Equal(0, fewest);
        // every mesh and every figure part was drawn
        Assert.True(b.stats.frameMeshCalls > 4 * 2, "mesh draws: " + b.stats.frameMeshCalls);
    }

    private sealed class Marker : IDrawable3D
    {
        public int draws;
        public int drawLayer => 0;
        public void Draw3D(IBackend backend) => draws++;
    }

    [Fact]
    public void Registering_up_to_the_sized_count_at_once_allocates_nothing_and_each_is_drawn()
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        var markers = new Marker[Camera.DrawablesSized];
        for (int i = 0; i < markers.Length; i++)
            markers[i] = new Marker();
        // the first registration runs the path once (the list's comparer is made then)
        Camera.Register(markers[0]);
        Camera.Unregister(markers[0]);
        int before = Camera.registeredCount;
        long t0 = GC.GetAllocatedBytesForCurrentThread();
        // as many as there is room for beside what the context holds already
        for (int i = 0; i < markers.Length - before; i++)
            Camera.Register(markers[i]);
        long made = GC.GetAllocatedBytesForCurrentThread() - t0;
        Assert.Equal(0, made);
        Assert.Equal(Camera.DrawablesSized, Camera.registeredCount);
        _engine.DrawCost(cam.Draw);
        for (int i = 0; i < markers.Length - before; i++)
            Assert.Equal(1, markers[i].draws);
        for (int i = 0; i < markers.Length - before; i++)
            Camera.Unregister(markers[i]);
        Assert.Equal(before, Camera.registeredCount);
    }

    [Fact]
    public void A_draw_of_more_drawables_than_any_before_allocates_nothing_up_to_the_sized_count()
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        var markers = new List<Marker>();
        // the first draw runs the path once; each later one draws more than any before it
        foreach (int count in new[] { 8, 40, 100, Camera.DrawablesSized })
        {
            while (markers.Count < count)
            {
                var m = new Marker();
                markers.Add(m);
                Camera.Register(m);
            }
            long made = _engine.DrawCost(cam.Draw);
            if (count > 8)
                Assert.Equal(0, made);
        }
        // each was drawn once per draw it was there for
        Assert.Equal(4, markers[0].draws);
        Assert.Equal(1, markers[^1].draws);
        foreach (var m in markers)
            Camera.Unregister(m);
    }
}
