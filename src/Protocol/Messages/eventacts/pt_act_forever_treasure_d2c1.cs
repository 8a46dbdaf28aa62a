/*
 * Puts two independent lists under one period: entries with progress and a reward in infos, items
 * with a needed resource in shopinfo.
 */
using kv.net.NetBase;

// Server -> client. The forever treasure.
public sealed partial class pt_act_forever_treasure_d2c1 : Pt
{
    public uint start_time;
    public uint end_time;
    public List<forever_treasure_list> infos = new();
    public List<forever_treasure_shop_list> shopinfo = new();
}
