/*
 * Packs outcome, gains, totals and items into one message. The boss owner's name starts empty, not
 * null, and change_scene and new_stage also appear in pt_stage_battle_result_e201.
 */
using kv.net.NetBase;

// Server -> client. The result of an instance.
public sealed partial class pt_copy_win_d20e : Pt
{
    public byte winorlose;
    public uint coin;
    public uint exp;
    public uint damage;
    public uint totalexp;
    public uint totalcoin;
    public uint new_stage;
    public byte change_scene;
    public uint boss_id;
    public string boss_owner_name = "";
    public byte boss_owner_prof;
    public List<item_list> items = new();
}
