namespace Client.features.astrolabe;

/// <summary>Marks a quality toggle of the disintegrate page with the quality it filters.</summary>
public class starCraftQuality : Component
{
    public StarCraftQualityType qualityType;
}
