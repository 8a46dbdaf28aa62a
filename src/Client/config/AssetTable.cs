namespace Client.config;

/// <summary>Base of every configuration table: the stored table header. Rows are in the derived class's infoList.</summary>
public abstract class AssetTable
{
    public string guid = "";
    public string shortURL = "";
    public string dataTime = "";
}
