/*
 * One companion on offer in pt_entourae_exped_enlist_d2aa, tied to its owner by owner_uid.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class exped_entourage_info
{
    public ulong owner_uid;
    public uint entype;
    public uint lev;
    public uint star;
}
