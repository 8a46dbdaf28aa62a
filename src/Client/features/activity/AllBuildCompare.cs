namespace Client.features.activity;

/// <summary>The home build's records of this kind by id (the place for the ranking).</summary>
public sealed class AllBuildCompare : ActivityCompare<AllBuildData>
{
    public static AllBuildCompare Instance { get; } = new();

    protected override int Key(AllBuildData record) => record.id;
}
