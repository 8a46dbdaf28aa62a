using kv.net.NetBase;

// Server -> client. The supreme card, with the same fields and meanings as pt_month_card_state_d701.
public sealed partial class pt_supremacy_state_d702 : Pt
{
    public byte state;
    public ulong end_time;
}
