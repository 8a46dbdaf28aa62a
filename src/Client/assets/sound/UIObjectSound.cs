using Engine.Bundles;

namespace Client.assets;

/// <summary>Plays a clip when its UI object starts, is shown or is hidden, or over and over while it is shown.</summary>
public sealed class UIObjectSound : Component
{
    public enum PlayType { None = 0, OnStart = 1, OnEnable = 2, OnDisble = 3, OnLoop = 4 }

    public SoundClip? audioClip;
    public string audioName = "";
    public PlayType playType = PlayType.OnEnable;
    public float volume = 1f;
    /// <summary>Kept for the authored value; the audio device plays every clip at its own pitch.</summary>
    public float pitch = 1f;
    public float length;
    public float startTime;

    /// <summary>How many times the component played its clip.</summary>
    public int plays { get; private set; }

    protected override void Awake()
    {
        if (audioClip != null || string.IsNullOrEmpty(audioName)) return;
        if (AssetPath.Join("Sound/", audioName) == null)
        {
            Log.Error("ui sound name refused,name=" + audioName);
            return;
        }
        audioClip = exResources.GetResource(ResourceType.SOUND, audioName) switch
        {
            SoundClip c => c,
            BinaryResource b => new SoundClip(b.name, b.bytes, Path.GetExtension(b.name)),
            _ => null,
        };
    }

    protected override void Start()
    {
        length = audioClip != null ? ClipLength.Of(audioClip.data) : 0f;
        if (audioClip == null) playType = PlayType.None;
        if (playType == PlayType.OnStart) Play();
    }

    protected override void OnEnable()
    {
        if (playType is PlayType.OnEnable or PlayType.OnLoop)
        {
            startTime = GameTime.time;
            Play();
        }
    }

    protected override void OnDisable()
    {
        if (playType == PlayType.OnDisble) Play();
    }

    protected override void Update()
    {
        if (playType != PlayType.OnLoop || GameTime.time - startTime <= length) return;
        Play();
        startTime = GameTime.time;
    }

    /// <summary>The clip at the component's volume, scaled by the effects volume the settings give the UI.</summary>
    private void Play()
    {
        if (audioClip == null) return;
        float v = volume * Math.Clamp(SystemSettingMng.Current?.SoundEffectVolume ?? 1f, 0f, 1f);
        if (v <= 0f) return;
        plays++;
        Audio.PlaySound(audioClip.data, audioClip.fileType, v);
    }
}
