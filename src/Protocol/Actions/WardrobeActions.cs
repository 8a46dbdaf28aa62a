namespace kv.net.NetBase;

/// <summary>The action codes of the dresses and the titles, for both sides.</summary>
public static class WardrobeActions
{
    /// <summary>The dress list, wearing a dress (its value is the dress id), a dress one level up (its id) and taking the worn one off.</summary>
    public const int AskDresses = 1203, WearDress = 1204, UpgradeDress = 1205, TakeOffDress = 1206;
    /// <summary>A title put on (its value is the title id, 0 for none), the title list and a title one level up (its id).</summary>
    public const int UseTitle = 8001, AskTitles = 8002, UpTitle = 10070;
}
