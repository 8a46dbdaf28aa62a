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

    /// <summary>The chosen rift moves forward this long before the choice is sent.</summary>
    public const float ChooseSeconds = 1.2f;

    public SceneObject? blackObj, choiseObj, cardObj;
    public readonly ExploreCardUI?[] choiseCardUI = new ExploreCardUI?[Cards];
    /// <summary>The rift being explored.</summary>
    public ExploreCardUI? cardUI;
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
    /// <summary>The engine time the chosen rift is sent at (0 none) and its id.</summary>
    public float chooseAt;
    private int chosenId;
    private Action<int, EntourageExploreRef>? onCard;

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    protected override void Awake() =>
        WhileShown(() => Mng, m => m.OnRiftInfoUpdate += Refresh, m => m.OnRiftInfoUpdate -= Refresh);

    protected override void OnDestroy()
    {
        EndChoice();
        RewardCells.Release(itemItems);
        base.OnDestroy();
    }

    public override void OnClose()
    {
        EndChoice();
        base.OnClose();
    }

    // the tab also goes away with its window, without closing
    protected override void OnDisable() => EndChoice();

    /// <summary>A rift confirmed while its card was still moving is sent all the same; the blocker goes.</summary>
    private void EndChoice()
    {
        if (chooseAt > 0)
            SendChoice();
        ThunderBossUI.Show(blackObj, false);
    }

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
        if (chooseAt > 0)
            return;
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
            cardUI?.SetRiftCard(row);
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
            // the three cards back in their places, as a choice before may have moved one forward
            for (int i = 0; i < Cards; i++)
                if (choiseCardUI[i] is { } c)
                    Home(c, i);
            // the server offers three rifts; another count leaves the cards as they were
            var offered = mng.RiftSelectList;
            if (offered.Count == Cards)
                for (int i = 0; i < Cards; i++)
                    choiseCardUI[i]?.SetRiftSelectCard(i, unchecked((int)offered[i]), onCard ??= RefreshReward);
            // each refresh chooses the first card again
            choiseCardUI[0]?.Click();
        }
    }

    public void RefreshReward(int pos, EntourageExploreRef? row)
    {
        if (row == null)
            return;
        index = pos;
        entourageExploreRef = row;
        for (int i = 0; i < Cards; i++)
            if (choiseCardUI[i]?.nameLab is { } l)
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
        int pos = index;
        MessageInstanceMng.Current?.AddClientMsg(ConfirmRiftMessage, new[] { row.eventGroupName }, _ => PlayChosen(pos, row));
    }

    /// <summary>
    /// The confirmed rift's card alone moves to the middle and grows while the page takes no touch; the choice
    /// goes to the server when it has moved.
    /// </summary>
    private void PlayChosen(int pos, EntourageExploreRef row)
    {
        if (waiting)
            return;
        waiting = true;
        chosenId = row.id;
        chooseAt = GameTime.time + ChooseSeconds;
        ThunderBossUI.Show(blackObj, true);
        for (int i = 0; i < Cards; i++)
            ThunderBossUI.Show(choiseCardUI[i]?.sceneObject, false);
        if (pos < 0 || pos >= Cards || choiseCardUI[pos] is not { } card)
            return;
        card.sceneObject.SetActive(true);
        if (card.tweenPosition is { } tp)
        {
            (tp.from, tp.to, tp.duration) = (new Vector3(CardX(pos), CardY, 0), new Vector3(0, CardY, 0), ChooseSeconds);
            tp.ResetToBeginning();
            tp.PlayForward();
        }
        if (card.tweenScale is { } ts)
        {
            (ts.from, ts.to, ts.duration) = (Vector3.One, new Vector3(ChosenScale, ChosenScale, 1), ChooseSeconds);
            ts.ResetToBeginning();
            ts.PlayForward();
        }
    }

    private void SendChoice()
    {
        chooseAt = 0;
        ThunderBossUI.Show(blackObj, false);
        Mng?.C2S_AskRiftSelect(chosenId);
    }

    /// <summary>A card in its own place at its own size, its tweens stopped.</summary>
    private static void Home(ExploreCardUI c, int i)
    {
        if (c.tweenPosition is { } tp) tp.enabled = false;
        if (c.tweenScale is { } ts) ts.enabled = false;
        c.transform.localPosition = new Vector3(CardX(i), CardY, 0);
        c.transform.localScale = Vector3.One;
        c.sceneObject.SetActive(true);
    }

    protected override void Update() => Step(GameTime.time);

    /// <summary>Sends the chosen rift once its card has moved, at engine time <paramref name="now"/>.</summary>
    public void Step(float now)
    {
        if (chooseAt > 0 && now >= chooseAt)
            SendChoice();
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
