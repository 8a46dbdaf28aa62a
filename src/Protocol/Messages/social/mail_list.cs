/*
 * Describes one mail by its 64-bit id, title and state, with no body text.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class mail_list
{
    public ulong mail_id;
    public string title = "";
    public uint resoure;
    public uint state;
    public uint s_time;
    public uint config_id;
}
