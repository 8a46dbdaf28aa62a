/*
 * Follows a sound from its name to a cached clip. Fixture points the engine's data path at a
 * temporary folder and swaps the loader's fetch for a routine that records the URL and yields
 * until Finish is called, so a test decides when a load ends and how. RequestAsyncLoad queues a
 * request, a frame starts its fetch, and frames after Finish hand the clip to the receivers. The
 * lookup test uses real files written by SoundFile, and the bundle test runs the loader's own
 * fetch.
 */
using System.Collections;
using Client.assets;
using Engine.Bundles;

namespace Client.Tests.assets;

/// <summary>Sound files by name: the name encoding, the lookup, one new load a frame with skill sounds
/// first, merged requests, and the clip cache trimmed past forty entries.</summary>
// the dispatch table, the effect names with pools and the stage host are process-wide
[Collection("Config")]
public sealed class SoundLoaderTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly PoolWorld world = new();
        /// <summary>
        /// A new name for each fixture, so files written by one test cannot satisfy a lookup in
        /// another.
        /// </summary>
        public readonly string dataDir = Path.Combine(Path.GetTempPath(), "sound-tests-" + Guid.NewGuid().ToString("N"));
        public readonly SoundLoader loader;
        public readonly List<string> fetched = new();
        private readonly Dictionary<string, Action<object?, string?>> open = new();

        public Fixture()
        {
            // The path is static state, which is how the static GetAudioAssetPath finds this
            // folder without being given a loader.
            EnginePaths.Set(dataDir);
            loader = new SceneObject("SoundLoader").AddComponent<SoundLoader>();
            loader.fetch = Fetch;
        }

        /// <summary>
        /// As an iterator it runs nothing until first stepped, so fetched records the moment the
        /// loader really starts a load, not the moment the routine is created.
        /// </summary>
        private IEnumerator Fetch(string url, Action<object?, string?> done)
        {
            fetched.Add(url);
            bool finished = false;
            open[url] = (o, e) => { finished = true; done(o, e); };
            while (!finished) yield return null;
        }

        /// <summary>
        /// A frame must have started the fetch first; until then open has no entry for the URL and
        /// the indexer throws.
        /// </summary>
        public void Finish(string url, object? result, string? error = null) => open[url](result, error);

        public string SoundFile(string rel, string text = "x")
        {
            var p = Path.Combine(dataDir, "assetbundles_android", "Sound", rel);
            Directory.CreateDirectory(Path.GetDirectoryName(p)!);
            File.WriteAllText(p, text);
            return p;
        }

        public void Dispose()
        {
            world.Dispose();
            // A test that wrote no file may never have created the folder; the
            // DirectoryNotFoundException this raises is an IOException.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    private sealed class Receiver(List<string> into, string who) : LoaderCallback
    {
        /// <summary>
        /// Reads the clip's name without a null check, so a receiver called after a failed load
        /// would throw here.
        /// </summary>
        public override void OnLoaded(object? kObj, bool bError) => into.Add(who + ":" + ((SoundClip)kObj!).name);
    }

    /// <summary>
    /// The é is U+00E9 and becomes 00E9, which shows the padding to four digits and the capitals.
    /// Neighbouring characters are joined without a separator, while slashes and dots stay.
    /// </summary>
    [Theory]
    [InlineData("\u97F3.wav", "97F3.wav")]
    [InlineData("music/denglu.mp3", "music/denglu.mp3")]
    [InlineData("a/\u97F3\u4E50/b.wav", "a/97F34E50/b.wav")]
    [InlineData("caf\u00E9.ogg", "caf00E9.ogg")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Sound_names_keep_ascii_and_write_other_characters_as_four_hex_digits(string? name, string expected) =>
        Assert.Equal(expected, SoundLoader.ConvertChsToAscii(name));

    [Theory]
    // files present below Sound/, the name asked for, the file found (empty: none)
    [InlineData("music/denglu.mp3", "music/denglu.mp3", "music/denglu.mp3")]
    [InlineData("music/denglu.assetbundle", "music/denglu.mp3", "music/denglu.assetbundle")]
    [InlineData("97F3.wav", "\u97F3.wav", "97F3.wav")]
    [InlineData("other.wav", "music/denglu.mp3", "")]
    [InlineData("x.wav", "../x.wav", "")]
    public void A_sound_is_found_in_the_bundle_folder_as_it_is_named_or_as_a_bundle(string present, string asked, string found)
    {
        using var f = new Fixture();
        var file = f.SoundFile(present);
        var url = SoundLoader.GetAudioAssetPath(asked);
        // The URL names the file that exists, so a request for an .mp3 may come back as an
        // .assetbundle.
        Assert.Equal(found.Length == 0 ? "" : "file:///" + file, url);
        // An error is expected exactly when nothing was found, and it starts with the name as
        // asked, before any encoding.
        Assert.Equal(found.Length == 0, f.world.Messages(LogLevel.Error).Any(m => m.StartsWith(SoundLoader.MissingLog + asked, StringComparison.Ordinal)));
        // The name "0" comes back unchanged, without the file prefix, though no such file exists.
        Assert.Equal("0", SoundLoader.GetAudioAssetPath("0"));
    }

    [Fact]
    public void Two_requests_for_one_file_share_one_load_and_a_loaded_file_answers_at_once()
    {
        using var f = new Fixture();
        var heard = new List<string>();
        f.loader.RequestAsyncLoad("file:///a.wav", "a", new Receiver(heard, "one"));
        f.loader.RequestAsyncLoad("file:///a.wav", "a", new Receiver(heard, "two"));
        f.world.Frames(2);
        // Joins after the fetch has begun but before it ends, which is a different moment from the
        // second request, made while the first was still queued.
        f.loader.RequestAsyncLoad("file:///a.wav", "a", new Receiver(heard, "three"));
        f.Finish("file:///a.wav", new SoundClip("file:///a.wav", [1], ".wav"));
        f.world.Frames(2);
        Assert.Equal(["file:///a.wav"], f.fetched);
        Assert.Equal(["one:file:///a.wav", "two:file:///a.wav", "three:file:///a.wav"], heard);

        f.loader.RequestAsyncLoad("file:///a.wav", "a", new Receiver(heard, "four"));
        // No frame has run since the request, so a loaded clip must be delivered inside the call.
        Assert.Equal("four:file:///a.wav", heard[^1]);
    }

    /// <summary>
    /// A skill or ability sound goes to the front of the queue, so of two the later one starts
    /// first: SkillA, SkillB start as SkillB, SkillA. The match respects case, which leaves
    /// skillfire in its place at the back.
    /// </summary>
    [Theory]
    // names queued in order, the order their loads start
    [InlineData(new[] { "hit", "walk", "SkillFire" }, new[] { "SkillFire", "hit", "walk" })]
    [InlineData(new[] { "hit", "AbilityDash", "skillfire" }, new[] { "AbilityDash", "hit", "skillfire" })]
    [InlineData(new[] { "SkillA", "SkillB" }, new[] { "SkillB", "SkillA" })]
    public void One_new_load_starts_a_frame_with_skill_and_ability_sounds_first(string[] queued, string[] started)
    {
        using var f = new Fixture();
        foreach (var n in queued) f.loader.RequestAsyncLoad("file:///" + n, n, new Receiver(new List<string>(), n));
        // No load is ever finished here, so a new one must start each frame even while the earlier
        // ones are open. The whole list is compared each time, which also catches two starts in
        // one frame.
        for (int i = 1; i <= queued.Length; i++)
        {
            f.world.Frames();
            Assert.Equal(started.Take(i).Select(n => "file:///" + n), f.fetched);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///xx/a.wav")]
    public void An_empty_url_or_one_with_xx_is_never_loaded(string url)
    {
        using var f = new Fixture();
        var heard = new List<string>();
        f.loader.RequestAsyncLoad(url, "a", new Receiver(heard, "r"));
        f.world.Frames(3);
        Assert.Empty(f.fetched);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_load_error_is_logged_and_a_later_request_tries_again()
    {
        using var f = new Fixture();
        var heard = new List<string>();
        f.loader.RequestAsyncLoad("file:///a.wav", "a", new Receiver(heard, "r"));
        f.world.Frames();
        f.Finish("file:///a.wav", null, "broken");
        f.world.Frames(2);
        Assert.Empty(heard);
        // A failed request left in this queue could take in the later request for the same URL,
        // which would then not be fetched.
        Assert.Empty(f.loader.m_kExecQueue);
        Assert.Contains(f.world.Messages(LogLevel.Error), m => m.Contains("broken"));
        f.loader.RequestAsyncLoad("file:///a.wav", "a", new Receiver(heard, "r"));
        f.world.Frames();
        Assert.Equal(2, f.fetched.Count);
    }

    /// <summary>
    /// Forty is still allowed. 41 needs one pass to 38; 45 goes to 42, which is still above forty,
    /// and then to 39.
    /// </summary>
    [Theory]
    // clips cached, left after the first pass, left when trimming stops
    [InlineData(40, 40, 40)]
    [InlineData(41, 38, 38)]
    [InlineData(45, 42, 39)]
    public void The_clip_cache_past_forty_drops_three_from_its_front_every_tenth_of_a_second(int cached, int afterFirst, int atEnd)
    {
        using var f = new Fixture();
        var clips = Enumerable.Range(0, cached).Select(i => new SoundClip("file:///s" + i, [1], ".wav")).ToList();
        for (int i = 0; i < cached; i++)
        {
            f.loader.AddCache("s" + i, clips[i]);
            // Each clip is held under two keys, its short name in the cache and its URL here, and
            // trimming has to remove both.
            f.loader.m_kLoadedAsset[clips[i].name] = clips[i];
        }
        f.loader.CheackAbove();
        // The call only starts the trimming; nothing is dropped until frames run.
        Assert.Equal(cached, f.loader.mySoundClipCache.Count);
        // Four frames are 0.13 s, past the first pass at 0.1 s and short of the second at 0.2 s.
        f.world.Frames(4);
        Assert.Equal(afterFirst, f.loader.mySoundClipCache.Count);
        // One more second leaves time for about ten further passes, so the final count shows that
        // trimming stops by itself.
        f.world.Frames(30);
        Assert.Equal(atEnd, f.loader.mySoundClipCache.Count);
        Assert.False(f.loader.cullingActive);
        int dropped = cached - atEnd;
        Assert.All(clips.Take(dropped), c => Assert.True(c.destroyed));
        Assert.All(clips.Skip(dropped), c => Assert.False(c.destroyed));
        Assert.Equal(atEnd, f.loader.m_kLoadedAsset.Count);
        // The oldest go first: 45 to 39 drops s0 to s5, so s6 is now at the front.
        Assert.Equal("s" + dropped, f.loader.mySoundClipCache.GetAt(0).Key);
    }

    [Fact]
    public void A_sound_bundle_loads_as_its_clip()
    {
        using var f = new Fixture();
        f.loader.fetch = (url, done) => FetchReal(url, done);
        var p = Path.Combine(f.dataDir, "assetbundles_android", "Sound", "music", "denglu.assetbundle");
        BundleWriter.Write(p, BundleAssetKind.Sound, "denglu.wav", [1, 2, 3]);
        // Given only a name, AddCache has to find the file and load it. The name asks for an .mp3,
        // the file is a bundle, and the type checked below is that of the .wav stored inside.
        f.loader.AddCache("music/denglu.mp3");
        f.world.Frames(3);
        var clip = f.loader.mySoundClipCache["music/denglu.mp3"]!;
        Assert.Equal(new byte[] { 1, 2, 3 }, clip.data);
        Assert.Equal(".wav", clip.fileType);
    }

    /// <summary>
    /// The fixture has replaced fetch on its own loader, so a second component is made to get at
    /// the one the loader starts with. Passing on each Current keeps its waits frame for frame.
    /// </summary>
    private static IEnumerator FetchReal(string url, Action<object?, string?> done)
    {
        var fresh = new SceneObject("x").AddComponent<SoundLoader>();
        var r = fresh.fetch(url, done);
        while (r.MoveNext()) yield return r.Current;
    }
}
