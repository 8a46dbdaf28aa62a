/*
 * Describes one past contact, with friend_state kept as a byte beside the profile.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class history_info_list
{
    public ulong uid;
    public string object_name = "";
    public ushort lev;
    public byte vip;
    public byte prof;
    public byte friend_state;
}
