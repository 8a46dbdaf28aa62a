using Client.login;

namespace Client.assets;

/// <summary>
/// The two audio channels: music, which loops the stage's tune or plays an inserted piece a number of
/// times, and effects, which plays sounds once or over and over; plus the skill sound sequences.
/// </summary>
public sealed class SoundPlayer : Component
{
    public const float MusicOn = 0.5f;
    public const float EffectsOn = 0.3f;
    public const float DuplicateWindow = 2f;

    public SoundLoader? mySoundLoader;
    public bool musicChannelEnabled = true;
    public bool effectsChannelEnabled = true;
    public readonly Dictionary<string, float> SoundPlayTime = new(StringComparer.Ordinal);
    public readonly List<List<SoundPlayTask>> soundTaskList = new();
    public readonly List<List<SoundPlayTask>> completeList = new();
    /// <summary>The clip the effects channel loops now, if any.</summary>
    public SoundClip? loopingClip;
    /// <summary>The music asked for last.</summary>
    public string? curBGM;

    private float musicVolume = MusicOn;
    private float effectsVolume = EffectsOn;

    private static SettingsMng? Settings => SystemSettingMng.Current;

    /// <summary>The settings' music volume.</summary>
    public float BgmVolume
    {
        get => Settings?.BGMVolume ?? musicVolume;
        private set { musicVolume = value; if (Settings != null) Settings.BGMVolume = value; }
    }

    /// <summary>The settings' effects volume.</summary>
    public float SoundVolume
    {
        get => Settings?.SoundEffectVolume ?? effectsVolume;
        private set { effectsVolume = value; if (Settings != null) Settings.SoundEffectVolume = value; }
    }

    public void Init(SoundLoader loader)
    {
        mySoundLoader = loader;
        SetCurBgmValue(Settings?.OpenMusic ?? true ? MusicOn : 0f, false);
        SetCurSoundValue(Settings?.OpenSoundEffect ?? true ? EffectsOn : 0f, false);
    }

    // ---- volumes ----

    public void SetCurBgmValue(float value, bool record)
    {
        value = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        BgmVolume = value;
        if (value > 0)
        {
            musicChannelEnabled = true;
            if (curBGM != null && Audio.currentMusic == null) StartMusic(curBGM, true);
        }
        else
        {
            Audio.StopMusic();
            musicChannelEnabled = false;
        }
    }

    public void SetCurSoundValue(float value, bool record)
    {
        value = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        SoundVolume = value;
        if (value > 0) effectsChannelEnabled = true;
        else
        {
            CancelRePlay();
            effectsChannelEnabled = false;
        }
    }

    public void SetCurAllVoiceValue(float value, bool record)
    {
        SetCurBgmValue(value, record);
        SetCurSoundValue(value, record);
    }

    // ---- effects ----

    /// <summary>Notes a clip as played now (the duplicate check reads it).</summary>
    public void Stamp(string name) => SoundPlayTime[name] = GameTime.time;

    public SoundClip? PlaySound(string? name, float volume, bool ignoreDuplicate, bool ignoreVolumeSetting, int playCount)
    {
        if (string.IsNullOrEmpty(name) || name == "0" || mySoundLoader == null) return null;
        mySoundLoader.CheackAbove();
        if (!mySoundLoader.mySoundClipCache.TryGetValue(name, out var clip) || clip == null)
        {
            // a sound found missing is not looked for (and logged) again at every play, e.g. each footstep loop
            if (mySoundLoader.IsKnownMissing(name)) return null;
            var url = SoundLoader.GetAudioAssetPath(name);
            if (url.Length == 0)
            {
                mySoundLoader.NoteMissing(name);
                return null;
            }
            mySoundLoader.RequestAsyncLoad(url, name, new AudioAutoPlayLoader(mySoundLoader, this, name)
            {
                fVol = volume, bIgnoreDuplicate = ignoreDuplicate, bIgnoreVolumeSetting = ignoreVolumeSetting, playCount = playCount,
            });
            return null;
        }
        PlayLoadedSound(clip, volume, ignoreDuplicate, ignoreVolumeSetting, playCount, name);
        return clip;
    }

    public void PlayLoadedSound(SoundClip? clip, float volume, bool ignoreDuplicate, bool ignoreVolumeSetting, int playCount) =>
        PlayLoadedSound(clip, volume, ignoreDuplicate, ignoreVolumeSetting, playCount, clip?.name);

    private void PlayLoadedSound(SoundClip? clip, float volume, bool ignoreDuplicate, bool ignoreVolumeSetting, int playCount, string? key)
    {
        if (clip == null) return;
        key ??= clip.name;
        if (ignoreDuplicate)
        {
            if (SoundPlayTime.TryGetValue(key, out var last) && GameTime.time < last + DuplicateWindow) return;
            SoundPlayTime[key] = GameTime.time;
        }
        if (!ignoreVolumeSetting) volume = Math.Clamp(SoundVolume, 0f, 1f);
        if (volume == 0f) return;
        if (playCount > 1)
        {
            CancelRePlay();
            loopingClip = clip;
            loopVolume = volume;
            loopsLeft = playCount;
            if (effectsChannelEnabled)
            {
                float len = MathF.Max(0.05f, ClipLength.Of(clip.data));
                InvokeRepeating(PlayLoopCall, 0f, len);
                Invoke(CancelRePlayCall, playCount * len);
            }
            return;
        }
        if (effectsChannelEnabled) Audio.PlaySound(clip.data, clip.fileType, volume);
    }

