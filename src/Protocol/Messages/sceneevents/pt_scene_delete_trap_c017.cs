using kv.net.NetBase;

// Server -> client. Remove a trap.
public sealed partial class pt_scene_delete_trap_c017 : Pt
{
    public uint tid;
}
