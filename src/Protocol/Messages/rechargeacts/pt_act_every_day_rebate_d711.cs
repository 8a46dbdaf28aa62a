using kv.net.NetBase;

// Server -> client. The daily rebate.
public sealed partial class pt_act_every_day_rebate_d711 : Pt
{
    public byte curr_class;
    public uint charge_day;
    public List<uint> fetched = new();
    public byte state;
}
