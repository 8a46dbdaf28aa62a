namespace Client.features.activity;

/// <summary>The treasures' ranking lines by ascending rank.</summary>
public sealed class TreasuresSubThreeRankCompare : ActivityCompare<GMTreasureActiveThreeData>
{
    private static TreasuresSubThreeRankCompare? instance;
    public static TreasuresSubThreeRankCompare Instance => instance ??= new TreasuresSubThreeRankCompare();

    /// <summary>
    /// Only the constructor taking a ranking line sets this rank; luxury reward rows leave it 0 and
    /// would all share one key.
    /// </summary>
    protected override int Key(GMTreasureActiveThreeData record) => record.treasureThreeRankId;
}
