/*
 * Carries the event's period, one needed item with its amount, and an item list that starts empty,
 * not null.
 */
using kv.net.NetBase;

// Server -> client. The fireworks.
public sealed partial class pt_act_firework_happy_d294 : Pt
{
    public uint start_time;
    public uint end_time;
    public uint need_item;
    public uint need_num;
    public List<item_list> infos = new();
}
