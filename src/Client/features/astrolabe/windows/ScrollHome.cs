namespace Client.features.astrolabe;

/// <summary>Where a scrolled view of the astrolabe's panels stands at its top, and the bottom edge it keeps when its top moves.</summary>
internal sealed class ScrollHome : Component
{
    public System.Numerics.Vector3 at;
    public float bottom;
}
