using Client.login;

namespace Client.assets;

/// <summary>
/// The client's sound manager: it owns the sound loader and the player (each on an object of its own),
/// plays music by stage and sound effects by name, follows the player's two sound switches, and keeps
/// the hit-sound throttle.
/// </summary>
public class SoundMng : IReusableMng
{
    public const string LOGIN_MUSIC = "music/denglu.mp3";
    public const string DEFAULT_MUSIC = "music/Brackwood.mp3";
    public const string WIN_MUSIC = "music/win.wav";
    public const string FAIL_MUSIC = "music/fail.wav";
    public const int MaxDefSounds = 5;
    public const float SceneSoundVolume = 0.3f;

    /// <summary>Music of a scene id from the scene table; none when the row is missing.</summary>
    public static Func<int, string?>? SceneMusic;

    /// <summary>Whether a scene id is a city.</summary>
    public static Func<int, bool>? IsCityScene;

    public SoundPlayer? mySoundPlayer;
    public SoundLoader? mySoundLoader;
    public int curDefCount;
    public float lastCheckTime;

    private readonly Dictionary<string, byte[]> loadedSounds = new();
    private SettingsMng? subscribed;

    public string? CurBGM => mySoundPlayer?.curBGM;
    public int LoadedSoundCount => loadedSounds.Count;

    /// <summary>The one-shot sound asked for last, none after <see cref="CancelRePlay"/>.</summary>
    public string? curOneShot { get; private set; }

    public static SoundMng CreateNew() => ReusableMng.CreateNew(GameCenter.soundMng);

    public void Init()
    {
        if (mySoundLoader != null && !mySoundLoader.destroyed) SceneObject.DestroyImmediate(mySoundLoader.sceneObject);
        mySoundLoader = Child("SoundLoader").AddComponent<SoundLoader>();
        // the music goes on playing on the device while the player is replaced
        var playing = mySoundPlayer?.curBGM;
        if (mySoundPlayer != null && !mySoundPlayer.destroyed) SceneObject.DestroyImmediate(mySoundPlayer.sceneObject);
        mySoundPlayer = Child("SoundPlayer").AddComponent<SoundPlayer>();
        mySoundPlayer.curBGM = playing;
        mySoundPlayer.Init(mySoundLoader);
        PreloadBossSounds();
        var s = SystemSettingMng.Current;
        if (s != null)
        {
            s.OnUpdateOpenMusic += OnUpdateOpenMusic;
            s.OnUpdateOpenSoundEffect += OnUpdateOpenSoundEffect;
            subscribed = s;
        }
    }

    private static SceneObject Child(string name)
    {
        var o = new SceneObject(name);
        var root = GameCenter.instance;
        if (root != null && !root.destroyed) o.transform.SetParent(root.transform, false);
        else SceneObject.DontDestroyOnLoad(o);
        return o;
    }

