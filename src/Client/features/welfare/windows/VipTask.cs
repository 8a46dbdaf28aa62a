using Client.actors;
using Client.login;

namespace Client.features.welfare;

/// <summary>The VIP tasks' entry: the set's title, the finished count out of eight with its bar, the red point; a tap opens the VIP task window.</summary>
public class VipTask : Component
{
    public const int Tasks = 8;
    public const string ShortColour = "[FF1E00]", DoneColour = "[12FF00]";

    public SceneObject? openWnd;
    public LabelWidget? targetName, targetNum;
    public SceneObject? redPoint;
    public SpriteWidget? slider;

    private ManagerEvents? events;

    protected override void Awake()
    {
        var shown = ManagerEvents.Of(ref events, this);
        shown.On(() => GameCenter.sevenTargetMng, m => m.OnNewSevenTargetInfoUpdate += Refresh, m => m.OnNewSevenTargetInfoUpdate -= Refresh);
        // the red points are followed only where there are targets to follow
        shown.On(() => GameCenter.sevenTargetMng == null ? null : GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += Refresh, m => m.UpdateRedPointFun -= Refresh);
    }

    internal void BindClick()
    {
        if (openWnd != null)
            TouchListener.Get(openWnd).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.VIPTASKWND, SubGUIType.VIPTASK, GUIType.NONE, true);
    }

    /// <summary>The finished count out of eight, red while short and green once all are done; the colour
    /// ends with the count, so nothing drawn after it takes it.</summary>
    public static string Count(int finished) => (finished < Tasks ? ShortColour : DoneColour) + finished + "/" + Tasks + "[-]";

    protected override void OnEnable()
    {
        Refresh();
        events?.Bind(true);
    }

    protected override void OnDisable() => events?.Bind(false);

    /// <summary>
    /// The title, count and bar of the set the click opens: the VIP tasks, or the day's targets while a day
    /// runs, as the VIP task window shows them; nothing before the server told a set.
    /// </summary>
    public void Refresh()
    {
        if (GameCenter.sevenTargetMng is not { TargetsTold: true } mng)
            return;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSevenTargetRewardRef(mng.NewSevenDays + 1), null);
        if (row != null && targetName != null)
            targetName.text = row.targetText;
        if (targetNum != null && slider != null)
        {
            targetNum.text = Count(mng.TargetNum);
            slider.fillAmount = WelfareShare.Of(mng.TargetNum, Tasks);
        }
        redPoint?.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(FunctionTipTag.VipTask) == true);
    }
}
