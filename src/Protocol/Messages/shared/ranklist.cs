/*
 * General ranking row: val holds the ranked number, and other_id with other_name leaves room for a
 * second named subject.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class ranklist
{
    public ulong uid;
    public uint rank;
    public string usr_name = "";
    public uint lev;
    public uint camp;
    public uint prof;
    public uint val;
    public uint other_id;
    public string other_name = "";
    public uint vip_lev;
    public uint alias_lv;
    public uint promotion_lev;
}
