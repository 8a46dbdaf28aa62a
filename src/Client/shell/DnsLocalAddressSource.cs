using System.Net;
using System.Net.Sockets;

namespace Client.shell;

/// <summary>The addresses the resolver gives for the local host name.</summary>
public sealed class DnsLocalAddressSource : ILocalAddressSource
{
    public string? FirstIPv4()
    {
        foreach (var a in Dns.GetHostAddresses(Dns.GetHostName()))
        {
            if (a.AddressFamily == AddressFamily.InterNetwork)
                return a.ToString();
        }
        return null;
    }
}
