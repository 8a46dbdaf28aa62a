using kv.net.NetBase;

// Server -> client. Inspected player's base data, worn equipment and gems.
public sealed partial class pt_usr_info_equi_d123 : Pt
{
    public ulong pid;
    public string name = "";
    public uint prof;
    public uint camp;
    public uint title;
    public uint military;
    public uint achieve_lev;
    public uint model_clothes;
    public uint fighting;
    public List<item_des> item_list = new();
    public List<equ_gem_list> other_gem_list = new();
}
