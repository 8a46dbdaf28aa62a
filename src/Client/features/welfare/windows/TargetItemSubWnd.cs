using Client.features.quests;

namespace Client.features.welfare;

/// <summary>
/// The target panel of the seven-day target window: a target group's rows, its rewards and the
/// group's claim. It follows the targets' news while enabled; without a group the claim sends nothing.
/// </summary>
public class TargetItemSubWnd : Component
{
    public const string NoGroupLog = "TargetItemSubWnd:  _info 为空";

    public ScrollArea? view;
    public GridLayout? grid;
    public SpriteWidget? pic;
    public LabelWidget? targetName;
    public GridLayout? itemGrid;
    public SceneObject? receiveBtn, receiveBg, hasObj, closeBtn;
    public WidgetCollider? receiveCollider;
    public SceneObject? itemPrefab;
    public readonly Dictionary<int, TargetItemSubUI> allItems = new();
    public readonly Dictionary<int, ItemUI> targetItems = new();
    public TargetMainRef? curinfoTargetMainRef;
    public SevenTargetInfo? curInfo;

    private ManagerEvents? events;

    protected override void Awake() =>
        ManagerEvents.Of(ref events, this).On(() => GameCenter.sevenTargetMng, m =>
        {
            m.OnSevenTargetInfoUpdate += Refresh;
            m.OnEveryTargetInfoUpdate += Refresh;
        }, m =>
        {
            m.OnSevenTargetInfoUpdate -= Refresh;
            m.OnEveryTargetInfoUpdate -= Refresh;
        });

    internal void BindClicks()
    {
        if (receiveBtn != null) TouchListener.Get(receiveBtn).onClick = _ => OnClickReceive();
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => OnClickClose();
    }

    protected override void OnEnable() => events?.Bind(true);

    protected override void OnDisable() => events?.Bind(false);

    protected override void OnDestroy() => RewardCells.Release(targetItems);

    public void UpdataInfo(TargetMainRef? info)
    {
        if (info == null)
        {
            Log.Info(NoGroupLog);
            return;
        }
        curinfoTargetMainRef = info;
        Refresh();
    }

    /// <summary>The group's title; its rows come from the target tables, which this content does not hold.</summary>
    public void Refresh()
    {
        if (curinfoTargetMainRef is { } group && targetName != null)
            targetName.text = group.targetText;
    }

    public void OnClickReceive()
    {
        if (curinfoTargetMainRef is { } group)
            GameCenter.sevenTargetMng?.C2S_RequestTargetReward(group.id);
    }

    public void OnClickClose() => sceneObject.SetActive(false);
}
