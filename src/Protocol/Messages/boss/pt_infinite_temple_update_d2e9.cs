/*
 * Carries templeboss_record entries, the same element type as pt_infinite_templeboss_list_d2e7,
 * under its own id.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_infinite_temple_update_d2e9 : Pt
{
    public List<templeboss_record> datas = new();
}
