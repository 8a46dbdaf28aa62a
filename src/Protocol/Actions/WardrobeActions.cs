namespace kv.net.NetBase;

/// <summary>The action codes of the dresses and the titles, for both sides.</summary>
public static class WardrobeActions
{
    /// <summary>The dress list, wearing a dress (its value is the dress id) and taking the worn one off.</summary>
    public const int AskDresses = 1203, WearDress = 1204, TakeOffDress = 1206;
    /// <summary>A title put on (its value is the title id, 0 for none) and the title list.</summary>
    public const int UseTitle = 8001, AskTitles = 8002;
}
