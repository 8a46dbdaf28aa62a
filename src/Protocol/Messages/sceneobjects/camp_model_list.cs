/*
 * Camp model in pt_scene_add_c002 that brings its own look; equips uses id_list, so these ids are
 * 64 bits wide.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class camp_model_list
{
    public ulong pid;
    public string name = "";
    public byte prof;
    public float dir;
    public float x;
    public float y;
    public float z;
    public byte camp;
    public ushort model_clothes;
    public byte is_camp_model;
    public List<id_list> equips = new();
}
