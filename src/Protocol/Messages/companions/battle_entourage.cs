/*
 * One companion's id and state, listed by pt_entourage_die_and_revive_d2dc for deaths and returns
 * alike.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class battle_entourage
{
    public uint en_id;
    public byte stat;
}
