/*
 * Carries templeboss_record entries, a type the infinite-temple messages share, under id 0xD2D9.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_templeboss_list_d2d9 : Pt
{
    public List<templeboss_record> datas = new();
}
