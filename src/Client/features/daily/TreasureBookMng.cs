using Client.actors;
using Client.features.quests;

namespace Client.features.daily;

/// <summary>The manager of the treasure book, made for each character: the daily-activity model and the pending trip to an NPC that the main screen reads; the book's messages fill them.</summary>
public class TreasureBookMng : PlayerFeatureMng
{
    /// <summary>Raised when a claim succeeds.</summary>
    public event Action? GetCheckSucEvent;
    /// <summary>Raised when the daily-activity list arrives.</summary>
    public event Action? GetActiveServerDataEvent;

    private ActivityEveryDaysInfo? everyDays;
    /// <summary>The daily-activity model, or none before its list arrives; setting it raises <see cref="GetActiveServerDataEvent"/>.</summary>
    public ActivityEveryDaysInfo? CurActivityEveryDaysInfo
    {
        get => everyDays;
        set
        {
            everyDays = value;
            GetActiveServerDataEvent?.Invoke();
        }
    }

    /// <summary>The pending go-to-NPC pair, or none.</summary>
    public NpcGoToData? curAttentionNpcData;

    public override void UnRegist()
    {
        everyDays = null;
        curAttentionNpcData = null;
    }

    /// <summary>A claim went through: the model already holds what is left to claim.</summary>
    public void CheckSucceeded() => GetCheckSucEvent?.Invoke();
}
