/*
 * Ties one mail's id to its own item list, for pt_update_mail_d211.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class update_mails
{
    public ulong mail_id;
    public List<item_list> items = new();
}
