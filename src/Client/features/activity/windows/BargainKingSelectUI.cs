using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The bargain panel: a slot per gift being bargained and, for the chosen one, its price reached, contents,
/// progress, the full price and the cut so far, who helped; a cut for a token, the guild asked for help,
/// others' bargains helped, the purchase at the floor once every cut is done or at once at the price
/// reached, and the popup of what a purchase gave.
/// </summary>
public class BargainKingSelectUI : Component
{
    public const int LackingMsg = 12, SpendDiamondsMsg = 10132, DiamondItem = 2;
    /// <summary>Written when a cut is asked with no gift chosen.</summary>
    public const string NoGiftCutLog = "自己砍价时，当前礼包信息为空！！！";

    public SceneObject? closeBtn, blackBtn, doingGo, buyGo, buyBtn, bargainBtn, helpOtherBtn, askFriendBtn, joinGuild, tuHaoBtn, tuHaoTk, suerBuyBtn, cancelBtn, rewardGo, closeTkBtn;
    public BargainKingItem[] toggles = [];
    public LabelWidget? nowPriceLab, beforePriceLab, leftPriceLab, haveLab, hlepOtherLab, otherHelpCountLab, costLab, giftName, recordLab;
    public SpriteWidget? giftSp, giftTkSp;
    public GridLayout? rewardGrid, recordGrid, rewardTkGrid;
    public WidgetSlider? progressSlider;
    public UISpriteEx? askFriendSpEx;
    public BargainKingHelpUI? helpOtherUI;
    public cut_price_king_list? curChooseData;
    public pt_act_cut_price_king_d2bf? bargainKingData;
    public readonly List<ItemUI> itemList = new(), rewardList = new();
    public readonly List<LabelWidget> recordList = new();
    public string tempRecordStr = "";
    /// <summary>The price the immediate purchase's confirmation was opened at.</summary>
    public long tuHaoPrice;
    private GMActivityMng? bound;

