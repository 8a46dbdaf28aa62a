/*
 * Names its mails through id_list records, so one message can cover several.
 */
using kv.net.NetBase;

// Both directions.
public sealed partial class pt_del_mail_d20d : Pt
{
    public List<id_list> mails = new();
}
