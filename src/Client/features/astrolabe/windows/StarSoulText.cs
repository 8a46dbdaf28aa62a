using Client.config;
using System.Text;
using Client.ui.tips;

namespace Client.features.astrolabe;

/// <summary>The lines the star-soul panels print: attribute names and values, a class attribute by its proportion.</summary>
internal static class StarSoulText
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    /// <summary>
    /// What decomposing a star soul or an infinity stone gives: its configured yield of the material the star-soul
    /// positions (or the infinity seats) level with, by the material's name; the bare yield without a material row.
    /// </summary>
    public static string Yield(Client.ui.EquipmentInfo stone, bool infinity)
    {
        int material = infinity
            ? Row(() => ConfigMng.Instance.GetInfinityStoneSortLvRef(1, 0)) is { consumeItem.Count: > 0 } seat ? seat.consumeItem[0].eid : 0
            : Row(() => ConfigMng.Instance.GetProtossStarSoulLvRef(0))?.needItem.eid ?? 0;
        string? name = material == 0 ? null : Row(() => ConfigMng.Instance.GetEquipmentRef(material))?.name;
        return "Yields " + stone.PetExp + (string.IsNullOrEmpty(name) ? "" : " " + TextMarkup.Escape(name));
    }

    /// <summary>Attribute pairs as a names column and a values column ("+" value), one line each.</summary>
    public static (string names, string values) Pairs(IEnumerable<AttributePair> pairs, StringBuilder names, StringBuilder values)
    {
        names.Clear();
        values.Clear();
        foreach (var p in pairs)
        {
            names.Append(TextMarkup.Escape(PropText.Name((int)p.tag))).Append('\n');
            values.Append('+').Append(p.value).Append('\n');
        }
        return (names.ToString().TrimEnd('\n'), values.ToString().TrimEnd('\n'));
    }

    /// <summary>
    /// An item's random attributes (its four draws, those set and with a row), as a names column and a values
    /// column in the colour of each draw's quality; both empty when it has none.
    /// </summary>
    public static (string names, string values) RandomPairs(Client.ui.EquipmentInfo item, StringBuilder names, StringBuilder values)
    {
        names.Clear();
        values.Clear();
        for (int i = 0; i < 4; i++)
        {
            int id = i switch { 0 => item.EquOne, 1 => item.EquTwo, 2 => item.EquThree, _ => item.EquFour };
            if (id == 0 || Row(() => ConfigMng.Instance.GetRandPropRef(id)) is not { } r) continue;
            string colour = Client.ui.EquipmentInfo.ItemColorStr(r.quality);
            names.Append(colour).Append(TextMarkup.Escape(PropText.Name(r.propType))).Append(":[-]\n");
            values.Append(colour).Append('+').Append(r.propVal).Append("[-]\n");
        }
        return (names.ToString().TrimEnd('\n'), values.ToString().TrimEnd('\n'));
    }

    /// <summary>A class attribute's value: divided by its proportion with "%" when that is above 1, else as a whole number.</summary>
    public static string ClassValue(AttributePair pair)
    {
        var type = Row(() => ConfigMng.Instance.GetAttributeTypeRef((int)pair.tag));
        if (type == null) return pair.value.ToString();
        return type.proportion > 1
            ? ((double)pair.value / type.proportion).ToString("G7", System.Globalization.CultureInfo.InvariantCulture) + "%"
            : pair.value.ToString();
    }

    /// <summary>A cost as the tab shows it: red when short, green when met, then held/need.</summary>
    public static string Cost(long held, long need) => (held < need ? "[FF1E00]" : "[12FF00]") + held + "[-]/" + need;

    /// <summary>The item's name of a cost.</summary>
    public static string ItemName(int id) => TextMarkup.Escape(Row(() => ConfigMng.Instance.GetEquipmentRef(id))?.name ?? "");

    /// <summary>
    /// A preview of a cost's item for its cell, carrying the count it takes (held within a cell's count); none
    /// for no item or an id without its row, so the cell shows empty rather than a nameless icon.
    /// </summary>
    public static Client.ui.EquipmentInfo? Preview(int id, long count) =>
        id <= 0 || Row(() => ConfigMng.Instance.GetEquipmentRef(id)) == null
            ? null
            : new Client.ui.EquipmentInfo(id, (int)Math.Clamp(count, 0, int.MaxValue), Client.ui.EquipmentBelongTo.PREVIEW);
}
