using Client.actors;

namespace Client.features.quests;

/// <summary>The fusion day's entry on the main screen: title, done targets out of eight, the fill bar, reward icon and red point.</summary>
public class FusionTask : Component
{
    public SceneObject? openWnd;
    public LabelWidget? targetName;
    public LabelWidget? targetNum;
    public SpriteWidget? slider;
    public SpriteWidget? targetPic;
    public SceneObject? redPoint;

    private ManagerEvents? events;

    protected override void Awake()
    {
        var shown = ManagerEvents.Of(ref events, this);
        shown.On(() => GameCenter.sevenTargetMng, m => m.OnNewSevenTargetInfoUpdate += Refresh, m => m.OnNewSevenTargetInfoUpdate -= Refresh);
        shown.On(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += Refresh, m => m.UpdateRedPointFun -= Refresh);
    }

    /// <summary>The row of the running day in the reward table: the row after the day number.</summary>
    public static SevenTargetRewardRef? DayRow(int day) =>
        Client.login.LoginRootLinks.FromTable(static d => ConfigMng.Instance.GetSevenTargetRewardRef(d + 1), day, null);

    /// <summary>The done-count text: red until all eight are done, then green.</summary>
    public static string CountText(int done) =>
        (uint)done < (uint)CountTexts.Length ? CountTexts[done] : MakeCountText(done);

    private static string MakeCountText(int done) => (done < SevenTargetMng.DayTargets ? "[FF1E00]" : "[12FF00]") + done + "/" + SevenTargetMng.DayTargets;

    // the count changes with each kill toward a target: its texts are made once
    private static readonly string[] CountTexts = Enumerable.Range(0, SevenTargetMng.DayTargets + 1).Select(MakeCountText).ToArray();

    // the day row whose reward the icon shows
    private SevenTargetRewardRef? iconRow;

    /// <summary>The share of the day's targets done, as a fill.</summary>
    public static float Fill(int done) => done * (1f / SevenTargetMng.DayTargets);

    public void Created()
    {
        if (openWnd != null)
            Client.login.UIBind.Click(openWnd, _ => GameCenter.uIMng?.SwitchToUI(GUIType.SEVENFUSIONTASKWND, SubGUIType.SEVENFUSIONTASK, GUIType.NONE, true));
    }

    protected override void OnEnable()
    {
        events?.Bind(true);
        Refresh();
    }

    protected override void OnDisable() => events?.Bind(false);

    /// <summary>Shows the running day; without its row nothing changes.</summary>
    public void Refresh()
    {
        var mng = GameCenter.sevenTargetMng;
        var row = DayRow(mng?.NewSevenDays ?? 0);
        if (mng == null || row == null)
            return;
        if (targetName != null)
            targetName.text = row.targetText;
        if (targetNum != null && slider != null)
        {
            targetNum.text = CountText(mng.TargetNum);
            slider.fillAmount = Fill(mng.TargetNum);
        }
        if (targetPic != null && row.dayReward.Count > 0 && row != iconRow)
        {
            iconRow = row;
            targetPic.spriteName = ItemIcons.For(targetPic, new EquipmentInfo(row.dayReward[0].eid, row.dayReward[0].count, EquipmentBelongTo.PREVIEW));
        }
        redPoint?.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(FunctionTipTag.NewSevenTarget) == true);
    }
}
