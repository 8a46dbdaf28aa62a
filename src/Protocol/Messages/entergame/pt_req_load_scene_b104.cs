using kv.net.NetBase;

// Server -> client. Scene and start position to load.
public sealed partial class pt_req_load_scene_b104 : Pt
{
    public uint scene;
    public float x;
    public float y;
    public float z;
    public uint is_planes;
    public byte action;
}
