/*
 * Wraps one id as a record, listed by pt_dart_activity_state_d152 beside a shared activity_state.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class activity_id_list
{
    public uint id;
}
