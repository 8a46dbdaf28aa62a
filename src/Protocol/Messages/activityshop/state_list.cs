/*
 * Pairs a type with its state, for both pt_zero_purchase_d2d3 and super_invest_list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class state_list
{
    public byte type;
    public byte stat;
}
