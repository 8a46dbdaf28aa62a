/*
 * Goes to the client in spite of the req in its name, carrying mail_list records.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_req_mail_d20a : Pt
{
    public List<mail_list> mails = new();
}
