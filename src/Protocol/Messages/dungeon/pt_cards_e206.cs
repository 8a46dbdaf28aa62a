/*
 * Sends cards as generic two_int pairs, whose field names do not tell the values' roles.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_cards_e206 : Pt
{
    public List<two_int> list = new();
}
