/*
 * Wraps one 64-bit id; camp_model_list uses it for its equips.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class id_list
{
    public ulong id;
}
