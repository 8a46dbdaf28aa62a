using kv.net.NetBase;

namespace Client.features.quests;

public partial class SevenTargetInfo
{
    /// <summary>A seven-day target day, when the record is one.</summary>
    public readonly seven_day_target_rewards_list? serverData;

    public SevenTargetInfo(seven_day_target_rewards_list day) => serverData = day;

    private static int Clamp(ulong v) => (int)Math.Min(v, int.MaxValue);

    /// <summary>The day row's id.</summary>
    public int SevenID => Clamp(serverData?.rewards_id ?? 0);
    /// <summary>The targets whose rewards were received.</summary>
    public int HaveGetTargetNum => Clamp(serverData?.rewards_num ?? 0);
    /// <summary>The targets ready to claim.</summary>
    public int CanGetTargetNum => Clamp(serverData?.rewards_can ?? 0);
    /// <summary>The targets reached: received plus ready, worked in 64 bits.</summary>
    public int HaveTotalTargetNum => Clamp((ulong)(serverData?.rewards_can ?? 0) + (serverData?.rewards_num ?? 0));
    /// <summary>The day's reward was received.</summary>
    public bool HasReceive => serverData?.rewards_state == 1;
}
