using Client.world;

namespace Client.Tests.world;

[Collection("World")]
public sealed class CrowdDemoTests : IDisposable
{
    private readonly SceneWorld w = new();

    public void Dispose()
    {
        SceneRoot.sceneRootInstance = null;
        w.Dispose();
    }

    [Fact]
    public void TheCrowdWalksInTheCameraViewAndTheMeterLogsOnceAtTheEnd()
    {
        const int frames = 40;
        var root = CrowdDemo.Show(CrowdDemo.DefaultActors, frames)!;
        Assert.NotNull(root);
        var crowd = root.GetComponentsInChildren<SceneDemoActor>().Where(a => a.radius < 0.5f).ToList();
        Assert.Equal(CrowdDemo.DefaultActors, crowd.Count);
        var start = crowd.Select(a => a.transform.position).ToList();
        var meter = root.GetComponent<FrameMeter>()!;

        // the line comes on one of the run's last two frames, never before
        w.Frames(frames - 3);
        Assert.Equal(0, meter.lines);
        w.Frames(3);

        Assert.Equal(1, meter.lines);
        Assert.True(meter.meanMs > 0 && meter.p95Ms >= meter.meanMs * 0.5 && meter.fps > 0, $"mean {meter.meanMs}, p95 {meter.p95Ms}");
        Assert.Single(w.logs, l => l.message.StartsWith("crowd: 200 actors, ", StringComparison.Ordinal) && l.message.Contains(" fps, "));
        var cam = Camera.main!;
        for (int i = 0; i < crowd.Count; i++)
        {
            var p = crowd[i].transform.position;
            Assert.True((p - start[i]).Length() > 0.05f, "actor " + i + " walked");
            var s = cam.WorldToScreenPoint(p);
            Assert.True(s.Z > 0 && s.X >= 0 && s.X <= cam.pixelWidth && s.Y >= 0 && s.Y <= cam.pixelHeight, $"actor {i} in view at {s}");
        }
        w.Frames(20);
        Assert.Equal(1, meter.lines);
        Assert.Empty(w.errors);
    }
}
