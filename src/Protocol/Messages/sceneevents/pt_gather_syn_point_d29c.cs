using kv.net.NetBase;

// Client -> server. Main player's ground position, sent before touching a scene item.
public sealed partial class pt_gather_syn_point_d29c : Pt
{
    public float x;
    public float z;
}
