using kv.net.NetBase;

namespace Client.net;

/// <summary>
/// What the transport asks of the root object. The root object sets these when it starts;
/// until then they answer as a plain build would.
/// </summary>
public static class NetRootLinks
{
    private static NetRootLinkTable T => Client.shell.ClientContext.Current.Session.netRootLinks;

    /// <summary>The root object's development flag: skips the address-family query on connect.</summary>
    public static Func<bool> IsDevelopmentPattern { get => T.Get(T.IsDevelopmentPattern, "NetRootLinks.IsDevelopmentPattern") ?? No; set => T.IsDevelopmentPattern = value; }

    /// <summary>True while the play stage's automatic reconnect runs: an error then closes the connection.</summary>
    public static Func<bool> IsReConnecteding { get => T.Get(T.IsReConnecteding, "NetRootLinks.IsReConnecteding") ?? No; set => T.IsReConnecteding = value; }

    /// <summary>The message recorder; called on the network thread with every message written.</summary>
    public static Action<Pt>? RecordNetCmd { get => T.Get(T.RecordNetCmd, "NetRootLinks.RecordNetCmd"); set => T.RecordNetCmd = value; }

    private static bool No() => false;
}
