using System.Net.Sockets;
using Client.shell;

namespace Client.Tests.shell;

/// <summary>An address source the test sets by hand; it counts its lookups and can be made to fail.</summary>
public sealed class FakeAddressSource : ILocalAddressSource
{
    public string? address = "10.0.0.5";
    public bool failing;
    public int calls;

    public string? FirstIPv4()
    {
        Interlocked.Increment(ref calls);
        if (failing)
            throw new SocketException((int)SocketError.HostNotFound);
        return address;
    }
}
