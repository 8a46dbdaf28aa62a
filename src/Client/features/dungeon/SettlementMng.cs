namespace Client.features.dungeon;

/// <summary>The settlement of an instance: here, whether the get-stronger guide opens after the next scene load.</summary>
public static class SettlementMng
{
    public static bool NeedStongWnd { get; set; }
}
