using kv.net.NetBase;

// Both ways. A move along a path of points; the client reports its own, the server relays the others.
public sealed partial class pt_scene_move_c001 : Pt
{
    public ulong oid;
    public byte obj_sort;
    public float dir;
    public byte is_path_move;
    public List<point3> point_list = new();
}
