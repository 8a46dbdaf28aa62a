/*
 * Sends card_gs pairs, so each gs value arrives with its card id.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_card_gs_e223 : Pt
{
    public List<card_gs> datas = new();
}
