using kv.net.NetBase;

// Server -> client. Objects to hide.
public sealed partial class pt_scene_hide_c020 : Pt
{
    public List<scene_objs> hide_list = new();
}
