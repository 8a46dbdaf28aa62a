namespace Client.features.activity;

/// <summary>The home build's records of this kind by id (the place for the ranking).</summary>
public sealed class BuildingRankCompare : ActivityCompare<BuildingRankData>
{
    public static BuildingRankCompare Instance { get; } = new();

    protected override int Key(BuildingRankData record) => record.id;
}
