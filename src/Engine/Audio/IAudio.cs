namespace Engine;

/// <summary>The sound device behind the static Audio.</summary>
public interface IAudio
{
    void PlayMusic(string path, bool loop, float volume);
    void StopMusic();
    void SetMusicVolume(float volume);
    void PlaySound(byte[] data, string fileType, float volume);
    void PlaySound(string path, float volume);
    /// <summary>Makes ready what the first play of a sound held in memory needs, so that play makes nothing.</summary>
    void Prepare(byte[] data, string fileType);
    /// <summary>Called every frame to keep streams fed.</summary>
    void Update();
    void Shutdown();
}
