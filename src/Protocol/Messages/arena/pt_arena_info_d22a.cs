using kv.net.NetBase;

// Server -> client. The player's arena data, replacing what was held.
public sealed partial class pt_arena_info_d22a : Pt
{
    public short rank;
    public int fighting;
    public byte challnum;
    public byte buynum;
    public int reflushtime;
    public List<challenge_list> others = new();
}
