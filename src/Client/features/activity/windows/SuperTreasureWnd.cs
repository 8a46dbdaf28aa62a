using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The surprise treasure's page of the spending hub: the countdown to its end (which closes the hub), the
/// cycle of two, and the panel of the phase running: the reward pools to choose nine rewards from, or the
/// nine boxes to open with their count rewards.
/// </summary>
public class SuperTreasureWnd : SubWnd
{
    /// <summary>The cycles an activity runs, shown after the current one.</summary>
    public const int Cycles = 2;

    public UITimer? timer;
    public LabelWidget? countsLab;
    public SuperTreasureSelectUI? superTreasureSelectUI;
    public SuperTreasureGetUI? superTreasureGetUI;

    protected override void Awake() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetSurprisedOpenDataEvent += SetSuperTreasureWnd, m => m.OnGetSurprisedOpenDataEvent -= SetSuperTreasureWnd);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_JINGXIMIBAO);
        SetSuperTreasureWnd();
    }

    /// <summary>The cycle label's text: the current cycle out of two.</summary>
    public static string CycleText(int cycle) => cycle.ToString(CultureInfo.InvariantCulture) + "/" + Cycles;

    /// <summary>The page by the period's last message: the hub closed once it has ended, else the countdown, the cycle and the phase's panel.</summary>
    public void SetSuperTreasureWnd()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm?.superiseOpenData is not { } data)
            return;
        if (!CostActivitiesMainWnd.CountDown(timer, (long)data.end_time - gm.Now))
            return;
        if (countsLab != null) countsLab.text = CycleText(data.curr_class);
        if (data.sort == 1)
        {
            superTreasureSelectUI?.sceneObject.SetActive(false);
            if (superTreasureGetUI != null)
            {
                superTreasureGetUI.sceneObject.SetActive(true);
                superTreasureGetUI.SetSuperTreasureGetUI(gm.suprisedRewardSelectData);
            }
        }
        else if (data.sort == 0)
        {
            superTreasureGetUI?.sceneObject.SetActive(false);
            if (superTreasureSelectUI != null)
            {
                superTreasureSelectUI.sceneObject.SetActive(true);
                superTreasureSelectUI.SetSuperTreasureSelectUI(gm.suprisedRewadPoolData);
            }
        }
    }
}
