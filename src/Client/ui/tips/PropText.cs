using System.Globalization;

namespace Client.ui.tips;

/// <summary>Number texts of attribute rows: "%" values by the attribute's factor, large values in millions.</summary>
public static class PropText
{
    /// <summary>The attribute row of a tag (filled from the configuration by default).</summary>
    public static Func<int, AttributeTypeRef?> AttributeRow = tag => ConfigMng.Instance.GetAttributeTypeRef(tag);

    public static AttributeTypeRef? Row(int tag)
    {
        try { return AttributeRow(tag); }
        catch (Exception) { return null; }
    }

    public static string Name(int tag) => Row(tag)?.stats ?? "";

    /// <summary>value / proportion + "%" when the factor is above 1, else the whole number.</summary>
    public static string Format(int tag, long value) => Format(Row(tag), value);

    public static string Format(AttributeTypeRef? row, long value)
    {
        int p = row?.proportion ?? 0;
        if (p > 1) return ((float)value / p).ToString("G7", CultureInfo.InvariantCulture) + "%";
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>999999 or less as a whole number; above, millions with two decimals then " M".</summary>
    public static string Shorten(ulong value)
    {
        if (value <= 999999) return value.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "{0:N2} ", (float)value / 1000000f) + "M";
    }
}
