using kv.net.NetBase;

// Server -> client. Objects coming into view, one list per kind.
public sealed partial class pt_scene_add_c002 : Pt
{
    public List<scene_ply> ply_list = new();
    public List<scene_monster> monster_list = new();
    public List<scene_item> item_list = new();
    public List<scene_entourage> entourage_list = new();
    public List<usr_equip_list> usr_equip_list = new();
    public List<pet_list> pets = new();
    public List<camp_model_list> models = new();
}
