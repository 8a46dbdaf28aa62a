/*
 * Describes one friend; by_thumb_up and thumb_up are two separate 16-bit values, so do not swap
 * them when filling the record.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class friends_info
{
    public ulong uid;
    public ushort lev;
    public byte camp;
    public byte prof;
    public string name = "";
    public byte state;
    public ushort by_thumb_up;
    public ushort thumb_up;
    public uint scene_id;
    public byte vip;
    public uint fighting;
}
