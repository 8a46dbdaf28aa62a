namespace Client.config;

/// <summary>An attribute name and an amount already formatted for display.</summary>
public class PropertyPropString
{
    public string? propOne;
    public string? propTwo;
}
