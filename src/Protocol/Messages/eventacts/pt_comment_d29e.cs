using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_comment_d29e : Pt
{
}
