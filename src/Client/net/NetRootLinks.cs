using kv.net.NetBase;

namespace Client.net;

/// <summary>
/// What the transport asks of the root object. The root object sets these when it starts;
/// until then they answer as a plain build would.
/// </summary>
public static class NetRootLinks
{
    /// <summary>The root object's development flag: skips the address-family query on connect.</summary>
    public static Func<bool> IsDevelopmentPattern { get; set; } = () => false;

    /// <summary>True while the play stage's automatic reconnect runs: an error then closes the connection.</summary>
    public static Func<bool> IsReConnecteding { get; set; } = () => false;

    /// <summary>The message recorder; called on the network thread with every message written.</summary>
    public static Action<Pt>? RecordNetCmd { get; set; }
}
