/*
 * Tracks one crusade task by id, with a 16-bit step and a one-byte state.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class crusade_task_list
{
    public uint crusade_task_id;
    public ushort crusade_task_taskstep;
    public byte crusade_task_state;
}
