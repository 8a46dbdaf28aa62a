namespace Client.config;

/// <summary>The generic table shape: a header and a list of indexed rows.</summary>
public class CfgModel
{
    public string guid = "";
    public string shortURL = "";
    public string dataTime = "";
    public List<BaseCfg> infoList = new();
}
