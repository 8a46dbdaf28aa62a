namespace Client.features.activity;

/// <summary>A box of a five-day day: the entry's picture and caption, its red point while a goal is to claim on an open day, and the tap that chooses it.</summary>
public sealed class FiveDayBoxItem : Component
{
    public const int IconSize = 24;
    public LabelWidget? nameLab;
    /// <summary>The entry's picture: an atlas sprite the server names, hidden for a name that is no plain sprite name or not in the atlas.</summary>
    public SpriteWidget? icon;
    public SceneObject? redPoint;
    public WidgetToggle? toggle;
    private FiveDaysTarData? data;
    private int index;
    private Action<FiveDaysTarData, int>? onChoose;

    public void FiveDaysSet(FiveDaysTarData entry, int position, int day, Action<FiveDaysTarData, int> choose)
    {
        (data, index, onChoose) = (entry, position, choose);
        if (nameLab != null) nameLab.text = entry.picName;
        BoxPicture.Show(icon, entry.picIcon, "five-day box " + entry.id);
        var gm = GameCenter.gmActivityMng;
        redPoint?.SetActive(gm != null && gm.FiveDaysTarDays >= day && entry.typeId != FiveDaysTarData.PurchaseType && entry.fiveList.Exists(g => g.reward_state == 0));
        TouchListener.Get(sceneObject).onClick = _ => Choose();
    }

    /// <summary>Whether a name the server sends is a plain sprite name: letters, digits and '_', at most 64 of them.</summary>
    public static bool IsSpriteName(string? name) => BoxPicture.IsSpriteName(name);

    /// <summary>The box chosen, as a tap chooses it.</summary>
    public void Choose()
    {
        toggle?.Set(true, false);
        if (data != null)
            onChoose?.Invoke(data, index);
    }
}
