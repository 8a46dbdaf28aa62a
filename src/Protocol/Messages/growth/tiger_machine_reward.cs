/*
 * Names an item and amount won, as one row of pt_tiger_machine_result_d276.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class tiger_machine_reward
{
    public uint id;
    public uint item;
    public uint num;
}
