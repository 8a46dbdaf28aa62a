using kv.net.NetBase;

// Both ways. Pick up a drop (client) or drops that are gone (server).
public sealed partial class pt_scene_pickup_c012 : Pt
{
    public List<pickup_des> pickup_list = new();
}
