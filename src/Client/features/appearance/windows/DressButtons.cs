namespace Client.features.appearance;

/// <summary>What the clothing tab and the wardrobe share behind their buttons.</summary>
internal static class DressButtons
{
    /// <summary>The chosen dress's model; none, told in the panel's own log line.</summary>
    public static T? Chosen<T>(T? info, string log) where T : class
    {
        if (info == null) Log.Error(log);
        return info;
    }

    /// <summary>Sends the upgrade when the bag holds what it needs of the item; else names the item and sends nothing.</summary>
    public static void Upgrade(int item, int need, Action send)
    {
        if ((GameCenter.inventoryMng?.GetNumberByType(item) ?? 0) < need)
        {
            MessageInstanceMng.Current?.AddClientMsg(WingLevelSubWnd.MissingItemMsg, item);
            return;
        }
        send();
    }
}
