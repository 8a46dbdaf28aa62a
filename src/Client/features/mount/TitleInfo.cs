namespace Client.features.mount;

/// <summary>One title: its row, whether the player owns it, its level and the server time it ends.</summary>
public class TitleInfo
{
    public readonly TitlesRef row;
    public bool owned;
    public int lv;
    public uint endTime;

    public TitleInfo(TitlesRef row) => this.row = row;

    public int ConfigID => row.id;
    /// <summary>The badge picture of the title.</summary>
    public string IconName => row.titleIcon;
}