    private float loopVolume;
    private int loopsLeft;

    // the loop's two delayed calls as one delegate each: a walk starts and stops the footstep loop
    // every time, and a method group made a new delegate at each start and each cancel
    private Action? playLoopCall, cancelRePlayCall;

    protected override void OnCloned() => playLoopCall = cancelRePlayCall = null;
    private Action PlayLoopCall => playLoopCall ??= PlayLoop;
    private Action CancelRePlayCall => cancelRePlayCall ??= CancelRePlay;

    /// <summary>One round of the looping clip; the loop holds for its count of rounds.</summary>
    private void PlayLoop()
    {
        if (loopingClip == null || loopsLeft <= 0) return;
        loopsLeft--;
        if (effectsChannelEnabled) Audio.PlaySound(loopingClip.data, loopingClip.fileType, loopVolume);
    }

    /// <summary>Stops the effects channel's looping clip.</summary>
    public void CancelRePlay()
    {
        CancelInvoke(PlayLoopCall);
        CancelInvoke(CancelRePlayCall);
        loopingClip = null;
    }

    // ---- music ----

    public void PlayBGM(string? name, int playCount)
    {
        if (string.IsNullOrEmpty(name)) return;
        curBGM = name;
        if (musicChannelEnabled && BgmVolume > 0)
        {
            float length = StartMusic(name, true);
            if (playCount != 0 && length > 0) CancelInserBGNDelay(length * playCount);
        }
    }

    /// <summary>Streams a music file at the music volume; its length in seconds (0 when it cannot play).</summary>
    private float StartMusic(string name, bool loop)
    {
        var file = SoundLoader.PlayableFile(name);
        if (file == null) return 0f;
        Audio.musicVolume = Math.Clamp(BgmVolume, 0f, 1f);
        Audio.PlayMusic(file, loop);
        return ClipLength.OfFile(file);
    }

    /// <summary>The music of the current stage (a city plays the default tune here).</summary>
    public void AutoPlayBGM() => PlayBGM(SoundMng.StageMusic(cityDefault: true), 0);

    public void StopPlayBGM()
    {
        curBGM = null;
        Audio.StopMusic();
    }

    public void InsertPlayBGM(string name) => InsertPlayBGM(name, 1);

    public void InsertPlayBGM(string name, int count)
    {
        StopPlayBGM();
        PlayBGM(name, count);
    }

    public void CancelInserBGNDelay(float seconds)
    {
        CancelInvoke(CancelInserBGN);
        Invoke(CancelInserBGN, seconds);
    }

    public void CancelInserBGN()
    {
        CancelInvoke(CancelInserBGN);
        StopPlayBGM();
        AutoPlayBGM();
    }

    // ---- skill sound sequences ----

    public void PlaySkillSoundList(IReadOnlyList<SkillSoundPair>? list)
    {
        if (list == null || list.Count == 0) return;
        float now = GameTime.time;
        var seq = spareSequences.Count > 0 ? spareSequences.Pop() : new List<SoundPlayTask>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var pair = list[i];
            if (pair == null) continue; // a table row's empty entry plays nothing
            if (spareTasks.Count > 0)
            {
                var t = spareTasks.Pop();
                t.Set(pair, now);
                seq.Add(t);
            }
            else seq.Add(new SoundPlayTask(pair, now));
        }
        if (seq.Count == 0)
        {
            if (spareSequences.Count < MaxSpareSequences) spareSequences.Push(seq);
            return;
        }
        soundTaskList.Add(seq);
    }

    /// <summary>Finished sequences and steps kept for the next lists at most (a scripted skill queues one each hit).</summary>
    public const int MaxSpareSequences = 8, MaxSpareTasks = 32;

    private readonly Stack<List<SoundPlayTask>> spareSequences = new(MaxSpareSequences);
    private readonly Stack<SoundPlayTask> spareTasks = new(MaxSpareTasks);

    /// <summary>Finished sequences and steps waiting to be taken again.</summary>
    public int SpareSequenceCount => spareSequences.Count;
    public int SpareTaskCount => spareTasks.Count;

    private void Spare(SoundPlayTask t)
    {
        if (spareTasks.Count >= MaxSpareTasks) return;
        t.res = "";
        spareTasks.Push(t);
    }

    private void Spare(List<SoundPlayTask> seq)
    {
        foreach (var t in seq) Spare(t);
        seq.Clear();
        if (spareSequences.Count < MaxSpareSequences && !spareSequences.Contains(seq)) spareSequences.Push(seq);
    }

    protected override void Update()
    {
        if (soundTaskList.Count == 0) return;
        float now = GameTime.time;
        foreach (var seq in soundTaskList)
        {
            if (seq.Count == 0) { completeList.Add(seq); continue; }
            var first = seq[0];
            if (!first.start)
            {
                Start(first, now);
            }
            else if (now - first.startTime >= first.holdTime)
            {
                seq.RemoveAt(0);
                Spare(first);
                if (seq.Count > 0) Start(seq[0], now);
            }
            if (seq.Count == 0) completeList.Add(seq);
        }
        foreach (var done in completeList)
        {
            soundTaskList.Remove(done);
            // a list queued twice goes spare once it is in no running sequence
            if (!soundTaskList.Contains(done)) Spare(done);
        }
        completeList.Clear();
    }

    private void Start(SoundPlayTask t, float now)
    {
        PlaySound(t.res, 0.5f, false, false, 1);
        t.startTime = now;
        t.start = true;
    }
}
