using Client.config;

namespace Client.features.growth;

/// <summary>
/// One piece of the god or the chaos equipment, read alike from either table: its position, name,
/// pictures, the attributes at level 1 and their rise per level, and its cost item with the count that
/// activates it and the extra count per level.
/// </summary>
public sealed record GodPieceRow(int posId, string name, string icon, string texture, IReadOnlyList<PropertyProp> activeProperty,
    IReadOnlyList<PropertyProp> levelPropertyIncrease, int item, int activeNum, int levelNum)
{
    private static GodPieceRow Of(int pos, string name, string icon, string texture, List<PropertyProp> active, List<PropertyProp> inc, List<itemProp> cost, List<itemProp> more) =>
        new(pos, name, icon, texture, active, inc, cost.FirstOrDefault()?.itemId ?? 0, cost.FirstOrDefault()?.itemNum ?? 0, more.FirstOrDefault()?.itemNum ?? 0);

    public static GodPieceRow From(GodEquipmentRef r) => Of(r.posId, r.name, r.icon, r.texture, r.activeProperty, r.levelPropertyIncrease, r.activeItem, r.levelItemIncrease);

    public static GodPieceRow From(ChaosEquipmentRef r) => Of(r.posId, r.name, r.icon, r.texture, r.activeProperty, r.levelPropertyIncrease, r.activeItem, r.levelItemIncrease);

    /// <summary>The count that activates an inactive piece, or raises one at a level: the activation count and the extra count for each level held.</summary>
    public long Needed(int? lev) => lev is { } l ? activeNum + (long)levelNum * l : activeNum;

    /// <summary>Attribute k's value at a level: its level-1 value and its rise for each level past the first.</summary>
    public long Value(int k, int lev) =>
        (k < activeProperty.Count ? activeProperty[k]?.propTwo ?? 0 : 0)
        + (long)(k < levelPropertyIncrease.Count ? levelPropertyIncrease[k]?.propTwo ?? 0 : 0) * Math.Max(0, lev - 1);
}
