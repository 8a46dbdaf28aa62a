using kv.net.NetBase;

// Server -> client. A melee ranking.
public sealed partial class pt_melee_rank_e211 : Pt
{
    public byte sort;
    public byte my_rank;
    public List<melee_rank_detail> datas = new();
}
