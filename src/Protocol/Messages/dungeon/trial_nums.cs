/*
 * One trial in pt_ret_trials_info_e115, with separate flags for passed ever and passed today.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class trial_nums
{
    public uint trialid;
    public byte num;
    public ulong hurt;
    public byte ever_passed;
    public byte today_passed;
    public uint buynum;
}
