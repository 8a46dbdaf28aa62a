/*
 * Carries the remaining time of the first-charge card, and nothing else.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_first_charge_card_d73d : Pt
{
    public uint surplus_time;
}
