namespace Client.features.astrolabe;

/// <summary>Where a scrolled view of the astrolabe's panels was built: its top.</summary>
internal sealed class ScrollHome : Component
{
    public System.Numerics.Vector3 at;
}
