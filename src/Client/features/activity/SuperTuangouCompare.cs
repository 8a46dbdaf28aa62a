/*
 * Keys each group-buy gift by the sort number the server sent, through one instance created on
 * first use.
 */
namespace Client.features.activity;

/// <summary>The super group-buy gifts by ascending sort.</summary>
public sealed class SuperTuangouCompare : ActivityCompare<SuperTuangouData>
{
    private static SuperTuangouCompare? instance;
    public static SuperTuangouCompare Instance => instance ??= new SuperTuangouCompare();

    protected override int Key(SuperTuangouData record) => record.sort;
}
