
namespace Client.features.boss;

/// <summary>
/// The rift's panel in its scene: the event met with the progress out of six; after an event, what it gave and
/// the way on; the two events to choose between, the rift's boss, the card flip and the three final rewards.
/// </summary>
public partial class EntourageExploreMapWnd : GUIBase
{
    public const int Steps = 6, Choices = 2, Rewards = 3;
    public const float ShuffleSeconds = 1.5f, PriceSeconds = 0.5f;

    public LabelWidget? exploreDes, exploreStep, fanpaiRewardLab, fanpaoDiamondLab, bossLab;
    public SpriteWidget? slider;
    public int sliderWidth = 200;

    /// <summary>What the strip tells of an event: its name in bold over its line.</summary>
    internal static string EventText(EntourageExploreEventRef row) => "[b]" + TextMarkup.Escape(row.name) + "[/b]\n" + TextMarkup.Escape(row.exploreDes);
    public SceneObject? unFinish, littleFinish, panelObj, taskChoiseObj, bossObj, finishObj, cardReward, showItemObj, xipaiEffect, fanpaiObj;
    public WidgetButton? nextBtn, littleBtn, choiseBtn, quitBtn, xipaiBtn, receiveRewardBtn;
    public GridLayout? grid, showItemGrid;
    public readonly ExploreCardUI?[] choiseCardUI = new ExploreCardUI?[Choices];
    public readonly ExploreCardUI?[] rewardUI = new ExploreCardUI?[Rewards];
    public readonly ExploreCardUI?[] fanpaiUI = new ExploreCardUI?[Rewards];
    public readonly List<ItemUI> littleItems = new(), showItems = new();

    /// <summary>Flips made as the last card reported, the event card and final reward chosen (0 none), whether the next choice shows what the event gave.</summary>
    public int fanpaiNum, exploreId, rewardId;
    public bool isNeedlittleFinish;
    /// <summary>When the shuffle ends and when the price tags show again (0: not waiting).</summary>
    public float shuffleEnd, priceAt;
    /// <summary>Draws one of the six card orders (1 to 6); the game draws at random.</summary>
    public Func<int> drawOrder = () => Random.Shared.Next(1, 7);

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    /// <summary>The rift's guide, offered the first time the panel is made, and the guide flag that marks it seen.</summary>
    public const int RiftGuide = 1043, RiftGuideFlag = 0x200;

    protected override void Awake()
    {
        Layer = GUIZLayer.BASE;
        if (GameCenter.newbieGuideMng is { } guide && ((GameCenter.mainPlayerMng?.MainPlayerInfo?.GuideStep ?? 0) & RiftGuideFlag) == 0)
        {
            guide.CurGuildInstanceID = RiftGuide;
            guide.DoneEntourageRiftGuide();
        }
        WhileShown(() => Mng, m =>
        {
            m.OnExploreEventUpdate += RefreshExplore;
            m.OnExploreSelectUpdate += RefreshSelectTask;
        }, m =>
        {
            m.OnExploreEventUpdate -= RefreshExplore;
            m.OnExploreSelectUpdate -= RefreshSelectTask;
        });
    }

    /// <summary>Shown after the server told the event or its choice: the panel starts from what the manager holds.</summary>
    public override void OnOpen()
    {
        base.OnOpen();
        var m = Mng;
        if (m == null || m.ExploreEventId == 0)
            return;
        RefreshExplore();
        if (m.ExploreStep == m.ExploreEventStep && m.ExploreStep > 0)
            RefreshSelectTask();
    }

    public override void OnClose()
    {
        base.OnClose();
        ResetFlipCards();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(littleItems);
        RewardCells.Release(showItems);
    }

    private static void Show(SceneObject? o, bool on) => ThunderBossUI.Show(o, on);

