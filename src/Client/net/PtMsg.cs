namespace kv.net.NetBase;

/// <summary>A received frame without its length field: id, serial and payload.</summary>
public sealed class PtMsg : EventArgs
{
    public byte[] bytes;

    public PtMsg(byte[] bytes) => this.bytes = bytes;
}
