/*
 * Plays music and effects through the sound manager on a silent device and judges them by what
 * that device records. For each case the sample content is packed into a temporary folder. The
 * manager tests get their manager from Mng, ask for sounds, and call world.Frames so that loading,
 * holds and loops can advance. Effects are checked as the growth of the Sounds count, music by the
 * file name the device holds. The two scene hooks are static, so Dispose clears them for the next
 * test.
 */
using Client.config;
using Client.assets;
using Engine.Bundles;
using Resource;

namespace Client.Tests.assets;

/// <summary>Music by stage and after an inserted piece, counted and looping effects, the sound switches,
/// positional volume and skill sound sequences, against the sample content on the silent device.</summary>
[Collection("Config")]
public sealed class SoundPlayerTests : IDisposable
{
    private readonly PoolWorld world = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid keeps one case from
    /// reading or deleting another's files.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "sound-tests-" + Guid.NewGuid().ToString("N"));
    private const string Cast = "skill/cast_01.wav";

    public SoundPlayerTests()
    {
        EnginePaths.Set(dataDir);
        ContentPacker.Pack(ContentPacker.FindContentFolder()!, ResUtil.GetRootPath());
    }

    public void Dispose()
    {
        SoundMng.SceneMusic = null;
        SoundMng.IsCityScene = null;
        world.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    private static SilentAudio Device => (SilentAudio)Audio.device;
    private static int Sounds => Device.Played.Count(p => p.StartsWith("sound:", StringComparison.Ordinal));

    private SoundMng Mng()
    {
        var m = SoundMng.CreateNew();
        GameCenter.soundMng = m;
        return m;
    }

    /// <summary>Loads a sound into the clip cache and returns its length.</summary>
    private float Preload(SoundMng m, string name)
    {
        m.AddCache(name);
        // Only a non-null entry ends the wait early. After 30 frames it gives up and the lookup
        // below fails the test, so a clip that did not load cannot pass as a length.
        for (int i = 0; i < 30 && !(m.mySoundLoader!.mySoundClipCache.TryGetValue(name, out var c) && c != null); i++) world.Frames();
        return ClipLength.Of(m.mySoundLoader!.mySoundClipCache[name]!.data);
    }

    [Fact]
    public void In_a_city_the_manager_plays_the_city_music_and_after_an_inserted_piece_the_default_tune()
    {
        SoundMng.SceneMusic = _ => SoundMng.LOGIN_MUSIC;
        SoundMng.IsCityScene = _ => true;
        var m = Mng();
        m.AutoPlayBGM();
        Assert.EndsWith("denglu.wav", Device.music);
        m.InsertPlayBGM(SoundMng.LOGIN_MUSIC, 1);
        float length = ClipLength.OfFile(Device.music);
        Assert.InRange(length, 1f, 10f);
        // Stops three frames short of the end, then steps three past it: at 30 frames a second a
        // one-second piece is checked at frames 27 and 33.
        world.Frames((int)(length / PoolWorld.Frame) - 3);
        Assert.EndsWith("denglu.wav", Device.music);
        world.Frames(6);
        Assert.EndsWith("Brackwood.wav", Device.music);
        Assert.Equal(SoundMng.DEFAULT_MUSIC, m.CurBGM);
    }

    [Fact]
    public void Music_switched_off_plays_nothing_and_switched_on_plays_the_stage_music()
    {
        var settings = SystemSettingMng.CreateNew();
        settings.OpenMusic = false;
        SystemSettingMng.Current = settings;
        var m = Mng();
        m.PlayBGM(SoundMng.LOGIN_MUSIC, 0);
        Assert.Null(Device.music);
        // No frame runs after this, so the switch itself must start the music. What starts is
        // Brackwood.wav, not the piece asked for while music was off.
        settings.OpenMusic = true;
        Assert.Equal(SoundPlayer.MusicOn, m.mySoundPlayer!.BgmVolume);
        Assert.EndsWith("Brackwood.wav", Device.music);
    }

    [Fact]
    public void A_sound_played_for_the_first_time_plays_when_loaded_and_a_count_of_three_loops_three_lengths()
    {
        var m = Mng();
        // The clip is not cached yet, so the call itself records no play; the sound follows once
        // loading is done, here within five frames.
        m.PlaySound(Cast, 1f, false, true, 1);
        Assert.Equal(0, Sounds);
        world.Frames(5);
        Assert.Equal(1, Sounds);

        float length = Preload(m, Cast);
        int before = Sounds;
        m.PlaySound(Cast, 1f, false, true, 3);
        world.Frames((int)(3 * length / PoolWorld.Frame) + 10);
        Assert.Equal(3, Sounds - before);
        Assert.Null(m.mySoundPlayer!.loopingClip);

        m.PlaySound(Cast, 1f, false, true, 999999);
        world.Frames(2);
        m.CancelRePlay();
        int stopped = Sounds;
        world.Frames(60);
        Assert.Equal(stopped, Sounds);
    }

    [Fact]
    public void A_missing_sound_is_logged_once_and_later_plays_of_it_look_for_nothing()
    {
        var m = Mng();
        const string missing = "no/such_step.wav";
        // The first call pays for the search and the log entry, so the measured second call shows
        // the cost of a name already known to be missing: zero bytes on this thread.
        m.PlaySound(missing, 0.5f, false, false, true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        m.PlaySound(missing, 0.5f, false, false, true);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        world.Frames(2);
        Assert.Equal(0, used);
        Assert.Single(world.Messages(LogLevel.Error), e => e.StartsWith(SoundLoader.MissingLog + missing, StringComparison.Ordinal));
        Assert.Equal(0, Sounds);
        Assert.True(m.mySoundLoader!.IsKnownMissing(missing));
        Assert.False(m.mySoundLoader.IsKnownMissing(Cast));
    }

    [Fact]
    public void With_effects_off_a_cached_sound_plays_nothing()
    {
        var m = Mng();
        // Cached first, so that the silence below comes from the switch and not from a clip still
        // loading.
        Preload(m, Cast);
        m.SetCurSoundValue(0f, false);
        int before = Sounds;
        m.PlaySound(Cast, 0.5f, false, false, 1);
        m.PlaySound(Cast, 0.5f, false, true, 1);
        world.Frames();
        Assert.Equal(before, Sounds);
    }

    [Theory]
    [InlineData(20f, 0.3f)]
    [InlineData(20.01f, 0f)]
    public void A_positional_sound_is_heard_within_twenty_units(float distance, float volume)
    {
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b").transform;
        b.position = new Vector3(distance, 0, 0);
        Assert.Equal(volume, SoundMng.GetSceneSoundValue(a, b, 20f));
        Assert.Equal(0f, SoundMng.GetSceneSoundValue(null, b, 20f));
    }

    [Fact]
    public void A_skill_sound_list_plays_each_sound_after_the_hold_of_the_one_before()
    {
        var m = Mng();
        Preload(m, Cast);
        Preload(m, "skill/hit_01.wav");
        int before = Sounds;
        m.PlaySkillSoundList(new[] { new SkillSoundPair { res = Cast, time = 0.5f }, new SkillSoundPair { res = "skill/hit_01.wav", time = 1f } });
        world.Frames();
        Assert.Equal(1, Sounds - before);
        // The 0.5 s hold is 15 frames at 30 a second: after 1 + 14 frames only the first sound has
        // played, by frame 17 both have.
        world.Frames(14);
        Assert.Equal(1, Sounds - before);
        world.Frames(2);
        Assert.Equal(2, Sounds - before);
        // The sequence stays queued after its last sound until that step's 1 s hold is over, 30
        // frames, which the 32 below cover.
        Assert.Single(m.mySoundPlayer!.soundTaskList);
        world.Frames(32);
        Assert.Empty(m.mySoundPlayer.soundTaskList);
    }

    [Fact]
    public void A_skill_sound_list_with_empty_entries_plays_the_others_and_one_of_only_empty_entries_queues_nothing()
    {
        var m = Mng();
        Preload(m, Cast);
        var player = m.mySoundPlayer!;
        // Null entries are dropped on queueing: two of them leave no sequence at all, and the
        // mixed array below becomes a sequence of one step.
        player.PlaySkillSoundList(new SkillSoundPair[] { null!, null! });
        Assert.Empty(player.soundTaskList);
        int before = Sounds;
        player.PlaySkillSoundList(new[] { null!, new SkillSoundPair { res = Cast, time = 0f } });
        var seq = Assert.Single(player.soundTaskList);
        Assert.Equal(Cast, Assert.Single(seq).res);
        world.Frames();
        Assert.Equal(1, Sounds - before);
    }

    /// <summary>Runs the player's sequences to their end: the frame and the step of every sound played.</summary>
    private List<(int frame, string res)> RunSequences(SoundPlayer player)
    {
        var heard = new List<(int, string)>();
        // Frames count from 1; the limit of 120 turns a sequence that does not end into a failed
        // assertion instead of a hang.
        for (int f = 1; f <= 120 && player.soundTaskList.Count > 0; f++)
        {
            int before = Sounds;
            world.Frames();
            // The sound is credited to the front step of the first sequence, because a played step
            // stays in front until its hold is over. This works only with one sequence running and
            // at most one sound a frame.
            if (Sounds != before)
                heard.Add((f, player.soundTaskList[0][0].res));
        }
        Assert.Empty(player.soundTaskList);
        return heard;
    }

    [Fact]
    public void A_skill_sound_list_played_again_from_kept_steps_plays_the_same_sounds_in_order_at_the_same_frames_and_makes_nothing()
    {
        const string Hit = "skill/hit_01.wav";
        var m = Mng();
        Preload(m, Cast);
        Preload(m, Hit);
        var player = m.mySoundPlayer!;
        SkillSoundPair Pair(string res, float time) => new() { res = res, time = time };
        var list = new[] { Pair(Cast, 0.25f), Pair(Hit, 0f), Pair(Cast, 0.12f) };
        // each step starts on the first frame its predecessor's hold is over (at 30 frames a second)
        var expected = new List<(int, string)> { (1, Cast), (9, Hit), (10, Cast) };

        player.PlaySkillSoundList(list);
        Assert.Equal(expected, RunSequences(player));
        // The finished run hands back its one sequence and three steps as spares, which lets the
        // next list of three be queued without allocating.
        Assert.Equal((1, 3), (player.SpareSequenceCount, player.SpareTaskCount));

        long before = GC.GetAllocatedBytesForCurrentThread();
        player.PlaySkillSoundList(list);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        var seq = Assert.Single(player.soundTaskList);
        // A kept step has already been through a run, so queueing it again must clear its start
        // flag and set its start time to now.
        Assert.All(seq, t => Assert.Equal((false, GameTime.time), (t.start, t.startTime)));
        Assert.Equal(list.Select(p => (p.res, p.time)), seq.Select(t => (t.res, t.holdTime)));
        Assert.Equal(expected, RunSequences(player));

        // two lists at once run side by side, a kept step never shared between them
        player.PlaySkillSoundList(list);
        // Four steps are now needed and three were spare, so one is made new and the spare count
        // falls to 0.
        player.PlaySkillSoundList(new[] { Pair(Hit, 0.12f) });
        Assert.Equal(2, player.soundTaskList.Count);
        Assert.Empty(player.soundTaskList[0].Intersect(player.soundTaskList[1]));
        Assert.Equal(0, player.SpareTaskCount);
        world.Frames();
        Assert.Equal((Cast, Hit), (player.soundTaskList[0][0].res, player.soundTaskList[1][0].res));
    }

    [Theory]
    // play type, plays after being made, after hiding, after showing again and a long wait
    [InlineData(UIObjectSound.PlayType.OnEnable, 1, 1, 2)]
    [InlineData(UIObjectSound.PlayType.OnDisble, 0, 1, 1)]
    [InlineData(UIObjectSound.PlayType.OnStart, 1, 1, 1)]
    [InlineData(UIObjectSound.PlayType.OnLoop, 1, 1, 4)]
    public void A_ui_sound_plays_by_its_play_type(UIObjectSound.PlayType type, int made, int hidden, int again)
    {
        var file = Path.Combine(ContentPacker.FindContentFolder()!, "bundles", "Sound", "ui", "click.wav");
        var o = new SceneObject("button");
        // Inactive while the component is added, so that its first enabling comes after the clip
        // and the play type are set.
        o.SetActive(false);
        var s = o.AddComponent<UIObjectSound>();
        s.audioClip = new SoundClip("click", File.ReadAllBytes(file), ".wav");
        s.playType = type;
        o.SetActive(true);
        world.Frames();
        Assert.Equal(made, s.plays);
        o.SetActive(false);
        // No frame runs between hiding and this check, so the OnDisble play must happen inside
        // SetActive.
        Assert.Equal(hidden, s.plays);
        o.SetActive(true);
        // the click lasts 0.08 s: a loop plays it again on the first frames past that
        world.Frames(type == UIObjectSound.PlayType.OnLoop ? 7 : 10);
        // For OnLoop, 0.08 s is 2.4 frames, so a play comes every third frame: 7 frames hold three
        // plays, which with the first one makes 4.
        Assert.Equal(again, s.plays);
    }
}
