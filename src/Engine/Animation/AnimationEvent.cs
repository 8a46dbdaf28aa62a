namespace Engine;

/// <summary>A call a clip makes when its play time passes <see cref="time"/>: delivered to the
/// animation's <c>clipEvent</c> listeners and as a message named <see cref="functionName"/> to the
/// components of the animated object.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public string stringParameter = "";
    public float floatParameter;
    public int intParameter;
    /// <summary>The state that played the clip, set as the event fires.</summary>
    public AnimationState? animationState { get; internal set; }
}
