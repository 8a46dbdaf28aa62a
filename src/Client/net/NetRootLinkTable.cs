using kv.net.NetBase;

namespace Client.net;

/// <summary>The links of <see cref="NetRootLinks"/> for one session.</summary>
public sealed class NetRootLinkTable : Client.shell.ServiceTable
{
    public Func<bool>? IsDevelopmentPattern;
    public Func<bool>? IsReConnecteding;
    public Action<Pt>? RecordNetCmd;
}
