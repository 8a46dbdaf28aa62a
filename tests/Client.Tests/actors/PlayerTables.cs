using Client.config;
using Resource;

namespace Client.Tests.actors;

/// <summary>
/// A fresh client holding the few table rows the player data reads, built in memory: professions,
/// items with their slots, dresses, titles, angel swords, wings, VIP levels, level rows and drops.
/// Items are filed by the same rows, and every error line is kept.
/// </summary>
public sealed class PlayerTables : IDisposable
{
    private readonly FreshClient fresh = new();
    private readonly Action<LogLevel, string, string?> capture;
    public readonly List<string> errors = new();

    public readonly PlayerConfigRefTable professions = new();
    public readonly EquipmentRefTable items = new();
    public readonly DressConfigRefTable dresses = new();
    public readonly TitlesRefTable titles = new();
    public readonly AngelSwordRefTable swords = new();
    public readonly WinglevelRefTable wings = new();
    public readonly WingIllusionRefTable wingSkins = new();
    public readonly VIPexpRefTable vips = new();
    public readonly ParaConfigRefTable paras = new();
    public readonly PlayerExpRefTable levels = new();
    public readonly DropContentRefTable drops = new();

    public PlayerTables()
    {
        Config.root["PlayerCharConfig"] = professions;
        Config.root["ItemConfig"] = items;
        Config.root["dressConfig"] = dresses;
        Config.root["titles"] = titles;
        Config.root["AngelSword"] = swords;
        Config.root["winglevel"] = wings;
        Config.root["wingIllusion"] = wingSkins;
        Config.root["VIPexp"] = vips;
        Config.root["paraConfig"] = paras;
        Config.root["playerExpConfig"] = levels;
        Config.root["DropContentConfig"] = drops;
        EquipmentInfo.RowLookup = id => items.infoList.FirstOrDefault(r => r.id == id) is { } r
            ? new EquipmentInfo { EID = id, Slot = r.slot, Family = r.family, HasModel = true }
            : null;
        capture = (level, message, _) =>
        {
            if (level >= LogLevel.Error)
                errors.Add(message);
        };
        Log.Written += capture;
    }

    /// <summary>An item of a slot and family.</summary>
    public PlayerTables Item(int id, EquipSlot slot, EquipmentFamily family = EquipmentFamily.NORMAL)
    {
        items.infoList.Add(new EquipmentRef { id = id, slot = slot, family = family });
        return this;
    }

    public void Dispose()
    {
        Log.Written -= capture;
        fresh.Dispose();
    }
}
