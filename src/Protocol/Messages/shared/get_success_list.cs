/*
 * Pairs an action with its data, both as unsigned 64-bit numbers.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class get_success_list
{
    public ulong success_action;
    public ulong success_data;
}
