using kv.net.NetBase;

// Server -> client. A player is carried to a point by the server.
public sealed partial class pt_scene_transform_c013 : Pt
{
    public ulong oid;
    public uint obj_sort;
    public uint type;
    public float time;
    public float x;
    public float y;
    public float z;
}
