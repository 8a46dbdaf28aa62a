/*
 * Pairs mail ids with items, through one update_mails record per mail.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_update_mail_d211 : Pt
{
    public List<update_mails> update_data = new();
}
