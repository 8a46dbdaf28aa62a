namespace Client.features.activity;

/// <summary>A box of a five-day day: the entry's caption, its red point while a goal is to claim on an open day, and the tap that chooses it.</summary>
public sealed class FiveDayBoxItem : Component
{
    public LabelWidget? nameLab;
    public SceneObject? redPoint;
    public WidgetToggle? toggle;
    private FiveDaysTarData? data;
    private int index;
    private Action<FiveDaysTarData, int>? onChoose;

    public void FiveDaysSet(FiveDaysTarData entry, int position, int day, Action<FiveDaysTarData, int> choose)
    {
        (data, index, onChoose) = (entry, position, choose);
        if (nameLab != null) nameLab.text = entry.picName;
        var gm = GameCenter.gmActivityMng;
        redPoint?.SetActive(gm != null && gm.FiveDaysTarDays >= day && entry.typeId != FiveDaysTarData.PurchaseType && entry.fiveList.Exists(g => g.reward_state == 0));
        TouchListener.Get(sceneObject).onClick = _ => Choose();
    }

    /// <summary>The box chosen, as a tap chooses it.</summary>
    public void Choose()
    {
        toggle?.Set(true, false);
        if (data != null)
            onChoose?.Invoke(data, index);
    }
}
