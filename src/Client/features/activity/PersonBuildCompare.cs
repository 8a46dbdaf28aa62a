namespace Client.features.activity;

/// <summary>The home build's records of this kind by id (the place for the ranking).</summary>
public sealed class PersonBuildCompare : ActivityCompare<PersonBuildData>
{
    public static PersonBuildCompare Instance { get; } = new();

    protected override int Key(PersonBuildData record) => record.id;
}
