using kv.net.NetBase;

// Server -> client. Lines (instances) of the current map.
public sealed partial class pt_scene_branching_info_d145 : Pt
{
    public List<scene_branching_info> scene_branching_info = new();
}
