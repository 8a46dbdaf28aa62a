using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_open_svr_five_day_data_d24a : Pt
{
    public int sort;
    public int rank;
    public int prize_stat;
    public List<five_act_info> datas = new();
}
