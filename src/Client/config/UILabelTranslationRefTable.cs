namespace Client.config;

public partial class UILabelTranslationRefTable
{
    /// <summary>Fills the text dictionary from the rows; a later row with the same text replaces the earlier.</summary>
    public void Init()
    {
        foreach (var r in infoList)
            if (r.des != null) dict[r.des] = r;
    }

    /// <summary>The row stored under a label text, or null.</summary>
    public UILabelTranslationProp? GetData(string desc) =>
        desc != null && dict.TryGetValue(desc, out var r) ? r : null;

    /// <summary>The row stored under a label text given by its characters, or null; makes no string.</summary>
    public UILabelTranslationProp? GetData(ReadOnlySpan<char> desc) =>
        dict.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(desc, out var r) ? r : null;
}
