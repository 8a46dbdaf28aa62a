using kv.net.NetBase;

// Client -> server. Travel through a fly point.
public sealed partial class pt_scene_fly_by_fly_point_c004 : Pt
{
    public int fly_point_id;
}
