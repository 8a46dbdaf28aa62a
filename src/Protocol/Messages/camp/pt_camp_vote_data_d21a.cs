using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_camp_vote_data_d21a : Pt
{
    public uint can_vote;
    public List<camp_vote_list> campvotes = new();
}
