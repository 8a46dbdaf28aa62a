namespace Client.features.dungeon;

/// <summary>The manager of the instance settlements, made for each character; its data, messages and windows come with the feature itself.</summary>
public class SettlementMng : PlayerFeatureMng
{
    /// <summary>The get-stronger guide opens after the next scene load.</summary>
    public bool NeedStongWnd { get; set; }

    /// <summary>The last dungeon settlement was a success.</summary>
    public bool DGResult;
}
