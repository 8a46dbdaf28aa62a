using kv.net.NetBase;

// Client -> server. Travel to another scene.
public sealed partial class pt_scene_fly_scene_d134 : Pt
{
    public int fly_scene_id;
}
