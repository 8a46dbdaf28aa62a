using kv.net.NetBase;

// Server -> client. Another player jumps.
public sealed partial class pt_scene_jump_d20b : Pt
{
    public ulong pid;
    public float dir;
    public float x;
    public float y;
    public float z;
}
