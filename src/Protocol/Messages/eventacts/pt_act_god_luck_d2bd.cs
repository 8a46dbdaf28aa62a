/*
 * Carries the period, three diamond figures to show and the records of the draw; need_diamo,
 * count, recharge and next_recharge have the same names and types as in the diamond wheel message.
 */
using kv.net.NetBase;

// Server -> client. The god-luck draw.
public sealed partial class pt_act_god_luck_d2bd : Pt
{
    public uint start_time;
    public uint end_time;
    public uint showdiamo1;
    public uint showdiamo2;
    public uint showdiamo3;
    public uint need_diamo;
    public uint count;
    public uint recharge;
    public uint next_recharge;
    public List<god_luck_record> infos = new();
}
