using System.Numerics;
using Client.login;
using Client.shell;
using Engine;

namespace Client.assets;

/// <summary>Background music and the sound player.</summary>
public class SoundMng : IReusableMng
{
    public const string LOGIN_MUSIC = "music/denglu.mp3";
    public const string DEFAULT_MUSIC = "music/Brackwood.mp3";

    /// <summary>Music of a scene id from the scene table; none when the row is missing.</summary>
    public static Func<int, string?>? SceneMusic;

    private readonly Dictionary<string, byte[]> loadedSounds = new();
    private string? curBGM;

    public string? CurBGM => curBGM;
    public int LoadedSoundCount => loadedSounds.Count;

    public static SoundMng CreateNew() => ReusableMng.CreateNew(GameCenter.soundMng);

    public void Init()
    {
    }

    public void UnRegist()
    {
    }

    public void CacheSound(string path, byte[] data) => loadedSounds[path] = data;

    public void CleanLoadedSoundAssets() => loadedSounds.Clear();

    /// <summary>Login music on the login and character stages; the scene's music otherwise.</summary>
    public void AutoPlayBGM()
    {
        var stage = GameCenter.curGameStage;
        string music;
        if (stage is LoginStage || stage is CharacterSelectStage || stage is CharacterCreateStage)
        {
            music = LOGIN_MUSIC;
        }
        else
        {
            int scene = GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID ?? -1;
            music = SceneMusic?.Invoke(scene) ?? DEFAULT_MUSIC;
        }
        if (curBGM == music && Audio.isMusicPlaying)
            return;
        curBGM = music;
        var file = SoundLoader.PlayableFile(music);
        if (file != null)
            Audio.PlayMusic(file, true);
    }

    public void StopPlayBGM()
    {
        curBGM = null;
        Audio.StopMusic();
    }

    /// <summary>The one-shot sound playing now, none after <see cref="CancelRePlay"/>.</summary>
    public string? curOneShot { get; private set; }

    /// <summary>
    /// Plays a sound: at the volume, or scaled by the player's sound setting when useSetting; a
    /// sound already playing is not started again when ignoreDuplicate.
    /// </summary>
    public void PlaySound(string path, float volume, bool ignoreDuplicate, bool useSetting, bool loop)
    {
        if (string.IsNullOrEmpty(path) || (ignoreDuplicate && curOneShot == path))
            return;
        curOneShot = path;
        float v = useSetting || Audio.soundVolume <= 0 ? volume : volume / Audio.soundVolume;
        Audio.PlaySound(path, v);
    }

    /// <summary>Stops the sound player's current sound.</summary>
    public void CancelRePlay()
    {
        curOneShot = null;
    }

    /// <summary>The volume of a scene sound at a place: 0.3 within range of the listener, else silent (silent without one).</summary>
    public static float GetSceneSoundValue(Transform? source, Transform? listener, float range)
    {
        if (source == null || listener == null)
            return 0f;
        return Vector3.DistanceSquared(source.position, listener.position) <= range * range ? 0.3f : 0f;
    }
}
