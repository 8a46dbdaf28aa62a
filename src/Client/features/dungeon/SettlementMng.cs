namespace Client.features.dungeon;

/// <summary>The instance settlement manager: the result of the last dungeon.</summary>
public class SettlementMng
{
    public static SettlementMng instance => Client.shell.ClientContext.Current.Session.SettlementMng;

    /// <summary>The last dungeon settlement was a success.</summary>
    public bool DGResult;
}
