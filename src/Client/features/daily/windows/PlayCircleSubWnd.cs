/*
 * Connects the wheel tab's widgets to the chest manager: clicks send requests or toggle panels,
 * and the manager's events bring results back into the labels. The constructor registers those
 * event handlers, BindClicks wires whichever widgets are already assigned, so it has to run after
 * the template fills the fields, and OnOpen requests the activity's data. Bag contents and the
 * jackpot are read from the manager at each refresh instead of being stored here. Spins are not
 * animated here either, since PlayCircleUI listens to the manager itself.
 */
using System.Globalization;
using Client.ui.shared;

namespace Client.features.daily;

/// <summary>
/// The luck wheel's tab: the two wheels, the jackpot, the activity's countdown, the prices and spin buttons,
/// the luck bag (won items kept until claimed all at once), a description and the list of recent wins.
/// </summary>
public partial class PlayCircleSubWnd : SubWnd
{
    /// <summary>The luck wheel's kind among the timed activities; the luck bag's cells a line.</summary>
    public const int WheelKind = 12, BagPerLine = 5;

    public LabelWidget? jackPot, onecostDiamond, tencostDiamond;
    public UITimer? timer;
    public PlayCircleUI? bigCircle, smallCircle;
    public ItemUIContainer? container;
    public SceneObject? luckBag, clickObj, luckBagBtn, desBtn, desShow, checkRecord;
    public WidgetButton? oneBtn, tenBtn, claimBtn;
    public PlayCheckRecord? playCheckRecord;
    public PlayCircleInfo? curPlayCircleInfo;

    public PlayCircleSubWnd()
    {
        // The second lambda must mirror the first: a handler added but not removed would stay
        // attached to the manager after the tab is hidden.
        WhileShown(() => GameCenter.randomChestMng, m =>
        {
            m.GetPlayCircleRewardEvent += Refresh;
            m.GetPlayCircleRewardEvent += RefreshBagAfterGetReward;
            m.GetPlayCirclePoolDataEvent += RefreshJackPot;
            m.OnPlayCheckRecordEvent += RefCheckRecord;
        }, m =>
        {
            m.GetPlayCircleRewardEvent -= Refresh;
            m.GetPlayCircleRewardEvent -= RefreshBagAfterGetReward;
            m.GetPlayCirclePoolDataEvent -= RefreshJackPot;
            m.OnPlayCheckRecordEvent -= RefCheckRecord;
        });
    }

    internal void BindClicks()
    {
        if (playCheckRecord != null) TouchListener.Get(playCheckRecord.sceneObject).onClick = _ => playCheckRecord.sceneObject.SetActive(false);
        if (desShow != null) TouchListener.Get(desShow).onClick = _ => desShow.SetActive(false);
        if (clickObj != null) TouchListener.Get(clickObj).onClick = _ => CloseLukyBag();
        if (desBtn != null) TouchListener.Get(desBtn).onClick = _ => desShow?.SetActive(true);
        // This click only sends the request; the panel opens in RefCheckRecord, once the record
        // event arrives.
        if (checkRecord != null) TouchListener.Get(checkRecord).onClick = _ => GameCenter.randomChestMng?.C2S_RecordPlayCircle();
        if (luckBagBtn != null) TouchListener.Get(luckBagBtn).onClick = _ => OpenLukyBag();
        if (oneBtn != null) TouchListener.Get(oneBtn.sceneObject).onClick = _ => GameCenter.randomChestMng?.C2S_AskPlayCircle(1);
        if (tenBtn != null) TouchListener.Get(tenBtn.sceneObject).onClick = _ => GameCenter.randomChestMng?.C2S_AskPlayCircle(10);
        if (claimBtn != null) TouchListener.Get(claimBtn.sceneObject).onClick = _ => GameCenter.gmActivityMng?.C2S_ReqGetGmActReward(WheelKind, 0, 0);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType(WheelKind);
        var m = GameCenter.randomChestMng;
        // Both prices are written here and not in Refresh, so a later reward event leaves them as
        // they are; without a manager they read 0.
        if (onecostDiamond != null) onecostDiamond.text = (m?.OneCostDiamondNum ?? 0).ToString(CultureInfo.InvariantCulture);
        if (tencostDiamond != null) tencostDiamond.text = (m?.TenCostDiamondNum ?? 0).ToString(CultureInfo.InvariantCulture);
        Refresh();
    }

    public void Refresh()
    {
        var m = GameCenter.randomChestMng;
        if (m == null)
            return;
        // Subtracting as long lets an ended activity come out negative: end 1000 at time 1600
        // gives -600, and the timer is not started. At time 400 it starts with 600.
        long left = (long)m.EndTime - (GameCenter.mainPlayerMng?.CurTime ?? 0);
        if (left > 0 && timer != null)
            timer.StartIntervalTimer((int)Math.Min(left, int.MaxValue));
        luckBagBtn?.SetActive(m.circleDic.Count > 0);
        RefreshJackPot();
    }

    public void RefreshJackPot()
    {
        if (jackPot != null) jackPot.text = (GameCenter.randomChestMng?.CurJackPotCount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void OpenLukyBag()
    {
        // Without a manager the comparison is null > 0, which is false, so the bag stays hidden.
        luckBag?.SetActive(GameCenter.randomChestMng?.circleDic.Count > 0);
        RefreshBagAfterGetReward();
    }

    public void CloseLukyBag() => luckBag?.SetActive(false);

    /// <summary>The luck bag's items in the order they first came, five a line; an empty bag hides its panel.</summary>
    public void RefreshBagAfterGetReward()
    {
        // Also runs on each reward event, so a bag emptied while open closes itself; a filled one
        // is redrawn but not opened from here.
        var m = GameCenter.randomChestMng;
        if (m == null || m.circleDic.Count == 0)
        {
            luckBag?.SetActive(false);
            return;
        }
        // CircleOrder gives the sequence and circleDic the counts, so every id in the order must
        // also be a key of the dictionary.
        var items = m.CircleOrder.Select(id => new EquipmentInfo(id, m.circleDic[id].StackCurCount, false, EquipmentBelongTo.PREVIEW)).ToList();
        container?.RefreshItems(items, BagPerLine, items.Count);
    }

    public void RefCheckRecord()
    {
        curPlayCircleInfo = GameCenter.randomChestMng?.CurPlayCircleRecordInfo;
        if (playCheckRecord == null)
        {
            Log.Error("大转盘上抽奖记录预制引用丢失");
            return;
        }
        // With no wins to list, the panel keeps its current state and is not opened blank.
        if (curPlayCircleInfo == null || curPlayCircleInfo.PlayCheckRecordList.Count == 0)
            return;
        playCheckRecord.sceneObject.SetActive(true);
        playCheckRecord.ShowCheckRecord(curPlayCircleInfo);
    }
}
