/*
 * Shows the group-buy gifts held by gmActivityMng and sends the purchase of the selected one.
 * Opening the tab requests the data and draws what is already held; the manager's update event
 * runs Refresh again. Refresh refills the rows from the sorted gifts and picks a selection, which
 * reaches RefreshTuangou to store the gift in info and draw its details. The tier boxes get
 * RefreshTck as their callback for the pop-up, and OnClickBuy works on info, so a gift must be
 * selected before it can send anything.
 */
using kv.net.NetBase;
using Client.features.recharge;

namespace Client.features.activity;

/// <summary>
/// The super group-buy tab: the gifts as rows by sort, one selected (kept by its sort); its prices, the
/// hero's purchases left, the server's purchases with the bar toward the last tier, its rewards and a box per
/// tier (claimed on tap while unlocked, else showing the tier's rewards in the pop-up); its purchase.
/// </summary>
public class SuperTuangouWnd : SubWnd
{
    public const int Gifts = 4, Tiers = 3;
    /// <summary>The place of the tier's purchases in the pop-up's title.</summary>
    public const string NeedWord = "#0#";

    public UITimer? activeTimes;
    /// <summary>
    /// Slots may be null, so each use checks them; gifts sorted past the last slot have no row.
    /// </summary>
    public readonly FullServiceTimeBagUI?[] rows = new FullServiceTimeBagUI?[Gifts];
    public readonly GuildRewardBoxItem?[] boxes = new GuildRewardBoxItem?[Tiers];
    public SpriteWidget? slider;
    public LabelWidget? curBuyNum, originalPrice, presentPrice, surplusNum, giftname, giftName;
    public SceneObject? buyBtn, hasBuy, giftTck, closeTck;
    public GridLayout? itemGrid, giftGrid, giftItemGrid;
    public Func<SceneObject, FullServiceTimeBagUI>? tckRowTemplate;
    public readonly List<SuperTuangouData> list = new();
    /// <summary>
    /// The gift whose details are shown and which OnClickBuy buys; null while there are no gifts.
    /// </summary>
    public SuperTuangouData? info;
    /// <summary>
    /// Set on each opening so that the next refresh with gifts selects the first one instead of the
    /// earlier choice.
    /// </summary>
    public bool first = true;
    public readonly Dictionary<int, ItemUI> allItems = new();
    public readonly List<EquipmentInfo> tuangouGiftList = new();
    public readonly Dictionary<int, ItemUI> tuanGouItems = new();
    /// <summary>
    /// Pop-up rows keyed by position, kept and refilled for the next tier instead of being made
    /// again.
    /// </summary>
    public readonly Dictionary<int, FullServiceTimeBagUI> giftPrefabItems = new();
    private string replaceLab = "";
    /// <summary>
    /// Set when the countdown runs out; from then on Refresh neither restarts nor touches the
    /// timer.
    /// </summary>
    private bool timerEnded;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnSuperTuangouDicUpdate += Refresh, m => m.OnSuperTuangouDicUpdate -= Refresh);
        if (buyBtn != null)
            TouchListener.Get(buyBtn).onClick = _ => OnClickBuy();
        if (closeTck != null)
            TouchListener.Get(closeTck).onClick = _ => OnClickCloseTck();
        giftTck?.SetActive(false);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        first = true;
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_SUPER_TUANGOU);
        Refresh();
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        if (activeTimes != null && gm.SuperTuangouEndTime > 0 && !timerEnded)
        {
            // An end already past gives 0 instead of a negative time: with the end at 1000, now at
            // 940 gives 60 and now at 1010 gives 0.
            activeTimes.StartIntervalTimer((int)Math.Clamp(gm.SuperTuangouEndTime - gm.Now, 0, int.MaxValue));
            activeTimes.onTimeOut = _ => { timerEnded = true; activeTimes.sceneObject.SetActive(false); };
        }
        list.Clear();
        list.AddRange(SuperTuangouCompare.Instance.Sorted(gm.SuperTuangouDic.Values));
        for (int i = 0; i < rows.Length; i++)
            if (rows[i] is { } row)
            {
                row.sceneObject.SetActive(i < list.Count);
                if (i < list.Count)
                    row.SuperTuangouSetData(list[i], RefreshTuangou);
            }
        if (list.Count == 0)
        {
            // With no selection OnClickBuy returns at once; the detail labels keep their last
            // text.
            info = null;
            return;
        }
        // the chosen gift again by its own sort, the first row at the first refresh or when it is gone
        int at = first || info == null ? 0 : Math.Max(0, list.FindIndex(g => g.sort == info.sort));
        first = false;
        // A click message to the row's button selects the gift as a tap would; a gift past the
        // last row, or a row without a button, is drawn directly. With five gifts and the fifth
        // chosen, at is 4 and takes the second path.
        if (at < rows.Length && rows[at]?.buyBtn is { } target)
            target.SendMessage("OnClick");
        else
            RefreshTuangou(list[at]);
    }

    /// <summary>One gift shown: prices, purchases left, the server's purchases and bar, its tiers and rewards.</summary>
    public void RefreshTuangou(SuperTuangouData? gift)
    {
        if (gift == null)
            return;
        info = gift;
        // Matched by sort, the same key Refresh uses to find the selection again in a rebuilt
        // list.
        FullServiceTimeBagUI.MarkChosen(rows, r => r.tuangouGift?.sort == gift.sort);
        if (originalPrice != null) originalPrice.text = gift.showDiamond.ToString();
        if (presentPrice != null) presentPrice.text = gift.needDiamond.ToString();
        if (surplusNum != null) surplusNum.text = gift.times.ToString();
        if (curBuyNum != null) curBuyNum.text = gift.buyNum.ToString();
        if (giftname != null) giftname.text = ActivityText.Name(gift.giftName);
        // The two conditions are opposites, so one purchase left shows the buy button and zero
        // shows the bought mark.
        buyBtn?.SetActive(gift.times >= 1);
        hasBuy?.SetActive(gift.times < 1);
        // Boxes pair with tiers by index: a gift with two tiers hides the third box, and a tier
        // past the last box is not drawn.
        for (int j = 0; j < boxes.Length; j++)
            if (boxes[j] is { } box)
            {
                box.sceneObject.SetActive(j < gift.groupReward.Count);
                if (j < gift.groupReward.Count)
                    box.SuperTuangouSet(gift.groupReward[j], gift, RefreshTck);
            }
        if (slider != null) slider.fillAmount = gift.Progress;
        Client.ui.RewardCells.Show(allItems, itemGrid, gift.rewardItemList);
    }

    /// <summary>The pop-up with one tier's rewards: its title from the label's own template, a row and a cell per item, those after hidden.</summary>
    public void RefreshTck(stat_and_items_list? tier)
    {
        giftTck?.SetActive(true);
        if (tier == null)
            return;
        if (giftName != null)
        {
            // The label's text is saved before it is first overwritten, because afterwards it
            // holds a filled number and no place for the next tier's.
            if (replaceLab.Length == 0)
                replaceLab = giftName.text;
            giftName.text = TextTemplate.Fill(replaceLab, tier.need_num.ToString());
        }
        tuangouGiftList.Clear();
        tuangouGiftList.AddRange(FiveDaysTarData.Previews(tier.items));
        if (giftGrid == null || giftItemGrid == null)
            return;
        for (int k = 0; k < tuangouGiftList.Count; k++)
        {
            if (!giftPrefabItems.TryGetValue(k, out var row))
            {
                // Without a template the missing rows can't be made, yet the code goes on to hide
                // surplus rows and fill the item cells.
                if (tckRowTemplate == null)
                    break;
                giftPrefabItems[k] = row = tckRowTemplate(giftGrid.sceneObject);
            }
            row.SuperTuangouGiftSetData(tuangouGiftList[k]);
            row.sceneObject.SetActive(true);
        }
        // After a tier of five items, one of two leaves rows 0 and 1 shown and hides 2 to 4.
        foreach (var (k, row) in giftPrefabItems)
            if (k >= tuangouGiftList.Count) row.sceneObject.SetActive(false);
        giftGrid.Reposition();
        Client.ui.RewardCells.Show(tuanGouItems, giftItemGrid, tuangouGiftList);
    }

    public void OnClickCloseTck() => giftTck?.SetActive(false);

    public void OnClickBuy()
    {
        var gm = GameCenter.gmActivityMng;
        if (info == null || gm == null)
            return;
        // An unavailable player counts as having 0 diamonds. This test comes before the purchases
        // left, so a hero short of diamonds gets the recharge tip even for a gift already used up.
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < info.needDiamond)
        {
            RechargeMng.TipRechargeDiamond();
            return;
        }
        if (info.times < 1)
            return;
        // Copied so that a later confirmation buys the gift it was opened for, even if a refresh
        // has changed info meanwhile.
        int sort = info.sort;
        // A missing edition or Dalu sends the request at once; other editions send it from the
        // callback given to the diamond prompt.
        if (GameCenter.instance?.curEditionCode is null or Client.shell.EditionCode.Dalu)
            gm.C2S_AskBuySuperTuangou(sort);
        else
            GameCenter.messageMng?.OpenDiamondTipUI(info.needDiamond, () => gm.C2S_AskBuySuperTuangou(sort));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Client.ui.RewardCells.Release(allItems);
        Client.ui.RewardCells.Release(tuanGouItems);
    }
}
