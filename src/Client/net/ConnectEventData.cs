/*
 * Carries the address and port of a connect request, stored as given.
 */
namespace Client.net;

/// <summary>A connect request.</summary>
public sealed class ConnectEventData : NetEventData
{
    public string m_ip;
    public int m_port;

    public ConnectEventData(string ip, int port)
    {
        m_ip = ip;
        m_port = port;
    }
}
