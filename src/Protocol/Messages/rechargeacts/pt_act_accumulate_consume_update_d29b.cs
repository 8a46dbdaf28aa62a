/*
 * Carries the consumed amount alone, without the tiers that pt_act_accumulate_consume_d299 holds.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_act_accumulate_consume_update_d29b : Pt
{
    public uint consume_num;
}
