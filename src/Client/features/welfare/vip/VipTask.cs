using Client.actors;
using Client.config;
using Client.features.quests;
using Client.login;
using Client.shell;
using Client.ui;
using Engine;
using Engine.UI;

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

    private SevenTargetMng? boundTargets;
    private MainPlayerMng? boundPlayer;

    internal void BindClick()
    {
        if (openWnd != null)
            TouchListener.Get(openWnd).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.VIPTASKWND, SubGUIType.VIPTASK, GUIType.NONE, true);
    }

    /// <summary>The finished count out of eight, red while short and green once all are done; the colour is left open.</summary>
    public static string Count(int finished) => (finished < Tasks ? ShortColour : DoneColour) + finished + "/" + Tasks;

    protected override void OnEnable()
    {
        Refresh();
        if ((boundTargets = GameCenter.sevenTargetMng) == null)
            return;
        boundTargets.OnNewSevenTargetInfoUpdate += Refresh;
        if ((boundPlayer = GameCenter.mainPlayerMng) != null)
            boundPlayer.UpdateRedPointFun += Refresh;
    }

    protected override void OnDisable()
    {
        if (boundTargets != null) boundTargets.OnNewSevenTargetInfoUpdate -= Refresh;
        if (boundPlayer != null) boundPlayer.UpdateRedPointFun -= Refresh;
        boundTargets = null;
        boundPlayer = null;
    }

    public void Refresh()
    {
        if (GameCenter.sevenTargetMng is not { NewSevenDays: 0 } mng)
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
