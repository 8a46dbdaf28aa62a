/*
 * Checks how FXRoot delays, speeds up, restarts and stops the particle emitters below it. Effect
 * builds a root with one child emitter whose particle count is predictable, and each test calls
 * Play or Stop and steps frames of about 1/30 s.
 */
using Client.assets;

namespace Client.Tests.world;

[Collection("World")]
public sealed class FXRootTests : IDisposable
{
    private readonly SceneWorld w = new();

    public void Dispose() => w.Dispose();

    private static (FXRoot root, ParticleEmitter emitter) Effect()
    {
        var o = new SceneObject("e_hit_01");
        var root = o.AddComponent<FXRoot>();
        var child = new SceneObject("sparks");
        child.transform.SetParent(o.transform, false);
        // Inactive while the emitter is set up, so it wakes with playOnAwake already false and
        // cannot start by itself.
        child.SetActive(false);
        var e = child.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        // No steady flow, one burst of 4 and a 30 s life: the count is 4 after a start and none
        // expires during a test.
        e.rate = 0;
        e.burst = 4;
        e.lifetime = 30f;
        child.SetActive(true);
        return (root, e);
    }

    /// <summary>
    /// NaN must become 0; Math.Clamp would hand it through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-3f, 0f)]
    [InlineData(25f, 10f)]
    [InlineData(float.NaN, 0f)]
    public void DelayIsHeldWithin0To10Seconds(float asked, float used)
    {
        var (root, _) = Effect();
        root.Play(asked, 1f);
        Assert.Equal(used, root.delay);
        Assert.True(root.isPlaying);
    }

    [Fact]
    public void ParticlesStartAfterTheDelayAtTheSpeed()
    {
        var (root, e) = Effect();
        root.Play(0.5f, 2f);
        w.Frames(10); // 0.33 s
        Assert.False(e.isPlaying);
        // 18 frames make 0.6 s, past the 0.5 s delay.
        w.Frames(8);
        Assert.Equal(4, e.particleCount);
        Assert.Equal(2f, e.playbackSpeed);
    }

    [Fact]
    public void PlayingAgainStopsFirstAndClearsTheOldParticles()
    {
        var (root, e) = Effect();
        root.Play(0f, 1f);
        w.Frames(2);
        Assert.Equal(4, e.particleCount);
        root.Play(1f, 1f);
        Assert.Equal(0, e.particleCount);
        root.Stop();
        // 40 frames are about 1.33 s, longer than the 1 s delay, so a start still pending after
        // Stop would show up here.
        w.Frames(40);
        Assert.Equal(0, e.particleCount);
        Assert.False(root.isPlaying);
    }
}
