using Client.config;
using Client.ui;

namespace Client.features.astrolabe;

/// <summary>
/// One slot machine's tab: the reel's prize cells, the cost of a single spin and of ten with what is held,
/// the free mark with the countdown to the next free spin, and the two spin buttons. A spin blocks the tab
/// until its prizes are claimed: the light runs round the reel twice, then a single spin slows onto its prize,
/// which stays lit a moment before the claim opens the reward pop-up; after a ten-spin's laps each of its
/// prizes on the reel is lit in turn with its prize mark, and the claim follows the last.
/// </summary>
public partial class StarCraftLotterySubWnd : SubWnd
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    /// <summary>The message of a missing cost item; the item paid for with diamonds when it runs short.</summary>
    public const int ShortMessage = 12, CostWithDiamonds = 5;
    /// <summary>How long the prize cell stays lit before the claim.</summary>
    public const float PrizeTime = 2f;

    public TigerMachineType machineType;
    public SceneObject? blockObj, freeSprite;
    public WidgetButton? excuteOneButton, excuteTenButton;
    public readonly List<starCraftRewardItem> rewardItemsArray = new();
    public Func<SceneObject, int, starCraftRewardItem>? rewardItemPrefab;
    public SceneObject? rewardParent;
    public LabelWidget? costHave, costTenHave, costName, countDownLabel;
    public UITimer? countDownTime;
    public TigerMachineInfo? tigerInfo;
    public bool canFree;
    public float excuteSpeed = 0.5f, flashTime = 0.1f;
    public int RotateTimes = 2;
    /// <summary>Seconds between two prizes of a ten-spin's reveal; each stays lit 0.3 s less.</summary>
    public float excuteTenSpeed = 1.0f;
    /// <summary>The reel entries of a ten-spin looked at so far by its reveal.</summary>
    public int checkTimes;
    /// <summary>The cells a ten-spin's reveal lit, in order.</summary>
    public readonly List<int> revealed = new();
    public int currentRotateTime, excutePos;
    public starCraftRewardItem? previousRewardItem;
    public float incrase, decayRate;
    public int decayRange;
    /// <summary>The cell the reel stopped on last, -1 before any stop.</summary>
    public int stoppedOn = -1;
    private bool tenSpin;

    private static StarCraftMng? Mng => GameCenter.starCraftMng;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.starCraftMng, m => m.OnSlotMachineSpitOutEvent += OnSlotMachineSpitOut, m => m.OnSlotMachineSpitOutEvent -= OnSlotMachineSpitOut);
        WhileShown(() => GameCenter.starCraftMng, m => m.OnUpdateCostHaveEvent += OnCostHaveUpdate, m => m.OnUpdateCostHaveEvent -= OnCostHaveUpdate);
        WhileShown(() => GameCenter.starCraftMng, m => m.OnTigerMachineFreeTimeEvent += RefFreeSate, m => m.OnTigerMachineFreeTimeEvent -= RefFreeSate);
        WhileShown(() => GameCenter.starCraftMng, m => m.OnBackPackUnEnougeEvent += InitLotteryPanel, m => m.OnBackPackUnEnougeEvent -= InitLotteryPanel);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += OnCostHaveUpdate, m => m.OnBackpackUpdate -= OnCostHaveUpdate);
    }

    internal void BindClicks()
    {
        if (excuteOneButton != null) TouchListener.Get(excuteOneButton.sceneObject).onClick = _ => StartExcuteOne();
        if (excuteTenButton != null) TouchListener.Get(excuteTenButton.sceneObject).onClick = _ => StartExcuteTen();
        if (countDownTime != null) countDownTime.onTimeOut = _ => OnFreeCountedDown();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        canFree = false;
        InitLotteryPanel();
        RefFreeSate();
        if (Mng is { } m)
        {
            m.curMachineType = machineType;
            m.isTigerMachineOpened = true;
        }
    }

    /// <summary>Leaving the tab stops the reel; a result not yet claimed is claimed now.</summary>
    public override void OnClose()
    {
        base.OnClose();
        CancelInvoke();
        if (Mng is not { } m) return;
        m.isTigerMachineOpened = false;
        if (m.rewardArrived) m.C2S_AskReward((int)machineType);
        m.isLotteryFinished = true;
        blockObj?.SetActive(false);
    }

    private TigerMachineSetRef? Machine => Row(() => ConfigMng.Instance.GetTigerMachineSetRef((int)machineType));

    /// <summary>Builds the reel's cells from the machine's row, all unlit, with the costs, and frees the tab.</summary>
    public void InitLotteryPanel()
    {
        if (Machine is not { } row || rewardItemPrefab == null || rewardParent == null)
        {
            Log.Error("tigerMachineSetRef is null");
            return;
        }
        if (row.rewardList.Count != CellPlaces.Length)
        {
            Log.Error("rewardList.Count not equal to rewardItems.Length");
            return;
        }
        lit.Clear();
        while (rewardItemsArray.Count < CellPlaces.Length) rewardItemsArray.Add(rewardItemPrefab(rewardParent, rewardItemsArray.Count));
        for (int k = 0; k < CellPlaces.Length; k++)
        {
            var cell = rewardItemsArray[k];
            var r = row.rewardList[k];
            cell.SetItemWasChoose(false);
            cell.selectedEffect?.SetActive(false);
            cell.SetData(r.id, r.itemId, r.itemNum, r.probability);
            foreach (var e in row.iconEffects)
                if (e.id == k + 1 && !cell.ShowEffect(e.effectId)) Log.Error("Method----->InitLotteryPanel widgetInFront or itemUI is null");
        }
        OnCostHaveUpdate();
        if (Mng is { } m) m.isLotteryFinished = true;
        blockObj?.SetActive(false);
    }

    /// <summary>The cost item held for a spin: for the lucky diamond, the diamonds held make up the rest.</summary>
    public static int HeldFor(int costItem)
    {
        var bag = GameCenter.inventoryMng;
        int held = bag?.GetNumberByID(costItem) ?? 0;
        return costItem == CostWithDiamonds ? held + (bag?.GetNumberByID(2) ?? 0) : held;
    }

    public void OnCostHaveUpdate()
    {
        if (Machine is not { } row) return;
        int held = GameCenter.inventoryMng?.GetNumberByID(row.costItemID) ?? 0;
        if (costHave != null) costHave.text = held + "/" + row.oneCostNum;
        if (costTenHave != null) costTenHave.text = held + "/" + row.tenCostNum;
        if (costName != null) costName.text = TextMarkup.Escape(Row(() => ConfigMng.Instance.GetEquipmentRef(row.costItemID))?.name ?? "");
    }

    /// <summary>The free mark: on while the server says a spin is free, else the countdown to it, which turns the mark on when it ends.</summary>
    public void RefFreeSate()
    {
        tigerInfo = Mng?.TigerMachineInfoDicById((int)machineType);
        if (tigerInfo == null)
        {
            canFree = false;
            return;
        }
        if (tigerInfo.IsFree)
        {
            freeSprite?.SetActive(true);
            countDownTime?.sceneObject.SetActive(false);
            canFree = true;
            return;
        }
        canFree = false;
        freeSprite?.SetActive(false);
        countDownTime?.sceneObject.SetActive(false);
        long left = tigerInfo.CountTimer;
        if (tigerInfo.FreeInterval != 0 && left > 0 && countDownTime != null)
        {
            countDownTime.sceneObject.SetActive(true);
            countDownTime.StartIntervalTimer((int)Math.Min(left, int.MaxValue));
        }
    }

    private void OnFreeCountedDown()
    {
        canFree = true;
        freeSprite?.SetActive(true);
        countDownTime?.sceneObject.SetActive(false);
    }

    public void StartExcuteOne() => StartExcute(1);

    public void StartExcuteTen() => StartExcute(10);

    /// <summary>
    /// A spin of a kind: room in the bag, no spin under way, the cost held unless a single spin is free; then
    /// the request, and the tab blocked. Short of a cost item sold for diamonds, the quick buy of what is
    /// missing is offered and its purchase sends the spin; short of the lucky diamond or of an item not sold
    /// (a currency), the item-short message.
    /// </summary>
    public void StartExcute(int kind)
    {
        if (Mng is not { } m || !m.HasRoomFor(machineType, kind)) return;
        if (Machine is not { } row)
        {
            Log.Error("Method:StartExcuteOne----> tigerMachineSetRef is null!");
            return;
        }
        if (!m.isLotteryFinished) return;
        bool free = kind == 1 && canFree;
        int need = kind == 1 ? row.oneCostNum : row.tenCostNum;
        int held = HeldFor(row.costItemID);
        if (!free && held < need)
        {
            var item = new EquipmentInfo(row.costItemID, EquipmentBelongTo.PREVIEW);
            if (row.costItemID == CostWithDiamonds || item.DiamondPrice == 0)
                GameCenter.messageMng?.AddClientMsg(ShortMessage, row.costItemID);
            else
            {
                int type = row.typeID;
                GameCenter.messageMng?.OpenQuickBuyUI(new EquipmentInfo(row.costItemID, need - held, EquipmentBelongTo.PREVIEW), () => Spin(type, kind));
            }
            return;
        }
        Spin(row.typeID, kind);
    }

    /// <summary>The spin asked, and the tab blocked once it is sent; nothing while another spin is under way.</summary>
    private void Spin(int type, int kind)
    {
        if (Mng is not { isLotteryFinished: true } m || !m.C2S_AskExcuteSlotMachine(type, kind)) return;
        tenSpin = kind == 10;
        blockObj?.SetActive(true);
        m.isLotteryFinished = false;
    }

    /// <summary>A result arrived: the reel runs for one prize or nine; any other result is claimed at once, so the tab never stays blocked.</summary>
    public void OnSlotMachineSpitOut()
    {
        int n = Mng?.RewardList.Count ?? 0;
        if (n != 1 && n != 9)
        {
            Finish();
            return;
        }
        tenSpin = n == 9;
        if (Mng is { } m) m.isLotteryFinished = false;
        excutePos = 0;
        currentRotateTime = 0;
        ExcuteUnit();
        InvokeRepeating(ExcuteUnit, excuteSpeed, excuteSpeed);
    }

    /// <summary>Lights one cell for a moment; after the laps a single spin slows onto its prize, a ten-spin claims.</summary>
    public void ExcuteUnit()
    {
        if (rewardItemsArray.Count == 0) return;
        flashTime = excuteSpeed - 0.01f;
        Flash(rewardItemsArray[excutePos], flashTime);
        excutePos++;
        if (excutePos < rewardItemsArray.Count) return;
        excutePos = 0;
        if (++currentRotateTime < RotateTimes) return;
        CancelInvoke(ExcuteUnit);
        currentRotateTime = 0;
        if (!tenSpin && Mng?.RewardList.Count == 1) ExcuteSlow((int)Math.Min(Mng.RewardList[0].id, int.MaxValue));
        else if (tenSpin) StartTenReveal();
        else Finish();
    }

    private void StartTenReveal()
    {
        checkTimes = 0;
        revealed.Clear();
        ExcuteTenUnit();
        InvokeRepeating(ExcuteTenUnit, excuteTenSpeed, excuteTenSpeed);
    }

    /// <summary>
    /// One step of a ten-spin's reveal: the next prize's cell lit with its prize mark for a moment (a prize on
    /// no cell is passed over); once every prize has been shown, the claim.
    /// </summary>
    public void ExcuteTenUnit()
    {
        var list = Mng?.RewardList;
        while (list != null && checkTimes < list.Count)
        {
            var prize = list[checkTimes++];
            int cell = prize.id > int.MaxValue ? -1 : GetDecayRange((int)prize.id);
            if (cell < 0) continue;
            revealed.Add(cell);
            Flash(rewardItemsArray[cell], Math.Max(excuteTenSpeed - 0.3f, 0.05f), true);
            return;
        }
        CancelInvoke(ExcuteTenUnit);
        Finish();
    }

    private readonly List<(starCraftRewardItem cell, float until, bool mark)> lit = new();

    private void Flash(starCraftRewardItem cell, float seconds, bool mark = false)
    {
        cell.SetItemWasChoose(true);
        if (mark) cell.selectedEffect?.SetActive(true);
        previousRewardItem = cell;
        lit.Add((cell, GameTime.time + seconds, mark));
    }

    protected override void Update()
    {
        for (int i = lit.Count - 1; i >= 0; i--)
            if (GameTime.time >= lit[i].until)
            {
                lit[i].cell.SetItemWasChoose(false);
                if (lit[i].mark) lit[i].cell.selectedEffect?.SetActive(false);
                lit.RemoveAt(i);
            }
    }

    /// <summary>The index of the last cell showing a reel position, -1 when none does.</summary>
    public int GetDecayRange(int pos)
    {
        for (int i = rewardItemsArray.Count - 1; i >= 0; i--)
            if (rewardItemsArray[i].ItemPos == pos) return i;
        return -1;
    }

    /// <summary>The waits before each slow step onto the prize cell d: the first one step's wait, each next one grown by four steps' over d.</summary>
    public static float[] SlowIntervals(int d, float speed)
    {
        var waits = new float[Math.Max(d, 0) + 1];
        float rate = d > 0 ? speed * 4 / d : 0;
        for (int j = 0; j < waits.Length; j++) waits[j] = speed + rate * j;
        return waits;
    }

    public void ExcuteSlow(int pos)
    {
        int d = GetDecayRange(pos);
        if (d < 0)
        {
            // a prize on no cell: claimed at once, so the tab is not left blocked
            Log.Error("invalid decayRange!");
            Finish();
            return;
        }
        incrase = excuteSpeed;
        decayRange = d;
        decayRate = d > 0 ? excuteSpeed * 4 / d : 0;
        excutePos = 0;
        Invoke(ExcuteSlowUnit, excuteSpeed);
    }

    public void ExcuteSlowUnit()
    {
        if (excutePos >= rewardItemsArray.Count) return;
        var cell = rewardItemsArray[excutePos];
        if (excutePos != decayRange)
        {
            Flash(cell, flashTime);
            excutePos++;
            incrase += decayRate;
            flashTime = incrase - 0.01f;
            Invoke(ExcuteSlowUnit, incrase);
            return;
        }
        cell.SetItemWasChoose(true);
        previousRewardItem = cell;
        cell.selectedEffect?.SetActive(true);
        stoppedOn = excutePos;
        excutePos = 0;
        Invoke(PrizeShown, PrizeTime);
    }

    private void PrizeShown()
    {
        if (previousRewardItem is { } cell)
        {
            cell.SetItemWasChoose(false);
            cell.selectedEffect?.SetActive(false);
        }
        Finish();
    }

    /// <summary>The spin's end: its prizes claimed, the tab free again.</summary>
    private void Finish()
    {
        CancelInvoke(ExcuteUnit);
        CancelInvoke(ExcuteTenUnit);
        if (Mng is { } m)
        {
            if (m.rewardArrived) m.C2S_AskReward((int)machineType);
            m.isLotteryFinished = true;
        }
        blockObj?.SetActive(false);
    }
}
