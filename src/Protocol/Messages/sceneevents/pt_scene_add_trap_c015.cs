using kv.net.NetBase;

// Server -> client. Traps laid on the ground.
public sealed partial class pt_scene_add_trap_c015 : Pt
{
    public List<scene_trap> list = new();
}