    /// <summary>A new event: its text and progress, and what the event's kind shows.</summary>
    public void RefreshExplore()
    {
        var m = Mng;
        if (m == null)
            return;
        Show(unFinish, true);
        // the choice or reward panel that led here goes with the event it chose
        foreach (var o in new[] { littleFinish, nextBtn?.sceneObject, panelObj, cardReward, receiveRewardBtn?.sceneObject, taskChoiseObj, bossObj, finishObj })
            Show(o, false);
        isNeedlittleFinish = false;
        exploreId = 0;
        int step = Math.Clamp(m.ExploreEventStep, 0, Steps);
        if (slider != null)
        {
            slider.width = Math.Max(1, sliderWidth * step / Steps);
            slider.sceneObject.SetActive(step > 0);
        }
        if (exploreStep != null) exploreStep.text = step + "/" + Steps;
        var row = ConfigMng.Instance.GetEntourageExploreEventRef(m.ExploreEventId);
        if (row == null)
            return;
        if (exploreDes != null) exploreDes.text = EventText(row);
        switch (row.type)
        {
            case EntourageExploerType.KillMonster or EntourageExploerType.OpenBox or EntourageExploerType.Collection:
                isNeedlittleFinish = true;
                break;
            case EntourageExploerType.FlopDraw:
                DealCards(m, row);
                break;
            case EntourageExploerType.Boss:
                Show(panelObj, true);
                Show(bossObj, true);
                if (bossLab != null) bossLab.text = "[b]" + TextMarkup.Escape(row.name);
                break;
        }
    }

    /// <summary>The card flip: the three rewards shown face up, then dealt face down in one of the six orders.</summary>
    private void DealCards(ThunderBossMng m, EntourageExploreEventRef row)
    {
        Show(panelObj, true);
        Show(cardReward, true);
        Show(fanpaiRewardLab?.sceneObject, true);
        Show(fanpaoDiamondLab?.sceneObject, false);
        m.fanpaiIdList.Clear();
        m.hasFanpai = false;
        m.fanpaiNum = 0;
        fanpaiNum = 0;
        (shuffleEnd, priceAt) = (0, 0);
        Show(showItemObj, true);
        RewardCells.Show(showItems, showItemGrid, row.turnCardRewardList);
        Show(xipaiEffect, false);
        Show(fanpaiObj, false);
        Show(xipaiBtn?.sceneObject, true);
        var order = m.FanpaiRandom(drawOrder()) ?? m.FanpaiRandom(1);
        var rewards = row.turnCardRewardList;
        for (int i = 0; i < Rewards; i++)
        {
            var card = fanpaiUI[i];
            if (card == null || order == null)
                continue;
            int at = order[i];
            var reward = at < rewards.Count ? rewards[at] : null;
            card.ResetFlip();
            card.SetFanpai(i, at, reward?.eid ?? 0, reward?.count ?? 0, Fanpai);
        }
    }

    /// <summary>The step after an event: what it gave and the way on, or straight to the final rewards after the last.</summary>
    public void RefreshSelectTask()
    {
        var m = Mng;
        if (m == null)
            return;
        Show(unFinish, false);
        if (m.ExploreStep > Steps - 1)
        {
            OnClickNext();
            return;
        }
        if (isNeedlittleFinish)
        {
            Show(littleFinish, true);
            Show(nextBtn?.sceneObject, false);
            RewardCells.Show(littleItems, grid, GameCenter.gmActivityMng?.DisPlayRewardList ?? Array.Empty<EquipmentInfo>());
        }
        else
        {
            Show(littleFinish, false);
            Show(nextBtn?.sceneObject, true);
        }
        // the panel that held the boss or the flip goes with them: left empty it stood over the way on
        foreach (var o in new[] { panelObj, taskChoiseObj, bossObj, finishObj, cardReward })
            Show(o, false);
        exploreId = 0;
    }

    /// <summary>The small reward panel closed: the way on shows.</summary>
    public void OnClickLittle()
    {
        Show(littleFinish, false);
        Show(nextBtn?.sceneObject, true);
    }

