namespace Client.features.forging;

/// <summary>The manager of the gems, made for each character; its data, messages and windows come with the feature itself.</summary>
public partial class GemMng : PlayerFeatureMng
{
    /// <summary>The diamonds the player owns, by diamond id.</summary>
    public readonly Dictionary<int, GemInfo> GemDictionary = new();

    /// <summary>The gem holes of each equipment slot, by hole number (1..6).</summary>
    public readonly Dictionary<Client.config.EquipSlot, Dictionary<int, GemInfo>> GemIntoDic = new();

    /// <summary>The gem chosen in the inlay tab; null for none.</summary>
    public GemInfo? curSelectGem;

    /// <summary>The material chosen in the inlay tab to feed it; null for none.</summary>
    public EquipmentInfo? curSelectItem;
}
