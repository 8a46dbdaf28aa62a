using Client.features.quests;

namespace Client.features.welfare;

/// <summary>A day cell of the seven-day target window; while enabled it follows the targets' red-point news.</summary>
public class TargetMainUI : Component
{
    public SceneObject? redPoint;
    public UISpriteEx? bgSpEx;
    public SceneObject? hasObj;
    public LabelWidget? openLab;
    public SpriteWidget? rewardIcon;
    public SevenTargetInfo? curInfo;

    private ManagerEvents? events;

    protected override void Awake() =>
        ManagerEvents.Of(ref events, this).On(() => GameCenter.sevenTargetMng, m => m.OnTargetRedPointEvent += RefreshRedPoint, m => m.OnTargetRedPointEvent -= RefreshRedPoint);

    protected override void OnEnable() => events?.Bind(true);

    protected override void OnDisable() => events?.Bind(false);

    /// <summary>The cell's red point: on while its day has a target to claim.</summary>
    public void RefreshRedPoint() => redPoint?.SetActive(curInfo is { NewHasReceive: 0 });
}
