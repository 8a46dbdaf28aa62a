using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The bargain king's page of the spending hub: the countdown to its end (which closes the hub), a row per
/// gift, and the chosen gift's contents, buy counter and buttons: start a bargain (at most three at once),
/// look at a bargain in the panel, and the progress of every bargain.
/// </summary>
public class BargainKingWnd : SubWnd
{
    public UITimer? timer;
    public GridLayout? itemGrid, rewardGrid;
    public Func<SceneObject, BargainKingItem>? itemPrefab;
    public LabelWidget? canBuyNumLab, maxBargainLab, nameLab;
    public SceneObject? previewRed, previewProgressBtn, startBargainBtn, lookBtn;
    public UISpriteEx? startBargainBtnSpEx;
    public BargainKingSelectUI? bargainKingSelectUI;
    public pt_act_cut_price_king_d2bf? bargainKingData;
    public readonly List<BargainKingItem> bargainKingList = new();
    public readonly List<ItemUI> itemList = new();
    public cut_price_king_list? curChooseData;
    public int curCutNum;
    public bool isFirst, isSendBargain;

    /// <summary>Written when the progress button is pressed while no gift is being bargained.</summary>
    public const string NoBargainLog = "当前没有正在砍价中物品！！！";

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetBargainKingDataEvent += RefreshBargainKing, m => m.OnGetBargainKingDataEvent -= RefreshBargainKing);
        if (previewProgressBtn != null) TouchListener.Get(previewProgressBtn).onClick = _ => OnClickPreviewBtn();
        if (startBargainBtn != null) TouchListener.Get(startBargainBtn).onClick = _ => OnClickStartBargainBtn();
        if (lookBtn != null) TouchListener.Get(lookBtn).onClick = _ => OnClickLookBtn();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isFirst = true;
        bargainKingSelectUI?.sceneObject.SetActive(false);
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_CUT_PRICE_KING);
        RefreshBargainKing();
    }

    public override void OnClose()
    {
        base.OnClose();
        curCutNum = 0;
        bargainKingData = null;
        curChooseData = null;
        isSendBargain = false;
    }

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The page by the last message: the hub closed once it has ended; the gifts counted first, then a row
    /// per gift refilled (the rest hidden); the chosen gift redrawn from its new record, found by its sort.
    /// </summary>
    public void RefreshBargainKing()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm?.bargainKingData is not { } data)
            return;
        bargainKingData = data;
        if (!CostActivitiesMainWnd.CountDown(timer, (long)data.end_time - gm.Now))
            return;
        curCutNum = GMActivityMng.Bargaining(data);
        foreach (var row in bargainKingList)
            row.sceneObject.SetActive(false);
        for (int i = 0; i < data.infos.Count; i++)
        {
            if (bargainKingList.Count < i + 1)
            {
                if (itemPrefab == null || itemGrid == null)
                    break;
                var made = itemPrefab(itemGrid.sceneObject);
                made.transform.localPosition = System.Numerics.Vector3.Zero;
                made.transform.localScale = System.Numerics.Vector3.One;
                bargainKingList.Add(made);
            }
            // an absent gift leaves its row hidden; the next gift keeps the next row
            if (data.infos[i] is not { } gift)
            {
                bargainKingList[i].sceneObject.SetActive(false);
                continue;
            }
            bargainKingList[i].SetBargainKingItem(gift, RefreshCurChooseBargainKingItem);
            bargainKingList[i].sceneObject.SetActive(true);
        }
        itemGrid?.Reposition();
        // the chosen gift by its sort; one the list no longer holds gives way to the first
        var chosen = curChooseData == null ? null : data.infos.FirstOrDefault(g => g != null && g.sort == curChooseData.sort) ?? data.infos.FirstOrDefault();
        if (isFirst)
        {
            isFirst = false;
            chosen = data.infos.FirstOrDefault();
        }
        if (chosen != null)
            RefreshCurChooseBargainKingItem(chosen);
        else
            curChooseData = null;
    }

    /// <summary>A gift chosen: its contents, its buy counter, the start and look buttons by its state, the bargains counter and the progress button.</summary>
    public void RefreshCurChooseBargainKingItem(cut_price_king_list? g)
    {
        if (g == null)
            return;
        curChooseData = g;
        foreach (var row in bargainKingList)
            row.SetChosen(ReferenceEquals(row.data, g));
        if (nameLab != null) nameLab.text = ActivityText.Name(g.name);
        var items = g.items.Where(i => i.item_id is > 0 and <= int.MaxValue)
            .Select(i => new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW)).ToList();
        int n = Client.ui.RewardCells.Show(itemList, rewardGrid, items);
        for (int k = 0; k < n; k++)
            itemList[k].ShowName();
        if (canBuyNumLab != null) canBuyNumLab.text = g.stat == GMActivityMng.BargainHaveBuy ? "[FF1E00]0[-]/1" : "[12FF00]1[-]/1";
        startBargainBtn?.SetActive(g.stat == GMActivityMng.BargainGold);
        bool room = curCutNum < GMActivityMng.MaxBargaining;
        if (startBargainBtn?.GetComponent<WidgetCollider>() is { } c) c.enabled = room;
        if (startBargainBtnSpEx != null) startBargainBtnSpEx.CurMaterialType = room ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray;
        lookBtn?.SetActive(g.stat == GMActivityMng.BargainNow);
        if (maxBargainLab != null) maxBargainLab.text = N(curCutNum) + "/" + GMActivityMng.MaxBargaining;
        previewProgressBtn?.SetActive(curCutNum > 0);
        previewRed?.SetActive(GameCenter.gmActivityMng?.haveBargainKingRed == true);
        if (isSendBargain && g.stat == GMActivityMng.BargainNow && bargainKingSelectUI != null && !bargainKingSelectUI.sceneObject.activeSelf)
        {
            isSendBargain = false;
            bargainKingSelectUI.sceneObject.SetActive(true);
            bargainKingSelectUI.SetBargainKingSelectUI(bargainKingData, g);
        }
    }

    public void OnClickStartBargainBtn()
    {
        if (curChooseData == null)
            return;
        isSendBargain = GameCenter.gmActivityMng?.C2S_SelectBargainKingItem(curChooseData.sort) == true;
    }

    public void OnClickLookBtn()
    {
        if (bargainKingSelectUI == null)
            return;
        bargainKingSelectUI.sceneObject.SetActive(true);
        bargainKingSelectUI.SetBargainKingSelectUI(bargainKingData, curChooseData);
    }

    public void OnClickPreviewBtn()
    {
        if (curCutNum < 1 || bargainKingSelectUI == null)
        {
            Log.Info(NoBargainLog);
            return;
        }
        bargainKingSelectUI.sceneObject.SetActive(true);
        bargainKingSelectUI.SetBargainKingSelectUI(bargainKingData, null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Client.ui.RewardCells.Release(itemList);
    }
}
