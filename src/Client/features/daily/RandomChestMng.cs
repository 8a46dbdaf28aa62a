using Client.actors;

namespace Client.features.daily;

/// <summary>The manager of the random chests, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RandomChestMng : PlayerFeatureMng
{
    /// <summary>Raised when the luck-wheel activity's data arrives.</summary>
    public event Action? UpdateOpenActivity;

    private int endTime;
    /// <summary>End time of the luck-wheel activity, in server seconds; 0 when none.</summary>
    public int EndTime { get => endTime; set => Change(ref endTime, value, UpdateOpenActivity); }
}
