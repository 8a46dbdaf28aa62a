namespace Client.config;

/// <summary>Tables read in id order by what runs at every level gained, sorted once per load.</summary>
public sealed partial class ConfigMng
{
    private static readonly RowsById<DungeonGroupRef> dungeonGroupsById = new(static r => r.id);
    private static readonly RowsById<GrowUpRedPointRef> growUpRedPointsById = new(static r => r.id);

    /// <summary>The instance groups by ascending id, one per id (as <see cref="GetDungeonGroupRefTable"/> keys them).</summary>
    public IReadOnlyList<DungeonGroupRef> DungeonGroupsById() =>
        dungeonGroupsById.Of(Resource.Config.GetTable<DungeonGroupRefTable>("dungenGroupConfig").infoList);

    /// <summary>The growth red-point rows by ascending id, one per id (as <see cref="GetGrowUpRedPointRefTable"/> keys them).</summary>
    public IReadOnlyList<GrowUpRedPointRef> GrowUpRedPointsById() =>
        growUpRedPointsById.Of(Resource.Config.GetTable<GrowUpRedPointRefTable>("redPoint").infoList);
}
