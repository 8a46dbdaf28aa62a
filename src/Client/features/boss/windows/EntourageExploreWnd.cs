using Client.ui.shared;

namespace Client.features.boss;

/// <summary>
/// The companion explore tab: while choosing, the offered rifts with the tries left, the chosen rift's rewards,
/// choose it or buy a try; while exploring, the rift with its progress out of six and the way back in.
/// </summary>
public partial class EntourageExploreWnd : SubWnd
{
    public const int Cards = 3, Steps = 6;
    public const int TryPricePara = 1232, TryBuysPara = 1233;
    public const int NoTryMessage = 10179, ConfirmRiftMessage = 10178, TryLeftMessage = 10181, NoMoreBuysMessage = 1064, ConfirmBuyMessage = 10180;

    public SceneObject? choiseObj, cardObj;
    public readonly WidgetButton?[] choiseCardUI = new WidgetButton?[Cards];
    public LabelWidget? riftName, riftDes, rewardLab, intoNum, progressLab;
    public WidgetButton? choiseBtn, buyTimeBtn, goBtn, againBtn;
    public SpriteWidget? slider;
    /// <summary>The shown rift's possible rewards as item cells under their heading, by position.</summary>
    public GridLayout? grid;
    public readonly Dictionary<int, ItemUI> itemItems = new();
    private readonly List<EquipmentInfo> rewardItems = new();
    public int sliderWidth = 200;
    public int diamond, attNumTotalNum;
    /// <summary>The rift card last clicked, and its row.</summary>
    public int index = -1;
    public EntourageExploreRef? entourageExploreRef;
    /// <summary>A request sent and not yet answered: the buttons wait for the state that answers it.</summary>
    public bool waiting;

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    protected override void Awake() =>
        WhileShown(() => Mng, m => m.OnRiftInfoUpdate += Refresh, m => m.OnRiftInfoUpdate -= Refresh);

    protected override void OnDestroy() => RewardCells.Release(itemItems);

    public override void OnOpen()
    {
        base.OnOpen();
        diamond = ConfigMng.Instance.GetParaRef(TryPricePara)?.intVal ?? diamond;
        attNumTotalNum = ConfigMng.Instance.GetParaRef(TryBuysPara)?.intVal ?? attNumTotalNum;
        Mng?.C2S_AskRiftInfo();
        Refresh();
    }

    public void Refresh()
    {
        waiting = false;
        ThunderBossUI.Show(choiseObj, false);
        ThunderBossUI.Show(cardObj, false);
        var mng = Mng;
        if (mng == null)
            return;
        if (mng.RiftState == 2)
        {
            ThunderBossUI.Show(cardObj, true);
            var row = ConfigMng.Instance.GetEntourageExploreRef(mng.RiftFightId);
            ShowRift(row);
            ThunderBossUI.Show(goBtn?.sceneObject, mng.RiftStep == 0);
            ThunderBossUI.Show(againBtn?.sceneObject, mng.RiftStep != 0);
            int step = Math.Clamp(mng.RiftStep, 0, Steps);
            if (slider != null)
            {
                slider.width = Math.Max(1, sliderWidth * step / Steps);
                slider.sceneObject.SetActive(step > 0);
            }
            if (progressLab != null) progressLab.text = "Progress " + step + "/" + Steps;
        }
        else if (mng.RiftState == 1)
        {
            ThunderBossUI.Show(choiseObj, true);
            if (intoNum != null) intoNum.text = "Tries left: " + mng.RiftTime + "/1";
            // the server offers three rifts; a shorter or longer list shows only the cards it fills
            var offered = mng.RiftSelectList;
            for (int i = 0; i < Cards; i++)
            {
                var card = choiseCardUI[i];
                var row = i < offered.Count ? ConfigMng.Instance.GetEntourageExploreRef(unchecked((int)offered[i])) : null;
                ThunderBossUI.Show(card?.sceneObject, row != null);
                if (card == null || row == null)
                    continue;
                if (UIBuild.ButtonLabel(card) is { } l)
                    l.text = TextMarkup.Escape(row.eventGroupName);
                int pos = i;
                TouchListener.Get(card.sceneObject).onClick = _ => RefreshReward(pos, row);
            }
            // the card clicked last stays chosen; the first one before any click
            int pick = index >= 0 && index < Math.Min(Cards, offered.Count) ? index : 0;
            if (pick < offered.Count)
                RefreshReward(pick, ConfigMng.Instance.GetEntourageExploreRef(unchecked((int)offered[pick])));
        }
    }

    public void RefreshReward(int pos, EntourageExploreRef? row)
    {
        if (row == null)
            return;
        index = pos;
        entourageExploreRef = row;
        for (int i = 0; i < Cards; i++)
            if (choiseCardUI[i] is { } c && UIBuild.ButtonLabel(c) is { } l)
                l.color = i == pos ? UIBuild.Accent : Color32.White;
        ShowRift(row);
    }

    private void ShowRift(EntourageExploreRef? row)
    {
        if (riftName != null) riftName.text = row == null ? "" : "[b]" + TextMarkup.Escape(row.eventGroupName);
        if (riftDes != null) riftDes.text = row == null ? "" : TextMarkup.Escape(row.des);
        // the rewards it may bring: a preview cell with its name per item, without a count
        rewardItems.Clear();
        if (row != null)
            foreach (int id in row.itemShow)
                rewardItems.Add(new EquipmentInfo(id, EquipmentBelongTo.PREVIEW));
        ThunderBossUI.Show(rewardLab?.sceneObject, rewardItems.Count > 0);
        RewardCells.Show(itemItems, grid, rewardItems);
        foreach (var cell in itemItems.Values)
            if (cell.sceneObject.activeSelf)
                cell.ShowName();
    }

    public void OnClickChoose()
    {
        var mng = Mng;
        if (mng == null || waiting || entourageExploreRef is not { } row)
            return;
        if (mng.RiftTime < 1)
        {
            MessageInstanceMng.Current?.AddClientMsg(NoTryMessage);
            return;
        }
        MessageInstanceMng.Current?.AddClientMsg(ConfirmRiftMessage, new[] { row.eventGroupName }, _ =>
        {
            waiting = true;
            mng.C2S_AskRiftSelect(row.id);
        });
    }

    /// <summary>Buys a try for diamonds: only with none left, within the day's purchases, with the diamonds, after a confirm.</summary>
    public void OnClickBuy()
    {
        var mng = Mng;
        if (mng == null || waiting)
            return;
        if (mng.RiftTime != 0)
            MessageInstanceMng.Current?.AddClientMsg(TryLeftMessage);
        else if (mng.EntourageRiftBuyNum >= attNumTotalNum)
            MessageInstanceMng.Current?.AddClientMsg(NoMoreBuysMessage);
        else if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < diamond)
            SharedServices.TipRechargeDiamond?.Invoke();
        else
            MessageInstanceMng.Current?.AddClientMsg(ConfirmBuyMessage, new[] { diamond.ToString() }, _ =>
            {
                waiting = true;
                mng.C2S_AskBuyRiftTime();
            });
    }

    public void OnClickEnter() => Mng?.C2S_AskEnterRift();
}
