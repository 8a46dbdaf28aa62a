/*
 * Pairs one card id with its gs value, listed by pt_card_gs_e223.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class card_gs
{
    public ushort card_id;
    public uint gs;
}
