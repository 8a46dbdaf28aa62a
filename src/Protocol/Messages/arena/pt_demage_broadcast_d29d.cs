using kv.net.NetBase;

// Server -> client. The live damage of the players of a multi-player activity.
public sealed partial class pt_demage_broadcast_d29d : Pt
{
    public uint all_demage;
    public List<demage_list> infos = new();
}
