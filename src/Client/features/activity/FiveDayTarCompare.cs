using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The five-day goals by the progress they need.</summary>
public sealed class FiveDayTarCompare : ActivityCompare<fdg_goal_des>
{
    public static FiveDayTarCompare Instance { get; } = new();

    protected override int Key(fdg_goal_des record) => record.need_num;
}
