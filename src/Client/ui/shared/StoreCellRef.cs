namespace Client.ui.shared;

/// <summary>The columns of a "storeCells" row the buy popup reads.</summary>
public sealed class StoreCellRef
{
    public int id;
    public string icon = "";
    public int costType;
    public int costNum;
    public int discountRate;
    public AuthorityType authorityType;
    public int authorityLevel;
    public int buyLimits;
    public string costName = "";
}
