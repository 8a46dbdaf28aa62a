using kv.net.NetBase;

// Server -> client. The result of a stage boss fight.
public sealed partial class pt_stage_battle_result_e201 : Pt
{
    public byte winorlose;
    public uint new_stage;
    public byte change_scene;
    public List<item_list> items = new();
    public float time;
    public byte star_lev;
}
