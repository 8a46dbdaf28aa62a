/*
 * Entry of pt_continu_recharge_act_info_d2c3; its reward is a plain number, not an item list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class continu_recharge_act
{
    public byte sort;
    public byte stat;
    public uint reward;
}
