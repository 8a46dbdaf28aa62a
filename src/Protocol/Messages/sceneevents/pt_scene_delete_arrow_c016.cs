using kv.net.NetBase;

// Server -> client. Remove a projectile.
public sealed partial class pt_scene_delete_arrow_c016 : Pt
{
    public uint aid;
}
