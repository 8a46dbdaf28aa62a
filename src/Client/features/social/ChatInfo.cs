namespace Client.features.social;

/// <summary>One received chat line: who sent it, on which channel, and what it says.</summary>
public class ChatInfo
{
    public ulong senderID { get; init; }
    public int chatTypeID { get; init; }
    public int serverID { get; init; }
    public string senderName { get; init; } = "";
    public string chatContent { get; init; } = "";
}
