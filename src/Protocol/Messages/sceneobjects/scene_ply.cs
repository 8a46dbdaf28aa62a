/*
 * Snapshot of a player coming into view through pt_scene_add_c002. Separate messages report later
 * changes to camp, party, wing, angel sword, stone and alias. Widths differ between them: wing ids
 * and magic_lev are 16 bits here but 32 there, while team_leader is 64 bits here and 32 in
 * pt_scene_usr_team_chg_c018.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class scene_ply
{
    public ulong pid;
    public string name = "";
    public ushort level;
    public byte prof;
    public float dir;
    public float x;
    public float y;
    public float z;
    public uint camp;
    public uint hp;
    public uint max_hp;
    public uint team_id;
    public ulong team_leader;
    public byte is_die;
    public ushort title;
    public uint fighting;
    public byte ride_state;
    public ushort ride_type;
    public ushort currskin;
    public uint eq1;
    public uint eq2;
    public uint eq3;
    public uint eq4;
    public uint eq5;
    public uint eq6;
    public ushort military;
    public string guildName = "";
    public ushort model_clothes;
    public ushort paragon_level;
    public byte vip_lev;
    public byte camp_leader;
    public ushort wing_id;
    public ushort wing_skin_id;
    public ushort magic_lev;
    public byte vip_state;
    public uint stone_id;
    public uint alias_lv;
    public uint promotion_lv;
    public uint act_lev;
}
