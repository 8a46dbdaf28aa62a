namespace Client.features.activity;

/// <summary>The treasures' tiers by ascending id.</summary>
public sealed class TreasuresSubTwoCompare : ActivityCompare<GMTreasureActiveTwoData>
{
    private static TreasuresSubTwoCompare? instance;
    public static TreasuresSubTwoCompare Instance => instance ??= new TreasuresSubTwoCompare();

    /// <summary>
    /// The key ignores treasureTwoState and the openings needed, so claiming a tier does not change
    /// its key.
    /// </summary>
    protected override int Key(GMTreasureActiveTwoData record) => record.treasureTwoId;
}
