/*
 * Product entry of pt_recharge_data_d233, joining an id to its double-reward value and money.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class recharge_list
{
    public uint id;
    public uint is_double;
    public uint money;
}
