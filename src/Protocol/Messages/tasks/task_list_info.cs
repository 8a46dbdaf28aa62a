/*
 * Describes one quest in the list, accept and update messages; taskid is 16-bit here but 32-bit in
 * pt_accept_task_d015.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class task_list_info
{
    public ushort taskid;
    public ushort taskstep;
    public byte state;
    public ushort c1_num;
    public ushort c2_num;
    public ushort c3_num;
}
