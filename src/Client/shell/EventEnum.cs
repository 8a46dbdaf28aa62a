namespace Client.shell;

/// <summary>Event names of the event bus.</summary>
public static class EventEnum
{
    public static readonly string playerProfileStateChange = "playerProfileStateChange";
    public static readonly string playerEquTypeChange = "playerEquTypeChange";
}
