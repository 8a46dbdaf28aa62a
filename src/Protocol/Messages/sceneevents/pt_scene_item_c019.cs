using kv.net.NetBase;

// Client -> server. The main player touches a scene item.
public sealed partial class pt_scene_item_c019 : Pt
{
    public uint target_id;
}
