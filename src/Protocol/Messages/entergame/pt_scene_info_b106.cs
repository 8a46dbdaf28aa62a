using kv.net.NetBase;

// Server -> client. Entry into the scene confirmed.
public sealed partial class pt_scene_info_b106 : Pt
{
    public byte camp;
    public uint scene;
    public float x;
    public float y;
    public float z;
}
