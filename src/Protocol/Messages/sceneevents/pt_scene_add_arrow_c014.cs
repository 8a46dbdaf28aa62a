using kv.net.NetBase;

// Server -> client. Projectiles launched by the server.
public sealed partial class pt_scene_add_arrow_c014 : Pt
{
    public List<scene_arrow> list = new();
}
