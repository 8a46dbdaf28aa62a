/*
 * Describes a single war by id, with its number, state and time length.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class war_info_list
{
    public uint war_id;
    public uint num;
    public uint stat;
    public uint timelen;
}
