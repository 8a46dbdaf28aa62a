/*
 * Sends the guild's donation log; the list is empty, not null, without records.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_donation_record_list_d11b : Pt
{
    public List<donation_record_list> donation_record_list = new();
}
