using kv.net.NetBase;

// Server -> client. The result of a quick battle.
public sealed partial class pt_quick_battle_result_d72b : Pt
{
    public uint old_lev;
    public uint new_lev;
    public ulong exp;
    public ulong coin;
    public List<item_list> items = new();
}
