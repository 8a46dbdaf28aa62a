using kv.net.NetBase;

// Server -> client. The damage ranking inside an infinite-temple boss instance.
public sealed partial class pt_infinite_templeboss_info_d2ea : Pt
{
    public uint damage;
    public byte person_num;
    public List<infinite_rank_info> infos = new();
}
