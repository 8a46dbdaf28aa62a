/*
 * Asks for a purchase by kind, target and amount; no price is sent.
 */
using kv.net.NetBase;

// Client -> server.
public sealed partial class pt_vip_buy_something_d527 : Pt
{
    public uint buy_sort;
    public uint buy_target;
    public uint buy_num;
}
