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
        Audio.PlayMusic(music, true);
    }

    public void StopPlayBGM()
    {
        curBGM = null;
        Audio.StopMusic();
    }

    /// <summary>Stops the sound player's current sound.</summary>
    public void CancelRePlay()
    {
    }
}
