using kv.net.NetBase;

// Server -> client. Magic stone resonance passives.
public sealed partial class pt_magic_stone_passive_info_d29f : Pt
{
    public List<id_and_lev> info = new();
}
