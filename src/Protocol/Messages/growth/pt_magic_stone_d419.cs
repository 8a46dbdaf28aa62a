using kv.net.NetBase;

// Server -> client. Magic stone slots.
public sealed partial class pt_magic_stone_d419 : Pt
{
    public uint sum_gs;
    public List<magic_stone> stones = new();
}
