/*
 * Summarises one character for pt_usr_list_a102 and pt_create_usr_list_a107, so existing and newly
 * created characters share the same layout of identity, progress and appearance.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class create_usr_info
{
    public ulong id;
    public string name = "";
    public ushort level;
    public byte prof;
    public byte camp;
    public List<equip_id_list> equip_id_list = new();
    public uint last_login_time;
    public ushort model_clothes;
    public ushort paragon_level;
    public byte vip_lev;
    public uint create_time;
    public ushort sum_star;
    public ushort wing_id;
    public ushort wing_skin_id;
    public ushort magic_lev;
    public uint stone_id;
}
