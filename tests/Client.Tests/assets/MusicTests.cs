/*
 * Follows a music name from a packed sample bundle to a playable cache file and on to the silent
 * audio device. Each fixture packs the content folder into a fresh temporary data directory, so
 * the cache starts empty. The tests then ask SoundLoader for the file directly, or let SoundMng
 * choose the music and read what the device recorded.
 */
using Client.assets;
using Engine.Bundles;
using Resource;

namespace Client.Tests.assets;

/// <summary>Music from the sample content reaches the audio device as a file it can stream; the
/// silent device records it.</summary>
[Collection("Config")]
public sealed class MusicTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly PoolWorld world = new();
        public readonly string dataDir = Path.Combine(Path.GetTempPath(), "music-tests-" + Guid.NewGuid().ToString("N"));

        public Fixture()
        {
            EnginePaths.Set(dataDir);
            ContentPacker.Pack(ContentPacker.FindContentFolder()!, ResUtil.GetRootPath());
        }

        public SilentAudio device => (SilentAudio)Audio.device;

        public void Dispose()
        {
            world.Dispose();
            // A file still held open must not fail the test, so an IOException is ignored; other
            // exceptions still surface.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(SoundMng.LOGIN_MUSIC, "denglu.wav")]
    [InlineData(SoundMng.DEFAULT_MUSIC, "Brackwood.wav")]
    public void A_music_name_becomes_the_clip_of_its_sample_bundle_written_once_to_the_cache(string name, string source)
    {
        using var f = new Fixture();
        var file = SoundLoader.PlayableFile(name)!;
        Assert.StartsWith(Path.Combine(f.dataDir, "cache", "Sound"), file);
        // The cached file keeps the relative path of the name but ends in .wav; backslashes are
        // turned so the comparison holds on Windows too.
        Assert.EndsWith(Path.ChangeExtension(name, ".wav"), file.Replace('\\', '/'));
        var authored = File.ReadAllBytes(Path.Combine(ContentPacker.FindContentFolder()!, "bundles", "Sound", "music", source));
        Assert.Equal(authored, File.ReadAllBytes(file));
        var written = File.GetLastWriteTimeUtc(file);
        Assert.Equal(file, SoundLoader.PlayableFile(name));
        // An unchanged write time shows that the second request reused the file.
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
    }

    [Theory]
    [InlineData("music/none.mp3")]
    [InlineData("../music/denglu.mp3")]
    [InlineData("0")]
    public void A_music_name_without_a_safe_file_plays_nothing(string name)
    {
        using var f = new Fixture();
        Assert.Null(SoundLoader.PlayableFile(name));
    }

    [Fact]
    public void Outside_the_login_stages_the_default_music_plays_once_on_the_device()
    {
        using var f = new Fixture();
        var mng = SoundMng.CreateNew();
        mng.AutoPlayBGM();
        // The second call must leave the running music alone, which the single recorded entry
        // below proves.
        mng.AutoPlayBGM();
        Assert.Equal(SoundMng.DEFAULT_MUSIC, mng.CurBGM);
        var played = Assert.Single(f.device.Played);
        Assert.StartsWith("music:", played);
        Assert.EndsWith("Brackwood.wav", played);
        // Cutting the six characters of the prefix leaves the path, which must equal the music the
        // device holds.
        Assert.Equal(played["music:".Length..], f.device.music);
        mng.StopPlayBGM();
        Assert.Null(f.device.music);
    }
}
