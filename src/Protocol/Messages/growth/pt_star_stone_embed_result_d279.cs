using kv.net.NetBase;

// Server -> client. Result of a star-craft hole operation.
public sealed partial class pt_star_stone_embed_result_d279 : Pt
{
    public uint action;
    public uint id;
}
