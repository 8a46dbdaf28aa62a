/*
 * One entry of pt_mastery_d020; pt_mastery_update_d021 carries the same two fields directly for a
 * single change.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class mastery_list
{
    public uint mastery_id;
    public uint mastery_lev;
}