    protected override void Awake()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = _ => sceneObject.SetActive(false);
        if (askFriendBtn != null) TouchListener.Get(askFriendBtn).onClick = _ => OnClickAskFriend();
        if (helpOtherBtn != null) TouchListener.Get(helpOtherBtn).onClick = _ => GameCenter.gmActivityMng?.C2S_ReqGetCanHelpRecord();
        if (buyBtn != null) TouchListener.Get(buyBtn).onClick = _ => OnClickBuyBtn();
        if (tuHaoBtn != null) TouchListener.Get(tuHaoBtn).onClick = _ => OnClickTuHaoBtn();
        if (suerBuyBtn != null) TouchListener.Get(suerBuyBtn).onClick = _ => OnClickSureTuHao();
        if (cancelBtn != null) TouchListener.Get(cancelBtn).onClick = _ => tuHaoTk?.SetActive(false);
        if (bargainBtn != null) TouchListener.Get(bargainBtn).onClick = _ => OnClickBargainBtn();
        if (joinGuild != null) TouchListener.Get(joinGuild).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDCREATE, SubGUIType.NONE, GUIType.NONE, true);
        if (closeTkBtn != null) TouchListener.Get(closeTkBtn).onClick = _ => { rewardGo?.SetActive(false); sceneObject.SetActive(false); };
    }

    protected override void OnEnable()
    {
        bound = GameCenter.gmActivityMng;
        if (bound == null)
            return;
        bound.OnGetBargainKingHelpEvent += SetBarginHelpRecord;
        bound.OnGetBargainKingDataEvent += SetBargainKingSelectUI;
        bound.OnGetBargainKingSuccessEvent += GetSuccessBuyEvent;
    }

    protected override void OnDisable()
    {
        if (bound != null)
        {
            bound.OnGetBargainKingHelpEvent -= SetBarginHelpRecord;
            bound.OnGetBargainKingDataEvent -= SetBargainKingSelectUI;
            bound.OnGetBargainKingSuccessEvent -= GetSuccessBuyEvent;
        }
        bound = null;
        tuHaoTk?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        OnDisable();
        Client.ui.RewardCells.Release(itemList);
        Client.ui.RewardCells.Release(rewardList);
    }

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static List<EquipmentInfo> Items(List<item_list> items) => items.Where(i => i.item_id is > 0 and <= int.MaxValue)
        .Select(i => new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW)).ToList();

    private static void ShowItems(List<ItemUI> cells, GridLayout? grid, List<item_list> items)
    {
        int n = Client.ui.RewardCells.Show(cells, grid, Items(items));
        for (int k = 0; k < n; k++)
            cells[k].ShowName();
    }

    /// <summary>New data: the panel refilled on the chosen gift's new record, found by its sort.</summary>
    public void SetBargainKingSelectUI()
    {
        if (GameCenter.gmActivityMng?.bargainKingData is not { } d || curChooseData == null)
            return;
        if (d.infos.FirstOrDefault(g => g != null && g.sort == curChooseData.sort) is { } now)
            SetBargainKingSelectUI(d, now);
    }

    /// <summary>
    /// The slots filled with the gifts being bargained (the rest empty), the help and token counters, and the
    /// chosen gift drawn; with none chosen the first slot is, and an empty one hides the panel.
    /// </summary>
    public void SetBargainKingSelectUI(pt_act_cut_price_king_d2bf? data, cut_price_king_list? chosen)
    {
        if (data == null)
            return;
        bargainKingData = data;
        var now = data.infos.Where(g => g is { stat: GMActivityMng.BargainNow }).ToList();
        for (int i = 0; i < toggles.Length; i++)
        {
            var g = i < now.Count ? now[i] : null;
            toggles[i].SetBargainKingSelectItem(g, SetCurChooseToggle);
        }
        if (hlepOtherLab != null) hlepOtherLab.text = N(Math.Max(0, data.canhelpcutmaxnum - data.helpcutnum)) + "/" + N(data.canhelpcutmaxnum);
        if (haveLab != null) haveLab.text = N(GameCenter.gmActivityMng?.BargainTokens ?? 0) + "/1";
        if (chosen != null)
            SetCurChooseToggle(chosen);
        else
            SetCurChooseToggle(toggles.Length > 0 ? toggles[0].data : null);
    }

    /// <summary>The help record's text: the template with the helper's name (plain text) and the diamonds per cut, in one pass.</summary>
    public static string RecordText(string template, string name, uint cutprice) =>
        template.Contains("#0#") ? TextTemplate.Fill(template, [ActivityText.Name(name), N(cutprice)]) : "";

    /// <summary>The chosen gift drawn; no gift hides the panel.</summary>
    public void SetCurChooseToggle(cut_price_king_list? g)
    {
        if (g == null)
        {
            sceneObject.SetActive(false);
            return;
        }
        curChooseData = g;
        foreach (var t in toggles)
            t.SetChosen(t.data != null && t.data.sort == g.sort);
        if (nowPriceLab != null) nowPriceLab.text = N(GMActivityMng.CurrentPrice(g));
        BoxPicture.Show(giftSp, g.pic_name, "bargain gift " + g.sort);
        ShowItems(itemList, rewardGrid, g.items);
        if (progressSlider != null) progressSlider.value = g.totalneedcutnum == 0 ? 0f : Math.Clamp(g.cutnum / (float)g.totalneedcutnum, 0f, 1f);
        if (beforePriceLab != null) beforePriceLab.text = N(g.show_diamond);
        if (leftPriceLab != null) leftPriceLab.text = N(GMActivityMng.CutSoFar(g));
        if (tempRecordStr.Length == 0 && recordLab != null && recordLab.text.Contains("#0#"))
            tempRecordStr = recordLab.text;
        foreach (var l in recordList)
            l.sceneObject.SetActive(false);
        for (int k = 0; k < g.helprecords.Count && recordLab != null && recordGrid != null; k++)
        {
            if (recordList.Count < k + 1)
            {
                var copy = UIBuild.Label(recordGrid.sceneObject, "Record" + k, "", recordLab.fontSize, recordLab.depth);
                copy.color = recordLab.color;
                recordList.Add(copy);
            }
            recordList[k].text = RecordText(tempRecordStr, g.helprecords[k].name, g.cutprice);
            recordList[k].sceneObject.SetActive(true);
        }
        recordGrid?.Reposition();
        bool done = g.cutnum >= g.totalneedcutnum;
        doingGo?.SetActive(!done);
        buyGo?.SetActive(done);
        bool inGuild = GameCenter.guildMng?.MyGuildInfo != null;
        bool canAsk = inGuild && g.helptag == 0;
        if (askFriendSpEx != null) askFriendSpEx.CurMaterialType = canAsk ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray;
        if (askFriendBtn?.GetComponent<WidgetCollider>() is { } c) c.enabled = canAsk;
        if (otherHelpCountLab != null)
        {
            otherHelpCountLab.text = N(g.helpcutnum) + "/" + N(g.needhelpcutmax);
            otherHelpCountLab.sceneObject.SetActive(inGuild);
        }
        joinGuild?.SetActive(!inGuild);
    }

    public void OnClickBargainBtn()
    {
        var gm = GameCenter.gmActivityMng;
        if (bargainKingData == null || gm == null)
            return;
        if (gm.BargainTokens < 1)
        {
            GameCenter.messageMng?.AddClientMsg(LackingMsg, unchecked((int)bargainKingData.needitem));
            return;
        }
        if (curChooseData == null)
        {
            Log.Error(NoGiftCutLog);
            return;
        }
        gm.C2S_SelefBargain(curChooseData.sort);
    }

    public void OnClickAskFriend()
    {
        if (curChooseData != null)
            GameCenter.gmActivityMng?.C2S_NeedHelpBargain(curChooseData.sort);
    }

    private static bool Afford(long price)
    {
        if ((long)(GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) >= price)
            return true;
        GameCenter.messageMng?.AddClientMsg(LackingMsg, DiamondItem);
        return false;
    }

    /// <summary>The purchase at the floor: its price confirmed, and Yes buys the gift chosen when it was asked.</summary>
    public void OnClickBuyBtn()
    {
        if (curChooseData is not { } g)
            return;
        long price = GMActivityMng.FloorPrice(g);
        if (!Afford(price))
            return;
        int sort = g.sort;
        GameCenter.messageMng?.AddClientMsg(SpendDiamondsMsg, new[] { N(price) }, _ => GameCenter.gmActivityMng?.C2S_BuyBargain(sort, false), _ => { });
    }

    /// <summary>The immediate purchase's confirmation, at the price reached now.</summary>
    public void OnClickTuHaoBtn()
    {
        tuHaoTk?.SetActive(true);
        if (curChooseData is not { } g)
            return;
        tuHaoPrice = GMActivityMng.CurrentPrice(g);
        if (costLab != null) costLab.text = N(tuHaoPrice);
        if (giftName != null) giftName.text = ActivityText.Name(g.name);
    }

    public void OnClickSureTuHao()
    {
        if (curChooseData is not { } g || !Afford(tuHaoPrice))
            return;
        int sort = g.sort;
        GameCenter.messageMng?.AddClientMsg(SpendDiamondsMsg, new[] { N(tuHaoPrice) }, _ => GameCenter.gmActivityMng?.C2S_BuyBargain(sort, true), _ => { });
        tuHaoTk?.SetActive(false);
    }

    public void SetBarginHelpRecord()
    {
        if (helpOtherUI == null)
            return;
        helpOtherUI.sceneObject.SetActive(true);
        helpOtherUI.SetHelpOtherUI();
    }

    /// <summary>A purchase told: the popup with the gift's contents; a gift not known shows no items.</summary>
    public void GetSuccessBuyEvent(int sort)
    {
        rewardGo?.SetActive(true);
        tuHaoTk?.SetActive(false);
        var g = GameCenter.gmActivityMng?.bargainKingDic.GetValueOrDefault(sort);
        BoxPicture.Show(giftTkSp, g?.pic_name, "bargain gift " + sort);
        ShowItems(rewardList, rewardTkGrid, g?.items ?? []);
    }
}
