namespace Client.assets;

/// <summary>A loaded sound: its bytes and their file type (".wav", ".ogg", ".mp3"), ready to play.</summary>
public sealed class SoundClip
{
    public string name { get; }
    public byte[] data { get; }
    public string fileType { get; }
    public bool destroyed { get; private set; }

    public SoundClip(string name, byte[] data, string fileType)
    {
        this.name = name;
        this.data = data;
        this.fileType = fileType;
    }

    public void Destroy() => destroyed = true;
}
