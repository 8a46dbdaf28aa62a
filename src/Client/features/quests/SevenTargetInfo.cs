using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>One target record as the server reported it: a seven-day day, an every-day target, or a fusion target or VIP task.</summary>
public class SevenTargetInfo
{
    public readonly seven_day_target_rewards_list? serverData;
    public readonly seven_day_target_info_list? everyData;
    public combo_skill_list? newServerData { get; private set; }

    public SevenTargetInfo(seven_day_target_rewards_list record) => serverData = record;
    public SevenTargetInfo(seven_day_target_info_list record) => everyData = record;
    public SevenTargetInfo(combo_skill_list record) => newServerData = record;

    /// <summary>The same target as the server told it again.</summary>
    public void Take(combo_skill_list record) => newServerData = record;

    private static int Int(uint? value) => (int)Math.Min(value ?? 0, int.MaxValue);

    /// <summary>The seven-day day row id.</summary>
    public int SevenID => Int(serverData?.rewards_id);
    public int HaveGetTargetNum => Int(serverData?.rewards_num);
    public int CanGetTargetNum => Int(serverData?.rewards_can);
    public int HaveTotalTargetNum => (int)Math.Min((long)CanGetTargetNum + HaveGetTargetNum, int.MaxValue);
    /// <summary>The seven-day day reward was received.</summary>
    public bool HasReceive => serverData?.rewards_state == 1;

    public int EveryTargetID => Int(everyData?.target_id);
    public int EveryTargetNum => Int(everyData?.target_num);
    public int EveryTargetState => Int(everyData?.target_state);

    /// <summary>The order of the target within its day.</summary>
    public int ID => newServerData?.orderm ?? 0;
    /// <summary>The id the target is claimed by.</summary>
    public int TypeId => Int(newServerData?.id);
    public int TargetNum => Int(newServerData?.num);
    /// <summary>0 done and claimable, 1 in progress, 2 claimed.</summary>
    public int NewHasReceive => newServerData?.stage ?? 0;
    public List<item_list> itemList => newServerData?.items ?? new List<item_list>();
}
