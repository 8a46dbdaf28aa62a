using kv.net.NetBase;

// Server -> client. The event met on the exploration.
public sealed partial class pt_secret_place_event_d2e2 : Pt
{
    public byte step;
    public uint event_id;
    public uint item_type;
    public uint item_num;
}
