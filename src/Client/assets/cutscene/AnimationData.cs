namespace Client.assets;

/// <summary>One step of an actor's clip list: the clip, the seconds of it after which the next step
/// starts, and its wrap mode.</summary>
public sealed class AnimationData
{
    public string mClipName = "";
    public float times;
    public WrapMode mClipMode = WrapMode.Once;
}
