/*
 * Carries templeboss_record entries; only its id separates it from pt_templeboss_list_d2d9's
 * identical layout.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_temple_update_d2db : Pt
{
    public List<templeboss_record> datas = new();
}
