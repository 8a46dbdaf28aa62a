namespace Engine;

/// <summary>The headless sound device: plays nothing.</summary>
public sealed class SilentAudio : IAudio
{
    public void PlayMusic(string path, bool loop, float volume) { }
    public void StopMusic() { }
    public void SetMusicVolume(float volume) { }
    public void PlaySound(byte[] data, string fileType, float volume) { }
    public void PlaySound(string path, float volume) { }
    public void Update() { }
    public void Shutdown() { }
}
