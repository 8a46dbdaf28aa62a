using kv.net.NetBase;

// Server -> client. Inspected player's dimensity holes.
public sealed partial class pt_target_magic_stone_info_d719 : Pt
{
    public List<target_magic_stone> info = new();
}
