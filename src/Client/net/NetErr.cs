namespace kv.net.NetBase;

/// <summary>Text of an error, information or failed-connect event.</summary>
public sealed class NetErr : EventArgs
{
    public string err = "";

    public NetErr(string? err = null) => this.err = err ?? "";
}
