using Client.ui;

namespace Client.features.astrolabe;

/// <summary>Orders star stones by quality, lowest first; a missing side counts as equal.</summary>
public sealed class StarCraftBagCompareAsc : IComparer<EquipmentInfo?>
{
    public static readonly StarCraftBagCompareAsc Instance = new();

    public int Compare(EquipmentInfo? x, EquipmentInfo? y) => x == null || y == null ? 0 : x.Quality.CompareTo(y.Quality);
}
