namespace kv.net.NetBase;

/// <summary>The action codes of the wings, for both sides.</summary>
public static class WingActions
{
    /// <summary>The whole wing data; feeding (its value is the item id, 0 feeds from the level's items); the appearance worn; the skin worn; a skin one level up.</summary>
    public const int AskAll = 1421, Feed = 1418, ChangeWing = 1419, ChangeSkin = 1420, UpSkin = 4063;
    /// <summary>A wing passive activated and one raised a level (their value is the passive id).</summary>
    public const int ActivePassive = 20072, UpPassive = 20073;
}