    private void PreloadBossSounds()
    {
        var dir = Path.Combine(PlatformPathMng.PersistentBase, PlatformPathMng.GetPlatformString(), "Sound", "boss");
        if (!Directory.Exists(dir)) return;
        foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            if (f.EndsWith(".meta", StringComparison.Ordinal)) continue;
            AddCache("boss/" + Path.GetRelativePath(dir, f).Replace('\\', '/'));
        }
    }

    public void UnRegist()
    {
        mySoundLoader?.ClearCache();
        if (subscribed != null)
        {
            subscribed.OnUpdateOpenMusic -= OnUpdateOpenMusic;
            subscribed.OnUpdateOpenSoundEffect -= OnUpdateOpenSoundEffect;
            subscribed = null;
        }
    }

    public void OnUpdateOpenMusic()
    {
        bool on = SystemSettingMng.Current?.OpenMusic ?? true;
        mySoundPlayer?.SetCurBgmValue(on ? SoundPlayer.MusicOn : 0f, false);
        if (on) AutoPlayBGM();
        else CleanLoadedSoundAssets();
    }

    public void OnUpdateOpenSoundEffect()
    {
        bool on = SystemSettingMng.Current?.OpenSoundEffect ?? true;
        mySoundPlayer?.SetCurSoundValue(on ? SoundPlayer.EffectsOn : 0f, false);
    }

    public void CacheSound(string path, byte[] data) => loadedSounds[path] = data;

    public void CleanLoadedSoundAssets()
    {
        loadedSounds.Clear();
        mySoundLoader?.ClearLoadedAsset();
        mySoundLoader?.ClearCache();
        foreach (var name in keptLoaded)
            Preload(name);
    }

    // sounds that are loaded again each time the loaded sounds are cleaned (a scene entered)
    private readonly List<string> keptLoaded = new();

    /// <summary>
    /// Loads a sound now and again after every clean of the loaded sounds, readied on the device as it
    /// comes, so that its first play in a scene (a footstep, a level gained in a fight) reads no file and
    /// makes nothing in the frame.
    /// </summary>
    public void KeepLoaded(string name)
    {
        if (!keptLoaded.Contains(name))
            keptLoaded.Add(name);
        Preload(name);
    }

    private void Preload(string name)
    {
        if (mySoundLoader is not { } sounds || sounds.IsKnownMissing(name))
            return;
        if (SoundLoader.GetAudioAssetPath(name).Length == 0)
            sounds.NoteMissing(name);
        else
            sounds.AddReadiedCache(name);
    }

    /// <summary>The music of the current stage: the login tune on the login and character stages, the
    /// scene's own music elsewhere (a city's default tune when <paramref name="cityDefault"/>), the
    /// default tune without a scene row.</summary>
    public static string StageMusic(bool cityDefault)
    {
        var stage = GameCenter.curGameStage;
        if (stage is LoginStage || stage is CharacterSelectStage || stage is CharacterCreateStage)
            return LOGIN_MUSIC;
        int scene = GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID ?? -1;
        var music = SceneMusic?.Invoke(scene);
        if (music == null) return DEFAULT_MUSIC;
        return cityDefault && IsCityScene?.Invoke(scene) == true ? DEFAULT_MUSIC : music;
    }

    /// <summary>Plays the current stage's music, unless it plays already.</summary>
    public void AutoPlayBGM()
    {
        var music = StageMusic(cityDefault: false);
        if (CurBGM == music && Audio.isMusicPlaying)
            return;
        mySoundPlayer?.PlayBGM(music, 0);
    }

    public void PlayBGM(string name, int playCount) => mySoundPlayer?.PlayBGM(name, playCount);

    public void StopPlayBGM() => mySoundPlayer?.StopPlayBGM();

    public void InsertPlayBGM(string name) => mySoundPlayer?.InsertPlayBGM(name);

    public void InsertPlayBGM(string name, int count) => mySoundPlayer?.InsertPlayBGM(name, count);

    public void CancelInserBGNDelay(float seconds) => mySoundPlayer?.CancelInserBGNDelay(seconds);

    public void CancelInserBGN() => mySoundPlayer?.CancelInserBGN();

    public void DungeonWin() => mySoundPlayer?.PlayBGM(WIN_MUSIC, 1);

    public void DungeonFail() => mySoundPlayer?.PlayBGM(FAIL_MUSIC, 1);

    /// <summary>Plays a sound effect by name; the clip when it was cached, none when it has to load first.</summary>
    public SoundClip? PlaySound(string name, float volume, bool ignoreDuplicate, bool ignoreVolumeSetting, int playCount)
    {
        if (string.IsNullOrEmpty(name) || name == "0") return null;
        curOneShot = name;
        return mySoundPlayer?.PlaySound(name, volume, ignoreDuplicate, ignoreVolumeSetting, playCount);
    }

    /// <summary>The older form: a sound at the volume (scaled by the player's setting when
    /// <paramref name="useSetting"/>), looping until <see cref="CancelRePlay"/> when <paramref name="loop"/>.</summary>
    public void PlaySound(string path, float volume, bool ignoreDuplicate, bool useSetting, bool loop) =>
        PlaySound(path, volume, ignoreDuplicate, !useSetting, loop ? 999999 : 1);

    public void PlayLoadedSound(SoundClip? clip, float volume, bool ignoreDuplicate, bool ignoreVolumeSetting, int playCount) =>
        mySoundPlayer?.PlayLoadedSound(clip, volume, ignoreDuplicate, ignoreVolumeSetting, playCount);

    /// <summary>Stops the effects channel.</summary>
    public void CancelRePlay()
    {
        curOneShot = null;
        mySoundPlayer?.CancelRePlay();
    }

    public void PlaySkillSoundList(IReadOnlyList<SkillSoundPair>? list) => mySoundPlayer?.PlaySkillSoundList(list);

    /// <summary>Volume of a positional sound: 0.3 within the limit of the centre, else 0.</summary>
    public static float GetSceneSoundValue(Transform? soundPoint, Transform? center, float limit)
    {
        if (soundPoint == null || center == null) return 0f;
        return (soundPoint.position - center.position).LengthSquared() <= limit * limit ? SceneSoundVolume : 0f;
    }

    /// <summary>The hit-sound throttle: its count falls by one a second and a hit sound plays while it is below five.</summary>
    public bool CheckDefSoundPlay()
    {
        float now = GameTime.time;
        curDefCount = Math.Max(0, curDefCount - (int)(now - lastCheckTime));
        lastCheckTime = now;
        return curDefCount < MaxDefSounds;
    }

    public void AddCache(string name) => mySoundLoader?.AddCache(name);

    public void AddCache(string name, SoundClip clip)
    {
        mySoundLoader?.AddCache(name, clip);
        mySoundPlayer?.Stamp(name);
    }

    public void SetCurSoundValue(float value, bool record) => mySoundPlayer?.SetCurSoundValue(value, record);

    public void SetCurBgmValue(float value, bool record) => mySoundPlayer?.SetCurBgmValue(value, record);
}
