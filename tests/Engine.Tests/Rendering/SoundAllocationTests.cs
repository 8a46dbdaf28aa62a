namespace Engine.Tests.Rendering;

/// <summary>
/// A sound played again (a footstep loop, a swing at every cast) allocates nothing on its way to the device,
/// and the silent device still records every play under the same entry.
/// </summary>
[Collection("World")]
public sealed class SoundAllocationTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_sound_played_again_allocates_nothing_and_is_recorded_each_time()
    {
        var device = Assert.IsType<SilentAudio>(Engine.Audio.device);
        var clip = new byte[] { 1, 2, 3, 4 };
        Engine.Audio.PlaySound(clip, ".wav", 0.5f);
        Engine.Audio.PlaySound("sfx/step.wav", 0.5f);
        int before = Engine.Audio.soundsPlayed;

        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            Engine.Audio.PlaySound(clip, ".wav", 0.5f);
            Engine.Audio.PlaySound("sfx/step.wav", 0.5f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, allocated);
        Assert.Equal(before + 20, Engine.Audio.soundsPlayed);
        var played = device.Played;
        Assert.Equal("sound:(memory).wav", played[^2]);
        Assert.Equal("sound:sfx/step.wav", played[^1]);
    }
}
