using kv.net.NetBase;

// Server -> client. The answer to buying challenges.
public sealed partial class pt_arena_buy_result_d291 : Pt
{
    public byte challnum;
    public byte buynum;
}
