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
        // the figures are wall-clock times, so only their relations hold on a busy machine: one long stall
        // can lift the mean far above the 95th percentile
        Assert.True(meter.meanMs > 0 && meter.p95Ms > 0, $"mean {meter.meanMs}, p95 {meter.p95Ms}");
        Assert.Equal(1000.0 / meter.meanMs, meter.fps, 6);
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

    // samples in the order measured, the count summed, the mean and the 95th percentile by nearest rank
    [Theory]
    [InlineData(new float[] { 5 }, 1, 5, 5)]
    [InlineData(new float[] { 3, 1, 2, 4 }, 4, 2.5, 4)]
    [InlineData(new float[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 101 }, 21, 5.761904761904762, 1)]   // one stall of 21 lifts the mean, not the 95th
    [InlineData(new float[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 10, 99 }, 10, 5.5, 10)]   // samples beyond the count are left out
    public void The_meter_sums_up_its_frames_as_their_mean_and_95th_percentile(float[] samples, int count, double mean, double p95)
    {
        var (m, p) = FrameMeter.Summarize(samples, count);
        Assert.Equal(mean, m, 9);
        Assert.Equal(p95, p, 9);
    }
}
