/*
 * Describes one ranking row, which pt_extreme_luxury_gift_d406 sends alongside its gift entries.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class extreme_ranklist
{
    public uint ranklist_id;
    public string ranklist_name = "";
    public uint ranklist_prof;
    public uint ranklist_time;
}
