/*
 * Holds one fight of pt_arena_record_info_d22c.records; chg_rank is unsigned and cannot show
 * direction by sign.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class arena_record
{
    public string chall_name = "";
    public string challed_name = "";
    public byte sort;
    public ushort chg_rank;
}
