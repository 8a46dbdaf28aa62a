using kv.net.NetBase;

// Server -> client. The body of one mail.
public sealed partial class pt_mail_content_d20c : Pt
{
    public ulong mail_id;
    public string title = "";
    public string content = "";
    public List<item_list> items = new();
}
