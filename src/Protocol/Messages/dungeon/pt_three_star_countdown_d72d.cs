using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_three_star_countdown_d72d : Pt
{
}
