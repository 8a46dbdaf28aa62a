/*
 * Carries arena fights as arena_record entries; an empty list means no records.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_arena_record_info_d22c : Pt
{
    public List<arena_record> records = new();
}
