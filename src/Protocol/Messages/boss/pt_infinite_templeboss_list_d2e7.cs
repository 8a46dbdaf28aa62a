/*
 * Carries templeboss_record entries under id 0xD2E7; pt_infinite_temple_update_d2e9 has the same
 * layout.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_infinite_templeboss_list_d2e7 : Pt
{
    public List<templeboss_record> datas = new();
}
