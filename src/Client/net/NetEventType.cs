namespace Client.net;

/// <summary>Kind of a request for the network thread.</summary>
public enum NetEventType
{
    Connect = 0,
    Send = 1,
    None = 2,
}
