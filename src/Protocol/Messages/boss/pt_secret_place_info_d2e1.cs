using kv.net.NetBase;

// Server -> client. The companion exploring state.
public sealed partial class pt_secret_place_info_d2e1 : Pt
{
    public byte stat;
    public byte step;
    public byte times;
    public byte buy_times;
    public List<uint> infos = new();
}
