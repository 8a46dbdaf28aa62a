using Client.ui;

namespace Client.features.astrolabe;

/// <summary>Orders star stones by quality, highest first; a missing side counts as equal.</summary>
public sealed class StarCraftBagCompareDesc : IComparer<EquipmentInfo?>
{
    public static readonly StarCraftBagCompareDesc Instance = new();

    public int Compare(EquipmentInfo? x, EquipmentInfo? y) => x == null || y == null ? 0 : y.Quality.CompareTo(x.Quality);
}