    /// <summary>On to the next step: choose one of two events, take the boss, or pick the final reward.</summary>
    public void OnClickNext()
    {
        var m = Mng;
        if (m == null)
            return;
        Show(panelObj, true);
        Show(nextBtn?.sceneObject, false);
        // the boss or flip of the event before gives way to this step's own panel
        foreach (var o in new[] { taskChoiseObj, bossObj, finishObj, cardReward })
            Show(o, false);
        var offered = m.ExploreSelectList;
        if (m.ExploreStep is >= 1 and <= 4)
        {
            Show(taskChoiseObj, true);
            if (offered.Count == Choices)
                for (int i = 0; i < Choices; i++)
                {
                    int pos = i;
                    choiseCardUI[i]?.SetExploreSelectCard(unchecked((int)offered[i]), row => ChooseEvent(pos, row));
                }
            choiseCardUI[0]?.Click();
        }
        else if (m.ExploreStep == 5)
        {
            Show(panelObj, false);
            if (offered.Count > 0)
                m.C2S_AskExploreSelect(unchecked((int)offered[0]));
        }
        else if (m.ExploreStep == Steps)
        {
            Show(finishObj, true);
            if (ConfigMng.Instance.GetEntourageExploreRef(m.RiftFightId) is { } rift)
            {
                var lists = new[] { rift.bossRewardOne, rift.bossRewardTwo, rift.bossRewardThree };
                for (int i = 0; i < Rewards; i++)
                    rewardUI[i]?.SetRiftReward(i + 1, lists[i], ChooseReward);
            }
            rewardUI[0]?.Click();
        }
    }

    private void ChooseEvent(int pos, EntourageExploreEventRef row)
    {
        exploreId = row.id;
        for (int i = 0; i < Choices; i++)
            choiseCardUI[i]?.Select(i == pos);
    }

    private void ChooseReward(int id)
    {
        rewardId = id;
        for (int i = 0; i < Rewards; i++)
            rewardUI[i]?.Select(i + 1 == id);
    }

    /// <summary>Goes on with the event chosen; nothing before one is.</summary>
    public void OnClickChoose()
    {
        if (exploreId == 0)
            return;
        Mng?.C2S_AskExploreSelect(exploreId);
        Show(cardReward, false);
    }

    /// <summary>Takes the final reward chosen; the manager leaves the rift when the server gives it.</summary>
    public void OnClickQuit()
    {
        if (rewardId != 0)
            Mng?.C2S_AskRiftReward(rewardId);
    }

    /// <summary>The rewards turned face down and shuffled; the cards are dealt when the shuffle ends.</summary>
    public void OnClickShuffle()
    {
        Show(showItemObj, false);
        Show(xipaiBtn?.sceneObject, false);
        Show(xipaiEffect, true);
        shuffleEnd = GameTime.time + ShuffleSeconds;
    }

    /// <summary>A card flipped: the price tags hidden a moment, then shown on the cards still face down; the flip may end now.</summary>
    public void Fanpai(int num)
    {
        foreach (var c in fanpaiUI)
            c?.ShowPrice(null);
        fanpaiNum = num;
        priceAt = GameTime.time + PriceSeconds;
        Show(receiveRewardBtn?.sceneObject, true);
    }

    private void ShowPrices()
    {
        var m = Mng;
        if (m == null)
            return;
        Show(fanpaiRewardLab?.sceneObject, false);
        Show(fanpaoDiamondLab?.sceneObject, true);
        int price = fanpaiNum == 1 ? m.FirstDiamondFanpai : m.SecondDiamondFanpai;
        foreach (var c in fanpaiUI)
            if (c != null)
                c.ShowPrice(m.fanpaiIdList.Contains(c.position) ? null : price);
    }

    /// <summary>Done flipping: the cards reset and the server told.</summary>
    public void OnClickReceive()
    {
        ResetFlipCards();
        Show(receiveRewardBtn?.sceneObject, false);
        Mng?.C2S_AskFanpaiFinish();
    }

    private void ResetFlipCards()
    {
        foreach (var c in fanpaiUI)
            c?.ResetFlip();
        (shuffleEnd, priceAt) = (0, 0);
    }

    protected override void Update() => Step(GameTime.time);

    /// <summary>The shuffle's end and the price tags' return at engine time <paramref name="now"/>.</summary>
    public void Step(float now)
    {
        if (shuffleEnd > 0 && now >= shuffleEnd)
        {
            shuffleEnd = 0;
            Show(xipaiEffect, false);
            Show(fanpaiObj, true);
        }
        if (priceAt > 0 && now >= priceAt)
        {
            priceAt = 0;
            ShowPrices();
        }
    }
}
