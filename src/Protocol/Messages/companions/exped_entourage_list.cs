/*
 * Names one companion by entype alone in pt_expedition_request_d251; level and star are not sent.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class exped_entourage_list
{
    public uint entype;
}
