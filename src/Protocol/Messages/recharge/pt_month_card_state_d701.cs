using kv.net.NetBase;

// Server -> client. The month card.
public sealed partial class pt_month_card_state_d701 : Pt
{
    public byte state;
    public ulong end_time;
}
