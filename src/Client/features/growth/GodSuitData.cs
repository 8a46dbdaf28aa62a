using Client.config;

namespace Client.features.growth;

/// <summary>One god suit row as the suit panel shows it: its coloured name, its piece count text, each piece's coloured name and each attribute's coloured name and value.</summary>
public sealed class GodSuitData
{
    public int id;
    public string suitName = "";
    public int gotSuitNum;
    public int suitAllNum;
    public string suitNumString = "";
    public readonly List<string> suitPartsList = new();
    public readonly List<PropertyPropString> suitProperty = new();
}
