using kv.net.NetBase;

// Client -> server. The scene has been loaded.
public sealed partial class pt_load_scene_finish_b005 : Pt
{
    public uint scene;
}
