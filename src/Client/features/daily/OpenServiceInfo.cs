namespace Client.features.daily;

/// <summary>One open-server event: its kind and its last open-server day.</summary>
public class OpenServiceInfo
{
    public int Type { get; set; }
    /// <summary>The last open-server day of the event.</summary>
    public int EndTime { get; set; }
}
