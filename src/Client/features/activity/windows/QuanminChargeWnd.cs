/*
 * Opening the tab only asks the server for the activity's data; the widgets are filled by Refresh,
 * which runs on the activity manager's update event while the tab is shown. Refresh rereads all
 * its values from the manager and sorts both tier lists anew, so nothing carries over between
 * updates but the widgets' own state.
 */
namespace Client.features.activity;

/// <summary>
/// The all-people recharge tab: the countdown, the day shown, the three lowest three-day tiers and the three
/// lowest every-day tiers in rows (rows past the tiers hidden), the bar of the hero's recharge toward the third
/// every-day tier and the button to the recharge window.
/// </summary>
public class QuanminChargeWnd : SubWnd
{
    public UITimer? actTimer;
    public LabelWidget? desLab;
    public SceneObject? chargeBtn;
    public SpriteWidget? slider;
    /// <summary>
    /// The array lengths set how many rows Refresh fills; a null entry is skipped.
    /// </summary>
    public GmActivityUI?[] threePrefab = new GmActivityUI?[3], everyPrefab = new GmActivityUI?[3];
    public List<QuanminChargeData> threeList = new(), everyList = new();

    internal void BindClicks()
    {
        if (chargeBtn != null) TouchListener.Get(chargeBtn).onClick = _ => OnClickCharge();
    }

    public override void Init() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnQuanminChargeUpdate += Refresh, m => m.OnQuanminChargeUpdate -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_ALL_PEOPLE_RECHARGE);
    }

    public void OnClickCharge() => GameCenter.rechargeMng?.TurnToRechargeWnd();

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        // Without an end time the timer stays as it was. It hides itself on running out, so it is
        // shown again here before each start.
        if (actTimer != null && gm.QuanminChargeEndTime > 0)
        {
            actTimer.sceneObject.SetActive(true);
            actTimer.StartIntervalTimer(Client.hud.MainFightWnd.Interval(gm.QuanminChargeEndTime - gm.Now));
            actTimer.onTimeOut = go => go.SetActive(false);
        }
        if (desLab != null) desLab.text = gm.QuanminChargeDes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        threeList = QuanminChargeCompare.Instance.Sorted(gm.QuanminChargeThreeDic.Values);
        for (int i = 0; i < threePrefab.Length; i++)
        {
            // With two tiers, rows 0 and 1 are shown and row 2 is hidden; tiers past the last row
            // stay in the list undrawn.
            threePrefab[i]?.sceneObject.SetActive(i < threeList.Count);
            if (i < threeList.Count) threePrefab[i]?.ThreeSetData(threeList[i]);
        }
        everyList = QuanminChargeCompare.Instance.Sorted(gm.QuanminChargeEveryDic.Values);
        for (int i = 0; i < everyPrefab.Length; i++)
        {
            everyPrefab[i]?.sceneObject.SetActive(i < everyList.Count);
            if (i < everyList.Count) everyPrefab[i]?.EverySetData(everyList[i], gm.QuanminChargeChargeNum);
        }
        // With fewer than three tiers the bar keeps its last fill. The cast keeps the fraction:
        // 150 of 600 fills 0.25, and 900 is clamped to 1.
        if (slider != null && everyList.Count > 2)
            slider.fillAmount = everyList[2].needNum <= 0 ? 0f : Math.Clamp((float)gm.QuanminChargeChargeNum / everyList[2].needNum, 0f, 1f);
    }
}
