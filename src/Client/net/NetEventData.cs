namespace Client.net;

/// <summary>Base of the request records queued for the network thread.</summary>
public class NetEventData
{
}
