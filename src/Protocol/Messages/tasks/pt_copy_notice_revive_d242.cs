using kv.net.NetBase;

// Server -> client. The hero died in a dungeon. No payload.
public sealed partial class pt_copy_notice_revive_d242 : Pt
{
}
