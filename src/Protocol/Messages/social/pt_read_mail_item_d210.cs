/*
 * Has the same shape as pt_del_mail_d20d, so one request can cover several mails.
 */
using kv.net.NetBase;

// Client -> server.
public sealed partial class pt_read_mail_item_d210 : Pt
{
    public List<id_list> mails = new();
}
