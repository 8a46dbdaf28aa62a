using kv.net.NetBase;

// Server -> client. The account logged in elsewhere. No payload.
public sealed partial class pt_relogin_account_nofity_d28b : Pt
{
}
