/*
 * Pairs one id with its state; pt_trial_target_d508 lists these.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class target_list
{
    public uint id;
    public uint state;
}
