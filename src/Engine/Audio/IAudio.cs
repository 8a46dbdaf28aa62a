namespace Engine;

/// <summary>The sound device behind the static Audio.</summary>
public interface IAudio
{
    void PlayMusic(string path, bool loop, float volume);
    void StopMusic();
    void SetMusicVolume(float volume);
    void PlaySound(byte[] data, string fileType, float volume);
    void PlaySound(string path, float volume);
    /// <summary>Called every frame to keep streams fed.</summary>
    void Update();
    void Shutdown();
}
