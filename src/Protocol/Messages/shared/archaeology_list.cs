/*
 * Pairs a 32-bit task id with a one-byte state.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class archaeology_list
{
    public uint task_id;
    public byte task_state;
}
