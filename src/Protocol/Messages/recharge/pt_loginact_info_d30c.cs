/*
 * Carries the activity's time window and login day count, with one loginact_des per reward.
 */
using kv.net.NetBase;

// Server -> client. The festival-login activity.
public sealed partial class pt_loginact_info_d30c : Pt
{
    public uint startTime;
    public uint endTime;
    public uint loginDays;
    public uint diamond;
    public List<loginact_des> loginacts = new();
}
